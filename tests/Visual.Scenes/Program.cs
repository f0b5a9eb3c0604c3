using System.Globalization;
using Engine;
using Visual.Scenes;

// Draws the drawing test scene in a real window for a few frames and saves it as PNG.
// usage: Visual.Scenes <screenshot.png> [frames]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Visual.Scenes <screenshot.png> [frames]");
    return 64;
}
int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
if (!WindowHost.CanOpenWindow(out string reason))
{
    Console.Error.WriteLine($"No window can be opened: {reason}");
    return 2;
}
var host = new WindowHost(new WindowHostOptions { Title = "Drawing test scene", ExitAfterFrames = frames, ScreenshotPath = args[0] });
host.AddLayer(new InputLayer());
host.AddLayer(new SceneRenderer());
host.Run(DrawingTestScene.Build);
return 0;
