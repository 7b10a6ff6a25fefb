using System.Text.RegularExpressions;

namespace Services.GameAnalytics;

/// <summary>
/// The service's documented shapes: a design id is 1 to 5 parts joined by ':', each 1 to 64 letters, digits,
/// spaces or -_.()!?; a progression names 1 to 3 such parts; a business event has a three-letter currency, a whole
/// amount and an item type and id of the same kind.
/// </summary>
public static partial class GameAnalyticsRules
{
    public const int MaxDesignParts = 5;
    public const int MaxPartLength = 64;

    /// <summary>Whether a part may hold the character: letters, digits, space and -_.()!?.</summary>
    public static bool IsPartChar(char c) => char.IsAsciiLetterOrDigit(c) || " -_.()!?".Contains(c);

    [GeneratedRegex("^[A-Za-z0-9 \\-_.()!?]{1,64}$")]
    private static partial Regex PartPattern();

    [GeneratedRegex("^[A-Z]{3}$")]
    private static partial Regex CurrencyPattern();

    public static bool IsPart(string? text) => text != null && PartPattern().IsMatch(text);

    /// <summary>The first rule the design id breaks, or null.</summary>
    public static string? CheckDesignId(string eventId)
    {
        var parts = eventId.Split(':');
        if (parts.Length > MaxDesignParts) return $"design ids have 1 to {MaxDesignParts} parts ({parts.Length} sent)";
        foreach (var part in parts)
            if (!IsPart(part)) return PartRule("design id", part);
        return null;
    }

    public static string? CheckProgression(string progression01, string? progression02, string? progression03)
    {
        if (!IsPart(progression01)) return PartRule("progression", progression01);
        if (progression02 == null && progression03 != null) return "a third progression part needs a second";
        if (progression02 != null && !IsPart(progression02)) return PartRule("progression", progression02);
        if (progression03 != null && !IsPart(progression03)) return PartRule("progression", progression03);
        return null;
    }

    public static string? CheckBusiness(string currency, int amount, string itemType, string itemId)
    {
        if (!CurrencyPattern().IsMatch(currency)) return $"business currencies are three capital letters (\"{currency}\")";
        if (amount < 0) return "business amounts are not negative";
        if (!IsPart(itemType)) return PartRule("business item type", itemType);
        if (!IsPart(itemId)) return PartRule("business item id", itemId);
        return null;
    }

    private static string PartRule(string what, string part)
        => $"{what} parts are 1 to 64 letters, digits, spaces or -_.()!? (\"{part}\")";
}
