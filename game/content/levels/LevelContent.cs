/*
 * Fills the resource registry with what the level cycle looks up by path, and connects the
 * designer's hooks for reloading and refusals. It also starts the level generator, through a
 * handler that runs on the first scene load after registration. The fade overlay is described here
 * as a template too.
 */
using Engine.UI;

/// <summary>Registers the level cycle's content: tracks, the built-in level document, the "AllLevels" asset and templates.</summary>
public static class LevelContent
{
    public static void Register()
    {
        SceneManager.sceneLoaded += FirstSceneLoaded;
        SeaFloorDecor.Register();
        TrackLibrary.Register();
        // The same method runs above and again through this hook, so it has to bear repeated
        // calls.
        DesignerReload.RegisterTracks = TrackLibrary.Register;
        DesignerFiles.ShowRefusal = ScreenNotice.Post;
        Resources.Register(LevelGenerator.BuiltInPath, BuiltInLevels.Document());
        Resources.Register(AllLevels.ResourcePath, new AllLevels { defaultEndBlock = EndBlockTemplate.Template });
        Resources.Register(GateRowModel.TemplateName, GateRowModel.Template);
        Resources.Register(GateModel.TemplateName, GateModel.Template);
        Resources.Register(EndBlockTemplate.TemplateName, EndBlockTemplate.Template);
        Resources.Register(SeaFloorModel.TemplateName, SeaFloorModel.Template);
        Resources.Register(SceneTransition.TemplateName, TransitionTemplate);
    }

    private static void FirstSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Unsubscribes before starting the generator, so later scene loads do not start it again.
        SceneManager.sceneLoaded -= FirstSceneLoaded;
        LevelGenerator.RuntimeMethodLoad();
    }

    /// <summary>The fade overlay over scene changes, on its own canvas above everything.</summary>
    public static readonly Template<SceneTransition> TransitionTemplate = new(SceneTransition.TemplateName, () =>
    {
        var canvas = UiBuild.Canvas(SceneTransition.OverlayName, 900);
        var transition = canvas.gameObject.AddComponent<SceneTransition>();
        var image = RectTransform.Create("image", canvas).Stretch().gameObject.AddComponent<Image>();
        // Starts fully transparent and ignores raycasts, so the overlay neither hides the screen
        // nor swallows touches.
        image.color = new Color(1f, 1f, 1f, 0f);
        image.raycastTarget = false;
        transition.image = image;
        return transition;
    });
}
