using System.Text.Json.Nodes;

// Hazards of a segment by entry type; a type whose template the generator lacks is skipped with one warning.
public sealed partial class LevelManager
{
    private GameObject? createHazard(string type, JsonObject entry, Transform root)
    {
        var generator = LevelGenerator.instance;
        if (generator == null) return null;
        var (template, field) = type switch
        {
            "seaMine" => (generator.seaMinePrefab, "seaMinePrefab"),
            "hook" => (generator.hookPrefab, "hookPrefab"),
            "aoe" => (generator.aoePrefab, "aoePrefab"),
            "fishGang" => (generator.rivalFishesPrefab, "rivalFishesPrefab"),
            "crab" => (generator.crabPrefab, "crabPrefab"),
            "mermaidShell" => (generator.mermaidShellPrefab, "mermaidShellPrefab"),
            _ => ((Template?)null, ""),
        };
        if (field.Length == 0) return null;
        if (template == null)
        {
            warnMissing(field);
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
