/// <summary>
/// Turns a copy of a catalogue model into a picture: no swarm steering, no triggers, and on the showcase's layer
/// so only the showcase camera draws it.
/// </summary>
public static class ShowcaseModel
{
    /// <summary>The layer of everything the showcase camera draws.</summary>
    public const int Layer = 8;

    public static void Quiet(GameObject model, int layer)
    {
        foreach (var fish in model.GetComponentsInChildren<Follower>(true)) fish.enabled = false;
        foreach (var collider in model.GetComponentsInChildren<Collider>(true)) collider.enabled = false;
        SetLayer(model.transform, layer);
    }

    public static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (var i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
