using System.Globalization;

namespace Bench;

/// <summary>
/// The options after the benchmark names: <c>--msaa off|4</c> (the window's multisampling, 4 by default as the game
/// ships), <c>--followers N</c> (the swarm of <c>level-render</c>; both 10,000 and 100,000 without it) and
/// <c>--threads N</c> (the threads the swarm step may use).
/// </summary>
public sealed record BenchOptions
{
    public bool Msaa { get; init; } = true;
    public int? Followers { get; init; }

    /// <summary>Threads the swarm step may use (<c>--threads N</c>); the game's default without it.</summary>
    public int? Threads { get; init; }
    public IReadOnlyList<string> Names { get; init; } = [];

    /// <summary>
    /// How every window benchmark line names its multisampling: what was asked, and what the window drew with (it
    /// turns multisampling off by itself on a software rasteriser).
    /// </summary>
    public string MsaaLabel(bool drawn) => $"msaa={(Msaa ? "4" : "off")} drawn_msaa={(drawn ? "4" : "off")}";

    /// <summary>The options in <paramref name="args"/>, or the reason they cannot be read.</summary>
    public static BenchOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var options = new BenchOptions();
        var names = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                names.Add(arg);
                continue;
            }
            var value = i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--msaa" when value is "off" or "4":
                    options = options with { Msaa = value == "4" };
                    break;
                case "--msaa":
                    error = "--msaa takes off or 4";
                    return null;
                case "--followers" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 && n <= Player.maxFollowers:
                    options = options with { Followers = n };
                    break;
                case "--threads" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var t) && t > 0:
                    options = options with { Threads = t };
                    break;
                case "--threads":
                    error = "--threads takes a whole number of 1 or more";
                    return null;
                case "--followers":
                    error = $"--followers takes a whole number from 1 to {Player.maxFollowers}";
                    return null;
                default:
                    error = "unknown option " + arg;
                    return null;
            }
        }
        return options with { Names = names };
    }
}
