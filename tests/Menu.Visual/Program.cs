using System.Globalization;
using Engine;
using Game.Core;
using Menu.Visual;

// Plays the main menu in a real window from the loader on, following a script of presses and
// drags, and saves a picture at each point the script names (into the folder given).
// usage: Menu.Visual <output folder> [frame limit]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Menu.Visual <output folder> [frame limit]");
    return 64;
}
int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 6000;
if (!WindowHost.CanOpenWindow(out string reason))
{
    Console.Error.WriteLine($"No window can be opened: {reason}");
    return 2;
}
GameStartup.ConfigureApplication();
var host = new WindowHost(new WindowHostOptions { Title = "Main menu", ExitAfterFrames = frames });
var script = new MenuScript(host, args[0]);
host.AddLayer(script);
host.AddLayer(new SceneRenderer());
host.Run(() =>
{
    GameStartup.Prepare();
    Scenes.Load(SceneSystem.LOADER_SCENE);
});
if (!script.Finished)
{
    Console.Error.WriteLine($"The script stopped at \"{script.CurrentStep}\".");
    return 1;
}
return 0;
