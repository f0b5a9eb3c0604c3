using System.Globalization;
using Engine;
using Game.Visual;

// Draws the screens demo scene in a real window for a few frames and saves it as PNG.
// usage: Game.Visual <screenshot.png> [frames]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Game.Visual <screenshot.png> [frames]");
    return 64;
}
int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
if (!WindowHost.CanOpenWindow(out string reason))
{
    Console.Error.WriteLine($"No window can be opened: {reason}");
    return 2;
}
var host = new WindowHost(new WindowHostOptions { Title = "Screens demo", ExitAfterFrames = frames, ScreenshotPath = args[0] });
host.AddLayer(new InputLayer());
host.AddLayer(new SceneRenderer());
host.Run(ScreensDemoScene.Build);
return 0;
