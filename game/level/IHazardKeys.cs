using System.Text.Json.Nodes;

/// <summary>
/// A hazard whose entry in the level document holds keys of its own besides the common ones; the level builder
/// hands it the entry right after building it. The keys themselves are listed in <see cref="LevelVocabulary"/>.
/// </summary>
public interface IHazardKeys
{
    void setValues(JsonObject _json);
}
