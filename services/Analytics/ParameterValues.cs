using System.Globalization;

namespace Services.Analytics;

/// <summary>What a parameter value may be (text, a whole number, a number) and its invariant text.</summary>
public static class ParameterValues
{
    public static bool IsNumber(object value) => value is long or int or double or float;

    public static string Text(object value) => value switch
    {
        string s => s,
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>Copies a text map as the parameters of a record, keeping its order.</summary>
    public static List<KeyValuePair<string, object>>? Of<T>(IEnumerable<KeyValuePair<string, T>>? map) where T : notnull
    {
        if (map == null) return null;
        var list = new List<KeyValuePair<string, object>>();
        foreach (var (key, value) in map) list.Add(new(key, value));
        return list;
    }
}
