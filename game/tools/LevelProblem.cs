/// <summary>One problem the level checker found: where it is (<c>Levels[3].Segments[1].left.min</c>) and what it is.</summary>
public readonly record struct LevelProblem(string Place, string Text)
{
    public override string ToString() => $"{Place}: {Text}";

    /// <summary>
    /// Splits a problem of the document check ("Levels[0].Scene is missing or not a text"), which starts with its
    /// place, into place and text.
    /// </summary>
    public static LevelProblem FromCheck(string message)
    {
        // A JSON error or a repeated key says where it is before a colon: "line 10, column 48: ...".
        var colon = message.IndexOf(": ", StringComparison.Ordinal);
        if (colon > 0 && (message.StartsWith("line ", StringComparison.Ordinal) || message.IndexOf(' ') > colon))
            return new LevelProblem(message[..colon], message[(colon + 2)..]);
        var space = message.IndexOf(' ');
        var first = space < 0 ? message : message[..space];
        if (!first.StartsWith("Levels", StringComparison.Ordinal) && !first.StartsWith("RestartLevelIndex", StringComparison.Ordinal))
            return new LevelProblem("document", message.StartsWith("the document ", StringComparison.Ordinal) ? message["the document ".Length..] : message);
        var text = space < 0 ? "wrong" : message[(space + 1)..];
        return new LevelProblem(first, text.StartsWith("is ", StringComparison.Ordinal) ? text[3..] : text);
    }
}
