using System.Globalization;
using Engine;
using Game.Core;
using Level.Visual;

// Plays the real level scene in a window up to a chosen moment of a run, holds it there and saves
// the screen as PNG. usage: Level.Visual <screenshot.png> <frame limit> <scenario>
if (args.Length < 3 || !Enum.TryParse<LevelScenario>(args[2], ignoreCase: true, out var scenario))
{
    Console.Error.WriteLine($"usage: Level.Visual <screenshot.png> <frame limit> <{string.Join('|', Enum.GetNames<LevelScenario>())}>");
    return 64;
}
int frames = int.Parse(args[1], CultureInfo.InvariantCulture);
if (!WindowHost.CanOpenWindow(out string reason))
{
    Console.Error.WriteLine($"No window can be opened: {reason}");
    return 2;
}
GameStartup.ConfigureApplication();
Application.PersistentDataPath = Directory.CreateTempSubdirectory("level-visual-").FullName;
var host = new WindowHost(new WindowHostOptions { Title = "Level run", ExitAfterFrames = frames, ScreenshotPath = args[0] });
host.AddLayer(new InputLayer());
host.AddLayer(new SceneRenderer());
host.Run(() => LevelDirector.Begin(scenario));
return LevelDirector.Reached ? 0 : 3;
