using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Architecture.Tests;

/// <summary>
/// Which folder of a project uses which, found by compiling the project's sources and resolving every name to the
/// file that declares it. A folder is the first directory under the project's own.
/// </summary>
public sealed class FolderGraph
{
    private static readonly string[] Usings =
    [
        "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading",
        "System.Threading.Tasks", "System.Numerics",
    ];

    private static readonly string[] EngineAliases = ["Engine", "Object = Engine.Object", "Random = Engine.Random", "Debug = Engine.Debug"];

    public IReadOnlyDictionary<string, SortedSet<string>> Uses { get; }

    /// <summary>For each folder pair, the types of the used folder that the user names.</summary>
    public IReadOnlyDictionary<(string From, string To), SortedSet<string>> Through { get; }

    /// <summary>Names resolved to another folder of the project; zero means nothing was looked at.</summary>
    public int CrossReferences { get; }

    private FolderGraph(Dictionary<string, SortedSet<string>> uses, Dictionary<(string, string), SortedSet<string>> through, int cross)
    {
        Uses = uses;
        Through = through;
        CrossReferences = cross;
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ShoalGates.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No ShoalGates.slnx above the test's folder.");
    }

    /// <summary>Compiles <paramref name="project"/> (engine, game) from its sources against the other built assemblies.</summary>
    public static FolderGraph Of(string project, string assemblyName, bool seesEngine)
    {
        var root = Path.Combine(RepositoryRoot(), project);
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(root, f)))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        var usings = Usings.Select(u => $"global using {u};")
            .Concat(seesEngine ? EngineAliases.Select(u => $"global using {u};") : []);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), parse, f))
            .Append(CSharpSyntaxTree.ParseText(string.Join('\n', usings), parse, "GlobalUsings.g.cs"))
            .ToList();
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(p => !Path.GetFileNameWithoutExtension(p).Equals(assemblyName, StringComparison.Ordinal))
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create(assemblyName, trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true,
                nullableContextOptions: NullableContextOptions.Enable));
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
        if (errors.Count > 0)
            throw new InvalidOperationException($"The {project} sources do not compile here: {string.Join("; ", errors)}");

        var uses = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        var through = new Dictionary<(string, string), SortedSet<string>>();
        var cross = 0;
        // Binding every name is most of the cost: the files are bound side by side and their findings added up in order.
        var found = OnOwnThreads(trees, tree => FolderOf(root, tree.FilePath) is { } from ? (from, NamesUsed(root, compilation, tree, from)) : default);
        foreach (var (from, named) in found)
        {
            if (from == null) continue;
            if (!uses.ContainsKey(from)) uses[from] = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var (to, type) in named)
            {
                uses[from].Add(to);
                if (!through.TryGetValue((from, to), out var names)) through[(from, to)] = names = new SortedSet<string>(StringComparer.Ordinal);
                names.Add(type);
                cross++;
            }
        }
        return new FolderGraph(uses, through, cross);
    }

    /// <summary><paramref name="work"/> on every item, its results in the items' order, on several threads of their own.</summary>
    private static TResult[] OnOwnThreads<TItem, TResult>(IReadOnlyList<TItem> items, Func<TItem, TResult> work)
    {
        var results = new TResult[items.Count];
        var next = -1;
        Exception? fault = null;
        var threads = Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount / 2, 1, 8)).Select(_ => new Thread(() =>
        {
            try
            {
                for (int i; (i = Interlocked.Increment(ref next)) < items.Count;) results[i] = work(items[i]);
            }
            catch (Exception ex) { Interlocked.CompareExchange(ref fault, ex, null); }
        }) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        if (fault != null) throw new InvalidOperationException("Binding the sources failed.", fault);
        return results;
    }

    /// <summary>Each name in <paramref name="tree"/> that resolves to a type of another folder: that folder and the type.</summary>
    private static List<(string To, string Type)> NamesUsed(string root, CSharpCompilation compilation, SyntaxTree tree, string from)
    {
        var model = compilation.GetSemanticModel(tree);
        var named = new List<(string, string)>();
        foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
        {
            var symbol = model.GetSymbolInfo(name).Symbol;
            var type = symbol == null ? null : DeclaringType(symbol);
            var to = type == null ? null : FolderOf(root, type);
            if (to == null || to == from) continue;
            named.Add((to, type!.Name));
        }
        return named;
    }

    private static bool IsBuildOutput(string relative) =>
        relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
        || relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static INamedTypeSymbol? DeclaringType(ISymbol symbol)
    {
        var type = symbol as INamedTypeSymbol ?? symbol.ContainingType;
        if (type == null) return null;
        while (type.ContainingType != null) type = type.ContainingType;
        return type.OriginalDefinition;
    }

    private static string? FolderOf(string root, INamedTypeSymbol type)
    {
        var location = type.Locations.FirstOrDefault(l => l.IsInSource);
        return location == null ? null : FolderOf(root, location.SourceTree!.FilePath);
    }

    private static string? FolderOf(string root, string file)
    {
        if (!file.StartsWith(root, StringComparison.Ordinal)) return null;
        var parts = Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar);
        return parts.Length > 1 ? parts[0] : null;
    }

    /// <summary>The folders that reach each other both ways, each set with more than one folder.</summary>
    public List<SortedSet<string>> Cycles() => CyclesOf(Uses.ToDictionary(p => p.Key, p => (IEnumerable<string>)p.Value, StringComparer.Ordinal));

    /// <summary>The cycles of any table of uses (a folder graph or a rule), each set with more than one folder.</summary>
    public static List<SortedSet<string>> CyclesOf(IReadOnlyDictionary<string, IEnumerable<string>> uses)
    {
        var reach = uses.Keys.ToDictionary(k => k, k => Reachable(uses, k), StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var cycles = new List<SortedSet<string>>();
        foreach (var f in uses.Keys.OrderBy(k => k, StringComparer.Ordinal))
        {
            if (seen.Contains(f)) continue;
            var group = new SortedSet<string>(uses.Keys.Where(g => g == f || (reach[f].Contains(g) && reach[g].Contains(f))), StringComparer.Ordinal);
            seen.UnionWith(group);
            if (group.Count > 1) cycles.Add(group);
        }
        return cycles;
    }

    private static HashSet<string> Reachable(IReadOnlyDictionary<string, IEnumerable<string>> uses, string from)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        var todo = new Stack<string>([from]);
        while (todo.Count > 0)
            foreach (var next in uses.GetValueOrDefault(todo.Pop()) ?? [])
                if (found.Add(next)) todo.Push(next);
        return found;
    }

    /// <summary>Each use with the types that make it, one line a pair: what to look at when cutting a cycle.</summary>
    public string Edges() =>
        string.Join('\n', Through.OrderBy(p => p.Key.From, StringComparer.Ordinal).ThenBy(p => p.Key.To, StringComparer.Ordinal)
            .Select(p => $"{p.Key.From} -> {p.Key.To}: {string.Join(", ", p.Value)}"));

    public override string ToString() =>
        string.Join('\n', Uses.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => $"{p.Key} -> {(p.Value.Count == 0 ? "(none)" : string.Join(", ", p.Value))}"));
}
