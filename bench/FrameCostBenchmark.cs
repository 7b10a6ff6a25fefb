/*
 * Times two loads on the engine loop, each built on a freshly reset engine: a steady scene of
 * 10,000 parent and child pairs, and a burst that creates and destroys 10,000 objects within one
 * step. BenchReport.Measure runs unmeasured warm-up calls first and then averages the rest.
 */
namespace Bench;

/// <summary>Frame cost of many moving objects, and of instantiating and destroying many templates in one frame.</summary>
public sealed class FrameCostBenchmark : IBenchmark
{
    public string Name => "frame";

    private sealed class Mover : Behaviour
    {
        public Transform? Child;
        public Vector3 Sum;

        /// <summary>
        /// Moving the parent before reading the child's world position means the read has to
        /// reflect a change made in this same frame, so a position kept from the last frame cannot
        /// serve.
        /// </summary>
        protected override void Update()
        {
            transform.localPosition += new Vector3(0.01f, 0, 0.02f);
            Sum += Child!.position;
        }
    }

    public void Run(BenchReport report)
    {
        EngineLoop.Reset();
        for (var i = 0; i < 10_000; i++)
        {
            var go = new GameObject("Mover");
            var child = new GameObject("Child");
            child.transform.SetParent(go.transform, false);
            child.transform.localPosition = new Vector3(0, 1, 0);
            go.AddComponent<Mover>().Child = child.transform;
        }
        EngineLoop.Step(1f / 60f);
        var (ms, bytes) = BenchReport.Measure(1500, 600, () => EngineLoop.Step(1f / 60f));
        report.Figure("10,000 behaviours moving and reading a child's world position", ms, "ms/frame", "< 1 ms");
        report.Figure("allocation per frame", bytes, "bytes", "0");

        EngineLoop.Reset();
        var template = new Template("Small", () =>
        {
            var root = new GameObject("Small");
            var c = new GameObject("Part");
            c.transform.SetParent(root.transform, false);
            return root;
        });
        var made = new GameObject[10_000];
        var (ms2, _) = BenchReport.Measure(10, 20, () =>
        {
            for (var i = 0; i < made.Length; i++) made[i] = Object.Instantiate(template);
            for (var i = 0; i < made.Length; i++) Object.Destroy(made[i]);
            // The step belongs to the measured body, so work that Destroy leaves to the frame is
            // timed as well.
            EngineLoop.Step(1f / 60f);
        });
        report.Figure("instantiate and destroy 10,000 two-object templates in one frame", ms2, "ms", "< 20 ms");
    }
}
