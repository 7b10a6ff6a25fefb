/// <summary>Registers every resource and scene the game ships.</summary>
public static class ShoalGatesContent
{
    public static string FirstScene => SplashScene.Name;

    public static void Register()
    {
        TolvConfigAssets.Register();
        AnalyticsAdsContent.Register();
        InitializerTemplates.Register();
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
