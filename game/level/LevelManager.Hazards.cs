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
        // The type's own keys, once its component exists.
        kind.Configure?.Invoke(entry, hazard);
        return hazard;
    }
}
