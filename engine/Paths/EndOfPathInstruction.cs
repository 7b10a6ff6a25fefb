namespace Engine.Paths;

/// <summary>What a query beyond either end of a path returns. The numbers are those the level data uses.</summary>
public enum EndOfPathInstruction
{
    /// <summary>Wraps around to the start.</summary>
    Loop = 0,

    /// <summary>Runs back and forth along the path.</summary>
    Reverse = 1,

    /// <summary>Holds at the end (or the start, below zero).</summary>
    Stop = 2,
}
