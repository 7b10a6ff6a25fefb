namespace Engine;

/// <summary>
/// Animation parameters by name. Models read them each frame and move their own parts; a trigger stays set
/// until a model consumes it. The tables are made with the first parameter: every fish of a swarm carries an
/// animator, and most are never told anything.
/// </summary>
public sealed class Animator : Behaviour
{
    private Dictionary<string, float>? _floats;
    private Dictionary<string, bool>? _bools;
    private HashSet<string>? _triggers;

    /// <summary>Playback speed models multiply their motion with.</summary>
    public float speed { get; set; } = 1f;

    public void SetFloat(string name, float value) => (_floats ??= new())[name] = value;
    public float GetFloat(string name) => _floats != null && _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => (_bools ??= new())[name] = value;
    public bool GetBool(string name) => _bools != null && _bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => (_triggers ??= new()).Add(name);
    public void ResetTrigger(string name) => _triggers?.Remove(name);
    public bool IsTriggerSet(string name) => _triggers != null && _triggers.Contains(name);

    /// <summary>True once per SetTrigger: the model that reacts clears it.</summary>
    public bool ConsumeTrigger(string name) => _triggers != null && _triggers.Remove(name);
}
