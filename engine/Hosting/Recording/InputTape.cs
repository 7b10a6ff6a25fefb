namespace Engine;

/// <summary>A run's frames as the engine stepped them: each frame's step and every change of its input, in order.</summary>
public sealed class InputTape
{
    public List<float> Steps { get; } = new();
    public List<InputEvent> Events { get; } = new();

    public int Frames => Steps.Count;
}
