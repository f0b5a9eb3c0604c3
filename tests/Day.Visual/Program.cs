using Day.Visual;
using Engine;
using Game.Core;

// Plays the opening of the first day wave in a real window with a scripted mouse and saves the screen
// at the chosen frames (see DayScript). usage: Day.Visual <output folder>
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Day.Visual <output folder>");
    return 64;
}
if (!WindowHost.CanOpenWindow(out string reason))
{
    Console.Error.WriteLine($"No window can be opened: {reason}");
    return 2;
}
GameStartup.ConfigureApplication();
Directory.CreateDirectory(args[0]);
var script = new DayScript(args[0]);
var host = new WindowHost(new WindowHostOptions
{
    Title = "Day phase",
    ExitAfterFrames = DayScript.LastFrame,
    FixedFrameSeconds = DayScript.FrameSeconds,
    ScreenshotsAtFrames = script.Screenshots,
});
host.AddLayer(script);
host.AddLayer(new SceneRenderer());
host.Run(script.Begin);
if (script.Failure is not null)
{
    Console.Error.WriteLine($"The day script failed: {script.Failure}");
    return 1;
}
return 0;
