/*
 * Builds a JSON tree from the field tables in LevelVocabulary and serialises it. Generate turns
 * each shape into an object schema, and nested objects and lists point to their shapes by
 * reference under $defs. The document shape becomes the root, and the hazard shape becomes a
 * choice with one alternative per hazard type. Nothing is cached, so each call builds new nodes,
 * which matters because a JsonNode can have only one parent.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The JSON Schema of the level document, made from the vocabulary: every object closed to unknown keys, kinds,
/// the checker's ranges, gate, ease and hazard words, each hazard type with its own keys. Editors that read
/// schemas then flag a designer's mistakes as they type; docs/level-document.schema.json is this text.
/// </summary>
public static class LevelSchema
{
    public const string FileName = "level-document.schema.json";

    public static string Text() => Generate().ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n";

    public static JsonObject Generate()
    {
        var defs = new JsonObject();
        // The two shapes skipped here are built below: hazards as alternatives, the document as
        // the root itself.
        foreach (var shape in LevelVocabulary.Shapes)
            if (shape.Name != LevelVocabulary.DocumentShape && shape.Name != LevelVocabulary.HazardShape) defs[shape.Name] = Object(shape.Fields, shape.Noun);
        var hazards = new JsonArray();
        var common = LevelVocabulary.ShapeOf(LevelVocabulary.HazardShape).Fields;
        foreach (var kind in LevelVocabulary.Hazards)
        {
            // Each alternative repeats the common keys because it rejects any key missing from its
            // own properties.
            var schema = Object(common.Concat(kind.Fields), kind.Meaning);
            ((JsonObject)schema["properties"]!)["type"] = new JsonObject { ["const"] = kind.Type };
            hazards.Add(schema);
        }
        defs[LevelVocabulary.HazardShape] = new JsonObject { ["description"] = "a hazard: its type decides the keys it reads", ["oneOf"] = hazards };
        var root = Object(LevelVocabulary.ShapeOf(LevelVocabulary.DocumentShape).Fields, "the level document");
        root["$schema"] = "https://json-schema.org/draft/2020-12/schema";
        root["title"] = "Shoal Gates level document";
        root["$defs"] = defs;
        return root;
    }

    private static JsonObject Object(IEnumerable<LevelVocabulary.Field> fields, string description)
    {
        var properties = new JsonObject();
        var required = new JsonArray();
        foreach (var field in fields)
        {
            properties[field.Key] = Field(field);
            if (field.Required) required.Add(field.Key);
        }
        var schema = new JsonObject { ["description"] = description, ["type"] = "object", ["properties"] = properties, ["additionalProperties"] = false };
        if (required.Count > 0) schema["required"] = required;
        return schema;
    }

    private static JsonObject Field(LevelVocabulary.Field field)
    {
        var schema = new JsonObject { ["description"] = field.Meaning };
        // A kind without a case would keep only its description and so accept any value.
        switch (field.Kind)
        {
            case LevelVocabulary.Kind.Number or LevelVocabulary.Kind.Truncated:
                schema["type"] = "number";
                Range(schema, field);
                break;
            case LevelVocabulary.Kind.Whole:
                schema["type"] = "integer";
                Range(schema, field);
                break;
            case LevelVocabulary.Kind.Text:
                schema["type"] = "string";
                // Without a word list any string passes.
                if (field.Words != null) schema["enum"] = new JsonArray(field.Words.Select(w => (JsonNode)w).ToArray());
                break;
            case LevelVocabulary.Kind.Track:
                // Tracks can come from a folder at run time; the schema holds their name rule.
                schema["type"] = "string";
                schema["pattern"] = "^[A-Za-z0-9_-]+$";
                break;
            case LevelVocabulary.Kind.Flag:
                schema["type"] = "boolean";
                break;
            case LevelVocabulary.Kind.Object:
                // The name must be a key of $defs, so a field cannot refer to the document shape,
                // which is left out there.
                schema["$ref"] = "#/$defs/" + field.Shape;
                break;
            case LevelVocabulary.Kind.List:
                schema["type"] = "array";
                schema["items"] = new JsonObject { ["$ref"] = "#/$defs/" + field.Shape };
                // Chosen by the key's name, so other lists may be empty.
                if (field.Key == "Levels") schema["minItems"] = 1;
                if (field.MaxItems != int.MaxValue) schema["maxItems"] = field.MaxItems;
                break;
        }
        return schema;
    }

    /// <summary>
    /// Writes only real limits: an infinite bound, or one at or beyond the int range, counts as
    /// none. Min 0 with Max int.MaxValue gives "minimum": 0 and no maximum.
    /// </summary>
    private static void Range(JsonObject schema, LevelVocabulary.Field field)
    {
        if (double.IsFinite(field.Min) && field.Min > int.MinValue) schema["minimum"] = field.Min;
        if (double.IsFinite(field.Max) && field.Max < int.MaxValue) schema["maximum"] = field.Max;
    }
}
