/*
 * Plants one fault in each of five places where engine code calls out: a component update, a
 * coroutine, a timer, a main-thread post and a tween. The Source value picks the fault, the host
 * is stepped, and the first logged error is read back. Its first line must give the exception
 * type, the place and the message, and the text after that must hold a stack that leads back to
 * this class.
 */
using Engine.Tweening;

namespace Engine.Tests.Logging;

/// <summary>Every place that survives an exception reports it the same way: its type, where it happened, and its stack.</summary>
public class ExceptionReportTests
{
    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken update");
    }

    private sealed class RoutineOwner : Behaviour
    {
        public static System.Collections.IEnumerator Breaks()
        {
            // The throw lies behind a yield, so it comes on a later MoveNext and not on the first
            // one.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    public enum Source { Update, Routine, Timer, MainThreadPost, Tween }

    [Theory]
    [InlineData(Source.Update, "InvalidOperationException in Thrower.Update on 'thrower': broken update")]
    [InlineData(Source.Routine, "InvalidOperationException in a coroutine of RoutineOwner on 'owner': broken routine")]
    [InlineData(Source.Timer, "InvalidOperationException in a timer callback: broken timer")]
    [InlineData(Source.MainThreadPost, "InvalidOperationException in a main-thread continuation: broken post")]
    [InlineData(Source.Tween, "InvalidOperationException in a tween, which stopped: broken tween")]
    public void AnExceptionIsReportedWithWhereItHappenedAndItsStack(Source source, string first)
    {
        using var host = new EngineTestHost();
        switch (source)
        {
            case Source.Update: new GameObject("thrower").AddComponent<Thrower>(); break;
            case Source.Routine:
                var owner = new GameObject("owner").AddComponent<RoutineOwner>();
                owner.StartCoroutine(RoutineOwner.Breaks());
                break;
            case Source.Timer: EngineTimers.After(0f, () => throw new InvalidOperationException("broken timer")); break;
            case Source.MainThreadPost: MainThread.Post(() => throw new InvalidOperationException("broken post")); break;
            case Source.Tween: Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken tween"), 1f, 1f); break;
        }
        host.Step(3);
        var error = host.Log.Errors[0];
        Assert.Equal(first, error.Split('\n')[0]);
        // A limit of 2 keeps everything after the first newline in one piece. The stack names this
        // class because the throwing lambdas and nested types are declared inside it.
        Assert.Contains(nameof(ExceptionReportTests), error.Split('\n', 2)[1]);
    }
}
