namespace Engine;

/// <summary>
/// Assets by path ("TolvConfigs/AppConfiguration", "Initializers/..."). Content registers itself at start-up;
/// folder loads return assets in registration order, subfolders included.
/// </summary>
public static class Resources
{
    private static readonly List<(string path, object asset)> Assets = new();
    private static readonly Dictionary<string, int> ByPath = new(StringComparer.Ordinal);

    static Resources() => Statics.Register(Reset);

    private static void Reset()
    {
        Assets.Clear();
        ByPath.Clear();
    }

    /// <summary>Registers an asset; registering the same path again replaces it in place.</summary>
    public static void Register(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(asset);
        path = Normalize(path);
        if (ByPath.TryGetValue(path, out var index))
        {
            Assets[index] = (path, asset);
            return;
        }
        ByPath[path] = Assets.Count;
        Assets.Add((path, asset));
    }

    public static T? Load<T>(string path) where T : class
        => ByPath.TryGetValue(Normalize(path), out var index) ? Assets[index].asset as T : null;

    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder) + "/";
        var result = new List<T>();
        foreach (var (path, asset) in Assets)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && asset is T t) result.Add(t);
        return result.ToArray();
    }

    /// <summary>The paths of every asset of type <typeparamref name="T"/>, in registration order.</summary>
    public static IEnumerable<string> PathsOf<T>() where T : class
    {
        foreach (var (path, asset) in Assets)
            if (asset is T) yield return path;
    }

    /// <summary>Templates under <paramref name="folder"/> whose root carries <typeparamref name="T"/>.</summary>
    public static Template[] LoadAllTemplates<T>(string folder)
    {
        var result = new List<Template>();
        foreach (var template in LoadAll<Template>(folder))
            if (template.Carries<T>()) result.Add(template);
        return result.ToArray();
    }

    private static string Normalize(string path) => path.Trim().Trim('/');
}
