/// <summary>Registers the finales' end blocks and the platform shells as templates by name.</summary>
public static class FinaleContent
{
    public static void Register()
    {
        Resources.Register(FinaleMergeTemplate.TemplateName, FinaleMergeTemplate.Template);
        Resources.Register(FinalePlatformsTemplate.TemplateName, FinalePlatformsTemplate.Template);
        Resources.Register(FinaleShellModel.TemplateName, FinaleShellModel.Template);
        Resources.Register(FinaleShellModel.GoldTemplateName, FinaleShellModel.GoldTemplate);
    }
}
