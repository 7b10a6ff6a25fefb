using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Outside text (a remote value, a file's content) made safe for one log line: control characters, lone
/// surrogates and line separators are escaped, so such text can never start a line of its own.
/// </summary>
public static class LogText
{
    /// <summary>The text in double quotes, with quotes, backslashes and control characters escaped.</summary>
    public static string Quote(string? text) => text == null ? "null" : "\"" + Escape(text, quotes: true) + "\"";

    /// <summary>The text with its control characters escaped; for messages that already frame outside text.</summary>
    public static string Escape(string text) => Escape(text, quotes: false);

    private static string Escape(string text, bool quotes)
    {
        if (!NeedsEscape(text, quotes)) return text;
        var result = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n': result.Append("\\n"); break;
                case '\r': result.Append("\\r"); break;
                case '\t': result.Append("\\t"); break;
                case '"' when quotes: result.Append("\\\""); break;
                case '\\' when quotes: result.Append("\\\\"); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    {
                        result.Append(c).Append(text[++i]);
                    }
                    else if (Unsafe(c)) result.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else result.Append(c);
                    break;
            }
        }
        return result.ToString();
    }

    private static bool NeedsEscape(string text, bool quotes)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quotes && (c == '"' || c == '\\')) return true;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (Unsafe(c)) return true;
        }
        return false;
    }

    // Control characters (C0, DEL, C1), the line and paragraph separators, and surrogates without their pair.
    private static bool Unsafe(char c)
        => char.IsControl(c) || c == '\u2028' || c == '\u2029' || char.IsSurrogate(c);
}
