using System.Globalization;
using Engine;
using Game.Core;
using Skills.Visual;

// Plays a night in the real level scene in a window, uses the shipped skills one after another and
// saves a picture at each chosen moment into the folder given, with where the skills' effects
// stood on screen beside it ("<name>.png.txt").
// usage: Skills.Visual <output folder> [frame limit]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Skills.Visual <output folder> [frame limit]");
    return 64;
}
int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 6000;
if (!WindowHost.CanOpenWindow(out string reason))
{
    Console.Error.WriteLine($"No window can be opened: {reason}");
    return 2;
}
GameStartup.ConfigureApplication();
Application.PersistentDataPath = Directory.CreateTempSubdirectory("skills-visual-").FullName;
Directory.CreateDirectory(args[0]);
var host = new WindowHost(new WindowHostOptions { Title = "Skills", ExitAfterFrames = frames });
host.AddLayer(new InputLayer());
host.AddLayer(new SceneRenderer());
host.Run(() => SkillsDirector.Begin(host, args[0]));
if (!SkillsDirector.Finished)
{
    Console.Error.WriteLine($"The night stopped before the moment \"{SkillsDirector.Pending}\".");
    return 1;
}
return 0;
