using System.Globalization;

namespace Tolv.Common.Interfaces;

/// <summary>
/// One analytics event. Parameters are already text; an event without parameters carries null, not an empty map.
/// The map is read-only so a copy of the event cannot change what another consumer sees.
/// </summary>
public readonly record struct TolvAnalyticsEvent(string EventId, float Value, IReadOnlyDictionary<string, string>? Parameters)
{
    public TolvAnalyticsEvent(string eventId) : this(eventId, 0f, null) { }

    /// <summary>Builds an event with parameters in the given order; values become text as <see cref="ToParameterText(object?)"/> does.</summary>
    public static TolvAnalyticsEvent With(string eventId, params (string Key, object? Value)[] parameters)
    {
        var map = new Dictionary<string, string>(parameters.Length);
        foreach (var (key, value) in parameters) map[key] = ToParameterText(value);
        return new TolvAnalyticsEvent(eventId, 0f, map);
    }

    /// <summary>
    /// Text of a parameter value in the invariant number format (floats with up to 7 significant digits), so a
    /// service reads the number whatever the device's language.
    /// </summary>
    public static string ToParameterText(object? value) => value switch
    {
        null => "",
        float f => f.ToString("G7", CultureInfo.InvariantCulture),
        double d => ((float)d).ToString("G7", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
