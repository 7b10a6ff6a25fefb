using Engine.Tweening;

namespace Bench;

/// <summary>Cost of the tween stage with 2,000 endless yoyo tweens of positions, scales and floats running.</summary>
public sealed class TweenBenchmark : IBenchmark
{
    public string Name => "tweens";

    private const int Count = 2_000;
    private readonly float[] _values = new float[Count];

    public void Run(BenchReport report)
    {
        EngineLoop.Reset();
        var objects = new Transform[Count];
        for (var i = 0; i < Count; i++) objects[i] = new GameObject("Fish").transform;
        WarmUp();
        var (baseMs, _) = BenchReport.Measure(60, 600, () => EngineLoop.Step(1f / 60f));

        Tweens.SetCapacity(Count, 10);
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            var duration = 0.5f + (i % 7) * 0.1f;
            var tween = (i % 3) switch
            {
                0 => objects[i].TweenPosition(new Vector3(i, 1, 2), duration),
                1 => objects[i].TweenScale(2f, duration),
                _ => Tweens.To(() => _values[index], v => _values[index] = v, 5f, duration).SetTarget(objects[i]),
            };
            tween.SetEase((Ease)(i % (int)Ease.Custom)).SetLoops(-1, LoopType.Yoyo);
        }
        WarmUp();
        var (ms, bytes) = BenchReport.Measure(60, 600, () => EngineLoop.Step(1f / 60f));

        report.Figure("frame with 2,000 idle objects", baseMs, "ms/frame", "reference");
        report.Figure("tween stage, 2,000 endless yoyo tweens (frame minus reference)", ms - baseMs, "ms/frame", "< 0.3 ms");
        report.Figure("allocation per frame", bytes, "bytes", "0");
    }

    // The runtime recompiles hot methods with full optimisation in the background after a short delay;
    // the figures are for that steady state, not for the first frames.
    private static void WarmUp()
    {
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < 500; i++) EngineLoop.Step(1f / 60f);
            Thread.Sleep(150);
        }
    }
}
