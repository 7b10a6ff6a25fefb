namespace Engine;

/// <summary>
/// A named factory that builds a fresh object tree. It declares the component types its root carries,
/// so resources can be filtered by component without building anything.
/// </summary>
public class Template
{
    private readonly Func<GameObject> _build;
    private readonly Type[] _rootComponents;

    public string name { get; }
    public IReadOnlyList<Type> RootComponentTypes => _rootComponents;

    public Template(string name, Func<GameObject> build, params Type[] rootComponents)
    {
        this.name = name;
        _build = build;
        _rootComponents = rootComponents;
    }

    public bool Carries(Type type)
    {
        foreach (var t in _rootComponents)
            if (type.IsAssignableFrom(t)) return true;
        return false;
    }

    public bool Carries<T>() => Carries(typeof(T));

    internal GameObject Build() => _build();

    public override string ToString() => $"Template {name}";
}

/// <summary>A template whose root carries <typeparamref name="T"/>; instantiating it returns that component.</summary>
public sealed class Template<T> : Template where T : Component
{
    public Template(string name, Func<T> build, params Type[] otherRootComponents)
        : base(name, () => build().gameObject, Prepend(otherRootComponents)) { }

    private static Type[] Prepend(Type[] others)
    {
        var all = new Type[others.Length + 1];
        all[0] = typeof(T);
        others.CopyTo(all, 1);
        return all;
    }
}
