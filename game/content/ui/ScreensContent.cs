/// <summary>Registers the game screens' templates under their class names.</summary>
public static class ScreensContent
{
    /// <summary>
    /// Names come from the screen classes, as in the templates themselves, so the two agree.
    /// StartButtonItemTemplate is not registered here, because SwipeToPlayTemplate hands it over
    /// directly.
    /// </summary>
    public static void Register()
    {
        Resources.Register(SwipeToPlay.TemplateName, SwipeToPlayTemplate.Template);
        Resources.Register(ResultPopup.TemplateName, ResultPopupTemplate.Template);
        Resources.Register(RevivePopup.TemplateName, RevivePopupTemplate.Template);
        Resources.Register(SettingsPopup.TemplateName, SettingsPopupTemplate.Template);
        Resources.Register(MessagePopup.TemplateName, MessagePopupTemplate.Template);
    }
}
