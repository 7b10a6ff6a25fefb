namespace Tolv.RemoteConfig;

/// <summary>
/// The configuration asset's variables, read into a map by key, with the text of each as the default sent to the
/// service. An entry that does not parse, or repeats a key, is reported and skipped: the first of a repeated key stays.
/// </summary>
internal static class LocalVariables
{
    public static Dictionary<string, RemoteVariable> Read(RemoteVariable[] entries, out Dictionary<string, object> defaults)
    {
        var variables = new Dictionary<string, RemoteVariable>(StringComparer.Ordinal);
        defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            try
            {
                if (entry.Key == null || variables.ContainsKey(entry.Key)) throw new ArgumentException("repeated key");
                var variable = new RemoteVariable(entry.Key, entry.StringValue, entry.Type);
                variables.Add(variable.Key, variable);
                defaults.Add(variable.Key, variable.StringValue);
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                Debug.LogError($"[TOLV][REMOTE] Could not parse '{entry.Key}' value into {entry.Type}. Value: '{entry.StringValue}'");
            }
        }
        return variables;
    }
}
