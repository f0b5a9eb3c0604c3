using System.Globalization;
using Battle.Visual;
using Engine;
using Game.Core;

// Plays the crowded night in the real level scene in a window until the battle has run the given
// seconds of game time, then saves the screen as PNG and what was on it beside it ("<png>.txt").
// usage: Battle.Visual <screenshot.png> [most frames] [battle seconds]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Battle.Visual <screenshot.png> [most frames] [battle seconds]");
    return 64;
}
int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20000;
float seconds = args.Length > 2 ? float.Parse(args[2], CultureInfo.InvariantCulture) : 5f;
if (!WindowHost.CanOpenWindow(out string reason))
{
    Console.Error.WriteLine($"No window can be opened: {reason}");
    return 2;
}
Application.PersistentDataPath = Directory.CreateTempSubdirectory("battle-visual-").FullName;
GameStartup.ConfigureApplication();
var host = new WindowHost(new WindowHostOptions { Title = "Battle demo", ExitAfterFrames = frames, ScreenshotPath = args[0] });
host.AddLayer(new InputLayer());
host.AddLayer(new SceneRenderer());
host.Run(() => BattleDemoDirector.Begin(seconds, args[0] + ".txt"));
return 0;
