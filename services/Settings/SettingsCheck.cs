/*
 * Compares a freshly read settings object with a default one, property by property, and repairs
 * the first in place. Apply recurses into nested sections, so the two objects must be of the same
 * type and run in step. Mend picks the value from the property's attribute, and Rule words the
 * reason for the warning.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Services.Settings;

/// <summary>
/// Mends what a settings file got wrong, one warning per setting: a null where a value belongs takes the default,
/// chances are kept within 0 to 1, latencies and durations are finite and not negative.
/// </summary>
internal static class SettingsCheck
{
    public static void Apply(object settings, object defaults, string file, string path = "")
    {
        foreach (var property in settings.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Skipping JsonIgnore properties leaves alone what the file cannot set, such as the
            // base folder.
            if (!property.CanRead || !property.CanWrite || property.GetIndexParameters().Length > 0
                || property.IsDefined(typeof(JsonIgnoreAttribute))) continue;
            // Names follow the section path in camel case: FillRate inside Ads is reported as
            // "ads.fillRate".
            var name = path + char.ToLowerInvariant(property.Name[0]) + property.Name[1..];
            var value = property.GetValue(settings);
            var fallback = property.GetValue(defaults);
            if (value == null)
            {
                // Where null means "not set" the default is null too, and nothing is said.
                if (fallback == null) continue;
                property.SetValue(settings, fallback);
                Warn(file, $"{name} is null; the default is used.");
            }
            else if (value is float number)
            {
                var mended = Mend(property, number, (float)fallback!);
                // Equals, unlike ==, treats NaN as equal to NaN, so an unmarked float holding NaN
                // passes without a warning.
                if (mended.Equals(number)) continue;
                property.SetValue(settings, mended);
                Warn(file, $"{name} is {Text(number)}; {Rule(property)}, so {Text(mended)} is used.");
            }
            else if (IsSection(property.PropertyType))
            {
                Apply(value, fallback!, file, name + ".");
            }
        }
    }

    /// <summary>
    /// A chance of 1.5 becomes 1 and NaN the default; -2 seconds becomes 0 and infinity the
    /// default. A float with neither attribute comes back unchanged.
    /// </summary>
    private static float Mend(PropertyInfo property, float value, float fallback)
    {
        if (property.IsDefined(typeof(ChanceAttribute)))
            return float.IsNaN(value) ? fallback : Math.Clamp(value, 0f, 1f);
        if (property.IsDefined(typeof(SecondsAttribute)))
            return !float.IsFinite(value) ? fallback : Math.Max(0f, value);
        return value;
    }

    private static string Rule(PropertyInfo property) => property.IsDefined(typeof(ChanceAttribute))
        ? "it must be a chance from 0 to 1"
        : "it must be a finite number of seconds, not negative";

    /// <summary>
    /// The namespace test keeps strings and dictionaries, which are classes too, from being walked
    /// as sections.
    /// </summary>
    private static bool IsSection(Type type) => type.IsClass && type.Namespace == typeof(SettingsCheck).Namespace;

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Warn(string file, string message) => Debug.LogWarning($"[SERVICES] {file}: {message}");
}
