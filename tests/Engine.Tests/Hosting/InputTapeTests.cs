namespace Engine.Tests.Hosting;

/// <summary>
/// What a recorder writes down is what a playback feeds back: the same input reaches the same frames in the same
/// order, presses made outside the game replay in the part of the frame they were made in, and a pause the game
/// raised by itself is not taken for the player's.
/// </summary>
public class InputTapeTests
{
    // A stand-in finger made before everything else, as the autopilot is, so its update runs first.
    private sealed class Finger : Behaviour
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }

    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = new();
        public Finger? finger;

        protected override void Update()
        {
            var p = Input.mousePosition;
            Seen.Add($"{Time.frameCount}: {Screen.width}x{Screen.height} space={Input.GetKey(KeyCode.Space)} held={Input.GetMouseButton(0)} at=({p.X},{p.Y}) typed='{Input.inputString}' paused={Application.isPaused}");
        }

        public void Pressed(string name) => Seen.Add($"{Time.frameCount}: {name} in {(EngineLoop.InInputStage ? "input" : "play")}");
    }

    // Twelve frames of uneven steps with a watcher, and a pause and resume the game raises by itself.
    private static List<string> Run(Func<Watcher, Action?> setUp)
    {
        using var host = new EngineTestHost();
        var finger = new GameObject("finger").AddComponent<Finger>();
        var watcher = new GameObject("watcher").AddComponent<Watcher>();
        watcher.finger = finger;
        Application.paused += p => watcher.Seen.Add($"{Time.frameCount}: pause {p} in {(EngineLoop.InInputStage ? "input" : "play")}");
        EngineTimers.After(9.5f / 60f, () => Application.RaisePause(true));
        EngineTimers.After(10.5f / 60f, () => Application.RaisePause(false));
        EngineLoop.InputStage = setUp(watcher);
        for (var i = 0; i < 12; i++) EngineLoop.Step(1f / 60f + i * 0.001f);
        return watcher.Seen;
    }

    [Fact]
    public void APlaybackFeedsTheRecordedInputToTheSameFrames()
    {
        var recorder = new InputRecorder();
        var recorded = Run(watcher =>
        {
            recorder.Start();
            void Press(string name)
            {
                recorder.Note(name);
                watcher.Pressed(name);
            }
            watcher.finger!.OnUpdate = () =>
            {
                if (recorder.Frame == 8) Press("finger");
            };
            return () =>
            {
                var f = recorder.Frame;
                if (f == 3) Screen.SetSize(540, 960);
                if (f == 6) Application.RaisePause(true);
                if (f == 7) Application.RaisePause(false);
                Input.BeginFrame();
                Input.SetKey(KeyCode.Space, f is >= 2 and <= 4);
                if (f == 5) Input.SetTyped("ab");
                if (f == 7) Press("overlay");
                Input.SetPointer(new Vector2(10 * f, 5), f is 4 or 5);
            };
        });
        recorder.Stop();
        Assert.Equal(12, recorder.Tape.Frames);
        Assert.Equal(2, recorder.Tape.Events.Count(e => e.Kind == InputEventKind.Focus));
        Assert.Contains(recorded, l => l.Contains("typed='ab'"));

        var replayed = Run(watcher => new InputPlayback(recorder.Tape, watcher.Pressed).Install());
        Assert.Equal(recorded, replayed);
    }
}
