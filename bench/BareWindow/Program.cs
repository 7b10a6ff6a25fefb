using Raylib_cs;

// The least program that opens the game's window: its size, title and flags, one cleared frame, then the same line
// the game's window writes once its first frame is shown.
// "--msaa 4" asks for multisampling as the game does, which it also leaves off on a machine without a graphics device.
var asked = !(args is ["--msaa", "off"]);
var device = !OperatingSystem.IsLinux() || (Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any()) || File.Exists("/dev/nvidia0");
var multisampled = asked && device;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var flags = ConfigFlags.ResizableWindow;
if (multisampled) flags |= ConfigFlags.Msaa4xHint;
Raylib.SetConfigFlags(flags);
Raylib.InitWindow(540, 960, "Shoal Gates");
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Console.WriteLine("[WINDOW] First frame shown");
Console.Out.Flush();
Raylib.CloseWindow();
