namespace Engine;

/// <summary>Process-wide state that must start afresh with every new engine registers its reset here.</summary>
public static class Statics
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate)
        {
            if (!Resets.Contains(reset)) Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] copy;
        lock (Gate) copy = Resets.ToArray();
        foreach (var reset in copy) reset();
    }
}
