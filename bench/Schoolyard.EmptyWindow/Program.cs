using Raylib_cs;

// An empty raylib window opened as the game opens its own (hidden, portrait, resizable, vsync, then
// shown), which writes a screenshot right after its first frame (so a script can time the start the way
// it times the game's) and then clears itself at 60 frames a second until the seconds given are over.
// Usage: empty-window SCREENSHOT [SECONDS]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: empty-window SCREENSHOT [SECONDS]");
    return 2;
}

var seconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(364, 648, "Empty window");
Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
Raylib.SetTargetFPS(60);
var frames = 0;
do
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(28, 26, 40, 255));
    Raylib.EndDrawing();
    if (frames++ == 0)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, args[0]);
        Raylib.UnloadImage(image);
    }
}
while (frames < seconds * 60 && !Raylib.WindowShouldClose());

Raylib.CloseWindow();
return 0;
