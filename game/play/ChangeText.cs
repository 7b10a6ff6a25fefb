using System.Globalization;

/// <summary>
/// The text of a signed change ("+12", "−5"), kept once made: a level's gates repeat their numbers, so showing a
/// change again makes no new string. A small fixed table, each slot holding the last value that fell in it.
/// </summary>
public static class ChangeText
{
    private const int Slots = 256;
    private static readonly int[] Values = new int[Slots];
    private static readonly string?[] Texts = new string?[Slots];

    public static string Of(int diff)
    {
        var slot = (int)((uint)diff % Slots);
        var kept = Texts[slot];
        if (kept != null && Values[slot] == diff) return kept;
        var text = (diff >= 0 ? "+" : "\u2212") + Math.Abs((long)diff).ToString(CultureInfo.InvariantCulture);
        Values[slot] = diff;
        Texts[slot] = text;
        return text;
    }
}
