using Engine;
using Game.Core;
using Game.Tests.Playthrough;
using Screens.Visual;

// Plays the scripted player's loop (a new install through its first level into its second) in a
// real window and saves a picture of each screen it meets into the folder given, named after the
// screen. usage: Screens.Visual <output folder>
const int Seed = 20270101;
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Screens.Visual <output folder>");
    return 64;
}
if (!WindowHost.CanOpenWindow(out string reason))
{
    Console.Error.WriteLine($"No window can be opened: {reason}");
    return 2;
}
GameStartup.ConfigureApplication();
Console.WriteLine($"The loop plays from seed {Seed}.");
var camera = new ScreenCamera(args[0]);
var window = new WindowHost(new WindowHostOptions { Title = "Every screen" });
window.AddLayer(new SceneRenderer());
window.Open();
try
{
    using var loop = new Playthrough(Seed, frames: () => new WindowFrames(window, camera));
    camera.Loop = loop;
    loop.Run();
}
catch (InvalidOperationException stopped)
{
    Console.Error.WriteLine($"The loop stopped: {stopped.Message}");
}
finally
{
    window.Close();
}
var missing = camera.Missing.ToList();
if (missing.Count > 0)
{
    Console.Error.WriteLine($"Screens never seen: {string.Join(", ", missing)}.");
    return 1;
}
return 0;
