using System.Text;
using System.Text.Json;

/// <summary>
/// Says where and why a text is not JSON in a designer's words: "line 10, column 48: a comma or a closing bracket
/// is missing after a value". Lines and columns count from 1, columns in characters.
/// </summary>
public static class JsonErrorText
{
    public static string Describe(JsonException ex, string text)
    {
        var sentence = Sentence(ex.Message);
        if (ex.LineNumber is not { } line) return sentence;
        return $"{Place(text, line, ex.BytePositionInLine ?? 0)}: {sentence}";
    }

    /// <summary>"line L, column C" for a 0-based line and a 0-based byte offset in that line.</summary>
    public static string Place(string text, long line, long bytes)
    {
        var start = 0;
        for (var l = 0L; l < line && start < text.Length; l++)
        {
            var next = text.IndexOf('\n', start);
            if (next < 0) break;
            start = next + 1;
        }
        var column = 0;
        var counted = 0L;
        for (var i = start; i < text.Length && counted < bytes && text[i] != '\n'; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                counted += 4;
                i++;
            }
            else counted += Encoding.UTF8.GetByteCount(text[i].ToString());
            column++;
        }
        return $"line {line + 1}, column {column + 1}";
    }

    // The reader's messages, matched by what they say, in plain words. What is not matched gets a general sentence.
    private static string Sentence(string message)
    {
        var found = Found(message);
        if (message.Contains("invalid after a value", StringComparison.Ordinal))
            return $"a comma or a closing bracket is missing after a value (found {found})";
        if (message.Contains("invalid after a property name", StringComparison.Ordinal))
            return $"a colon ':' is missing after a key (found {found})";
        if (message.Contains("invalid start of a property name", StringComparison.Ordinal))
            return $"a key in double quotes was expected (found {found}; a comma before a closing bracket is not allowed)";
        if (message.Contains("invalid start of a value", StringComparison.Ordinal))
            return $"a value was expected: a number, a text in double quotes, true, false, null, an object or a list (found {found})";
        if (message.Contains("invalid JSON literal", StringComparison.Ordinal))
            return "a word that is not true, false or null (texts need double quotes)";
        if (message.Contains("within a number", StringComparison.Ordinal) || message.Contains("end of a number", StringComparison.Ordinal))
            return "a number is written wrongly (digits with an optional point and exponent, no leading zeros)";
        if (message.Contains("escapable character", StringComparison.Ordinal) || message.Contains("hex digits", StringComparison.Ordinal))
            return "a backslash in a text starts an escape JSON does not know (write \\\\ for a backslash)";
        if (message.Contains("within a JSON string", StringComparison.Ordinal))
            return "a text holds a line break or a control character (write \\n for a line break)";
        if (message.Contains("end of string", StringComparison.Ordinal))
            return "a text is not closed with a double quote before the end";
        if (message.Contains("after a single JSON value", StringComparison.Ordinal))
            return "there is more text after the document's end";
        if (message.Contains("does not contain any JSON tokens", StringComparison.Ordinal))
            return "the text is empty";
        if (message.Contains("depth", StringComparison.Ordinal))
            return "objects and lists are nested deeper than 64";
        if (message.Contains("open JSON object or array", StringComparison.Ordinal) || message.Contains("reached end of data", StringComparison.Ordinal))
            return "the text ends before every { and [ is closed";
        if (message.Contains("Comments", StringComparison.Ordinal))
            return "comments are not allowed in JSON";
        return "the text is not JSON here";
    }

    // The character the reader names first ("'x' is invalid ..."), quoted for the sentence.
    private static string Found(string message)
    {
        if (message.Length >= 3 && message[0] == '\'')
        {
            var end = message.IndexOf('\'', 1);
            if (end > 1) return LogText.Quote(message[1..end]);
        }
        return "something else";
    }
}
