using System.Diagnostics;
using Raylib_cs;
using Host.Ads;
using Host.Audio;
using Host.Input;
using Host.Rendering;
using Host.UI;

namespace Host;

/// <summary>
/// Runs the engine in a desktop window: one engine step per displayed frame with the real frame time
/// (clamped), input fed at the start of the step, drawing at the render stage.
/// </summary>
public sealed class WindowHost
{
    private readonly WindowOptions _options;
    private readonly HostInput _input = new();
    private SceneRenderer? _scene;
    private UiRenderer? _ui;
    private CameraViewDrawer? _views;
    private LabelDrawer? _labels;
    private HostAudio? _audio;
    private string? _pendingShot;
    private bool _requestedShotTaken;
    private readonly FramePacer _pacer = new();
    private bool _swapPending;

    /// <summary>Logged once the first frame is on screen; the start-up benchmark waits for it.</summary>
    public const string FirstFrameLine = "[WINDOW] First frame shown";

    public WindowHost(WindowOptions options) => _options = options;

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Where the last screenshot went.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>Draw calls of the 3D pass in the last frame.</summary>
    public int LastDrawCalls => _scene?.DrawCalls ?? 0;

    /// <summary>Renderers left out of the last frame because they were out of view.</summary>
    public int LastCulled => _scene?.Culled ?? 0;

    /// <summary>
    /// Whether the window draws with multisampling: what the options ask, unless it can tell that a software
    /// rasteriser draws it, before it opens or as it does.
    /// </summary>
    public bool Multisampled { get; private set; }

    /// <summary>
    /// Whether a frame is handed to the screen at the start of the next frame's drawing rather than at its own end.
    /// A software rasteriser fills the frame on its own threads but the swap waits for the last pixel; sent on at
    /// the end of the frame and shown one update later, the frame is filled while the next update runs. A
    /// graphics device already works beside the game, so there the window swaps at once.
    /// </summary>
    public bool SwapsLate { get; private set; }

    /// <summary>Called after each frame, for benchmarks and tests that drive the window.</summary>
    public Action<WindowHost>? AfterFrame { get; set; }

    /// <summary>
    /// Whether a window can open here. Without a display the native layer fails deep inside and can take the
    /// process down, so the question is asked before anything starts.
    /// </summary>
    public static bool CanOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "No display is available (neither DISPLAY nor WAYLAND_DISPLAY is set).";
            return false;
        }
        if (X11Probe.CanConnect(display) == false)
        {
            reason = $"The display {display} cannot be reached.";
            return false;
        }
        return true;
    }

    public void Run()
    {
        if (!CanOpen(out var reason)) throw new WindowUnavailableException(reason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        // A software rasteriser draws a multisampled window at about half the frame rate.
        Multisampled = _options.Antialias && !GlRenderer.NoGraphicsDevice();
        if (Multisampled) flags |= ConfigFlags.Msaa4xHint;
        if (_options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        // The glyphs of the texts already on screen are rasterised on workers while the window opens.
        _ui = new UiRenderer();
        _ui.PrepareFonts(_options.Width, _options.Height);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            _ui.Dispose();
            throw new WindowUnavailableException("The window could not be opened (no display?).");
        }
        GpuContext.Begin();
        try
        {
            var software = GlRenderer.IsSoftware(GlRenderer.Name());
            if (Multisampled && software)
            {
                GlRenderer.DisableMultisampling();
                Multisampled = false;
            }
            SwapsLate = _options.SwapLate ?? software;
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(180, 320);
            _pacer.TargetFps = _options.TargetFps;
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _scene = new SceneRenderer();
            _views = new CameraViewDrawer(_scene);
            _ui.Views = _views;
            AdOverlay.Attach(_ui.Text);
            _input.Overlay = AdOverlay.HandlePointer;
            _labels = new LabelDrawer();
            if (_options.Audio) _audio = new HostAudio();
            Loop();
        }
        finally
        {
            Application.RaiseQuit();
            AdOverlay.Detach();
            EngineLoop.InputStage = null;
            EngineLoop.RenderStage = null;
            _audio?.Dispose();
            _views?.Dispose();
            _ui?.Dispose();
            _scene?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private void Loop()
    {
        EngineLoop.InputStage = _options.Input ?? _input.Poll;
        EngineLoop.RenderStage = Render;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var step = 1f / Math.Max(_options.TargetFps, 60);
        while (!Application.QuitRequested)
        {
            if (Raylib.WindowShouldClose()) break;
            if (_options.Steps != null)
            {
                if (_options.Steps() is not { } replayed) break;
                step = replayed;
            }
            EngineLoop.Step(step);
            FramesDrawn++;
            if (FramesDrawn == 1) Engine.Debug.Log(FirstFrameLine);
            AfterFrame?.Invoke(this);
            if (_requestedShotTaken) break;
            if (_options.Seconds is { } limit && clock.Elapsed.TotalSeconds >= limit) break;
            var now = clock.Elapsed.TotalSeconds;
            step = (float)Math.Min(now - last, _options.MaxStep);
            last = now;
        }
        if (_swapPending) Raylib.SwapScreenBuffer();
    }

    private void Render()
    {
        _audio?.Update();
        var camera = Engine.Camera.main;
        // Gathering the draws touches no GL, so it runs while the rasteriser may still fill the last frame.
        if (camera != null) _scene!.Gather(camera);
        if (_swapPending)
        {
            // Last frame's pixels: the rasteriser filled them while this frame's update ran.
            Raylib.SwapScreenBuffer();
            _swapPending = false;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground((camera?.backgroundColor ?? Engine.Color.black).ToRaylib());
        if (camera != null)
        {
            var view = Mirror.Camera(camera);
            Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
            Raylib.BeginMode3D(view);
            _scene!.Draw(camera, view);
            Raylib.EndMode3D();
            _labels!.Draw(camera, view, _ui!.Text);
        }
        _ui!.Draw();
        AdOverlay.Draw();

        if (_input.ScreenshotRequested) _pendingShot = Screenshots.NextInDataFolder();
        if (_pendingShot != null)
        {
            LastScreenshot = Screenshots.Save(_pendingShot);
            _pendingShot = null;
        }
        if (_options.Screenshot != null && FramesDrawn + 1 >= _options.Frames)
        {
            LastScreenshot = Screenshots.Save(_options.Screenshot);
            _requestedShotTaken = true;
        }
        // The window ends every frame itself: raylib's own end of drawing also saves a screenshot of its own into
        // the working folder when F12 is pressed, the key the game's screenshot already answers.
        Rlgl.DrawRenderBatchActive();
        // The first frame is shown at once: its line says it is on screen.
        if (SwapsLate && FramesDrawn > 0)
        {
            GlRenderer.Flush();
            _swapPending = true;
        }
        else Raylib.SwapScreenBuffer();
        _pacer.Wait();
        Raylib.PollInputEvents();
        GpuCopies.EndFrame();
    }
}
