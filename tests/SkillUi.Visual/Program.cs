using Engine;
using Game.Core;
using SkillUi.Visual;

// Shows a moment of the skills' interface in the real level scene in a window, then saves the
// screen as PNG: "offer" (the card offer with three cards) or "list" (a night with skills owned
// and the passive list).
// usage: SkillUi.Visual <screenshot.png> <frame limit> <scenario>
if (args.Length < 3 || !Enum.TryParse<SkillUiScenario>(args[2], ignoreCase: true, out var scenario))
{
    Console.Error.WriteLine("usage: SkillUi.Visual <screenshot.png> <frame limit> offer|list");
    return 64;
}
if (!WindowHost.CanOpenWindow(out string reason))
{
    Console.Error.WriteLine($"No window can be opened: {reason}");
    return 2;
}
Application.PersistentDataPath = Directory.CreateTempSubdirectory("skills-visual-").FullName;
GameStartup.ConfigureApplication();
int frames = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
var host = new WindowHost(new WindowHostOptions { Title = "Skills", ExitAfterFrames = frames, ScreenshotPath = args[0] });
host.AddLayer(new InputLayer());
host.AddLayer(new SceneRenderer());
host.Run(() => SkillUiDirector.Begin(scenario));
return SkillUiDirector.Reached ? 0 : 1;
