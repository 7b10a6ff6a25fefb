using System.Text.Json.Nodes;

// Hazards of a segment by entry type; a type whose template the generator lacks is skipped with one warning.
public sealed partial class LevelManager
{
    private GameObject? createHazard(string type, JsonObject entry, Transform root)
    {
        var generator = LevelGenerator.instance;
        if (generator == null) return null;
        if (LevelVocabulary.Hazard(type) is not { } kind) return null;
        var template = kind.Template(generator);
        if (template == null)
        {
            warnMissing(kind.TemplateField);
            return null;
        }
        var hazard = Object.Instantiate(template, root);
        configureHazard(type, entry, hazard);
        return hazard;
    }

    // The hazards' own settings from their entry; each type is configured once its component exists.
    private static void configureHazard(string type, JsonObject entry, GameObject hazard)
    {
        switch (type)
        {
            case "fishGang" when hazard.GetComponent<RivalFishes>() is { } gang:
                if (LevelJson.Has(entry, "count")) gang.fishCount = LevelJson.Int(entry, "count");
                if (LevelJson.Has(entry, "speed")) gang.speed = LevelJson.Int(entry, "speed");
                break;
            case "crab" when hazard.GetComponent<Crab>() is { } crab:
                crab.setValues(entry);
                break;
            case "mermaidShell" when hazard.GetComponent<MermaidShell>() is { } shell:
                shell.speed = LevelJson.Has(entry, "speed") ? LevelJson.Float(entry, "speed") * GameManager.speed : 3f;
                break;
        }
    }
}
