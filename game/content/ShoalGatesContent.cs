/*
 * Runs the content classes' registrations in one pass, configuration assets first, then the SDK's
 * providers and initializers, then scenes and game content.
 */
using Services.Settings;
using Tolv.Core;

/// <summary>Registers every resource and scene the game ships.</summary>
public static class ShoalGatesContent
{
    public static string FirstScene => GameScenes.Splash;

    public static void Register()
    {
        TolvConfigAssets.Register();
        SdkContent.RegisterProviders(ServicesSettings.Current);
        SdkContent.RegisterInitializers(SdkContent.Initializer<ConsentInitializer>("ConsentInitializer",
            consent => consent.PrePopupPrefab = PrePermissionPopupTemplate.Template));
        // Also starts painting the logo on a worker thread, which runs while the registrations
        // below proceed.
        SplashScene.Register();
        ScreensContent.Register();
        Skins.Register();
        ShopContent.Register();
        LevelContent.Register();
        HazardContent.Register();
        FinaleContent.Register();
        GameScene.Register();
    }
}
