/*
 * Checks the arguments before the desktop session, so a bad command line exits with 64 even where
 * no window can open (2); a finished run exits with 0.
 */
using App;
using Engine;
using Game.Core;

GameStartup.ConfigureApplication();
var options = CommandLine.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(CommandLine.Usage);
    return 64;
}
if (!WindowHost.CanOpenWindow(out string reason))
{
    Console.Error.WriteLine($"{Application.ProductName} needs a desktop session to open its window ({reason}).");
    return 2;
}
var host = new WindowHost(options);
host.AddLayer(new InputLayer());
host.AddLayer(new SceneRenderer());
host.Run(GameStart.Begin);
return 0;
