namespace Engine;

/// <summary>
/// Animation parameters by name. Models read them each frame and move their own parts; a trigger stays set
/// until a model consumes it.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly HashSet<string> _triggers = new();

    /// <summary>Playback speed models multiply their motion with.</summary>
    public float speed { get; set; } = 1f;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>True once per SetTrigger: the model that reacts clears it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
}
