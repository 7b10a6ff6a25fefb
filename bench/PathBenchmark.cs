/*
 * Times two queries on one path, nearest distance along it and point at a distance, 10,000 calls
 * per pass, and sets the first against a plain scan of every segment. Run builds the track, draws
 * the query points from a fixed seed so that runs are comparable, warms both queries up together
 * and only then measures. The timed bodies add their results to one shared sum, which the last
 * check reads so that the work has a use.
 */
using System.Diagnostics;
using Engine.Paths;

namespace Bench;

/// <summary>Nearest-distance queries on a track-sized path, as the leader and doors ask them.</summary>
public sealed class PathBenchmark : IBenchmark
{
    public string Name => "paths";

    public void Run(BenchReport report)
    {
        var path = BuildTrack(300);
        report.Line($"track: {path.NumPoints} sampled points, length {path.length:0.0}");

        var rng = new System.Random(3);
        var queries = new Vector3[10_000];
        for (var i = 0; i < queries.Length; i++)
        {
            var d = (float)rng.NextDouble() * path.length;
            var side = (float)(rng.NextDouble() * 2 - 1) * 2f;
            // Up to 2 units to either side of the track and 0.5 above it, so the points lie near
            // the path but off it.
            queries[i] = path.GetPointAtDistance(d) + path.GetNormalAtDistance(d) * side + new Vector3(0, 0.5f, 0);
        }

        var sink = 0f;
        void Closest()
        {
            for (var i = 0; i < queries.Length; i++) sink += path.GetClosestDistanceAlongPath(queries[i]);
        }
        void AtDistance()
        {
            // The distance climbs to about 3,700, past the end of the track, so Loop has to wrap
            // it.
            for (var i = 0; i < queries.Length; i++) sink += path.GetPointAtDistance(i * 0.37f, EndOfPathInstruction.Loop).X;
        }
        WarmUp(Closest, AtDistance);

        var (ms, bytes) = BenchReport.Measure(5, 50, Closest);
        report.Figure("10,000 closest-distance queries", ms, "ms", "< 5 ms");
        report.Figure("allocation per 10,000 queries", bytes, "bytes", "0");
        // Smaller counts than above, as one pass tests 10,000 points against some 300 segments,
        // about 3 million tests.
        var (msScan, _) = BenchReport.Measure(1, 5, () => sink += Scan(path, queries));
        report.Line($"the same queries by a scan of every segment: {msScan:0.000} ms ({msScan / ms:0}x slower)");
        var (msPoint, _) = BenchReport.Measure(5, 50, AtDistance);
        report.Figure("10,000 point-at-distance queries", msPoint, "ms", "< 1 ms");
        if (float.IsNaN(sink)) report.Line("unreachable");
    }

    // Long enough for the runtime to replace its first quick code with optimised code before anything is timed.
    private static void WarmUp(params Action[] bodies)
    {
        var sw = Stopwatch.StartNew();
        // The clock is read only between whole rounds, so each body runs at least once and the
        // last round may overrun.
        while (sw.ElapsedMilliseconds < 500)
            foreach (var body in bodies) body();
        Thread.Sleep(200);
    }

    // A winding track; the angle error is narrowed until it samples to about the wanted number of points.
    private static VertexPath BuildTrack(int wantedPoints)
    {
        var anchors = new List<Vector3>();
        for (var i = 0; i < 12; i++) anchors.Add(new Vector3(MathF.Sin(i * 1.3f) * 15f, 0f, i * 20f));
        var bezier = new BezierPath(anchors, space: PathSpace.XZ);
        var angle = 8f;
        var path = new VertexPath(bezier, angle, 0f);
        // The floor on the angle bounds the loop: from 8, shrinking by 3 % a time, it ends after
        // at most 220 rebuilds.
        while (path.NumPoints < wantedPoints && angle > 0.01f)
        {
            angle *= 0.97f;
            path = new VertexPath(bezier, angle, 0f);
        }
        return path;
    }

    private static float Scan(VertexPath path, Vector3[] queries)
    {
        var points = new Vector3[path.NumPoints];
        for (var i = 0; i < points.Length; i++) points[i] = path.GetPoint(i);
        var sum = 0f;
        foreach (var p in queries)
        {
            var best = float.MaxValue;
            for (var i = 0; i + 1 < points.Length; i++)
            {
                var a = points[i];
                var ab = points[i + 1] - a;
                // The clamp keeps the nearest point on the segment. With a at 0, ab 2 long in z
                // and p at (1, 0, 3), 6 / 4 = 1.5 becomes 1, the far end, and the squared distance
                // is 2.
                var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
                best = MathF.Min(best, Vector3.DistanceSquared(p, a + ab * t));
            }
            sum += best;
        }
        return sum;
    }
}
