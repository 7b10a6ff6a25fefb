/// <summary>
/// The swarm size a gate leaves: computed in 64 bits and clamped to 0 .. <see cref="Player.maxFollowers"/>, so a
/// large swarm through a big multiplier neither wraps negative nor asks for more fish than memory holds.
/// </summary>
public static class GateArithmetic
{
    public static int Target(int count, Wall.AddType type, int number)
    {
        long c = count, n = number;
        var t = type switch
        {
            Wall.AddType.ADD => c + n,
            Wall.AddType.SUBTRACT => c - n,
            Wall.AddType.MULTIPLY => c * n,
            Wall.AddType.DIVIDE => n == 0 ? 0 : c / n,
            _ => c,
        };
        return (int)Math.Clamp(t, 0L, Player.maxFollowers);
    }
}
