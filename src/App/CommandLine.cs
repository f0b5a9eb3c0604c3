/*
 * Reads the argument array left to right into window options, and gives null at the first argument
 * that doesn't fit; the program then prints the usage text and exits with 64.
 */
using System.Globalization;
using Engine;

namespace App;

/// <summary>The few switches the executable takes (tests use them to run a bounded session).</summary>
internal static class CommandLine
{
    public const string Usage = "usage: App [--frames N] [--screenshot file.png]";

    public static WindowHostOptions? Parse(string[] args)
    {
        var options = new WindowHostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            bool hasValue = i + 1 < args.Length;
            switch (args[i])
            {
                // NumberStyles.None admits digits only, so "-5" or "+5" falls through to the
                // default case and the whole command line is refused.
                case "--frames" when hasValue && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int frames):
                    options = options with { ExitAfterFrames = frames };
                    i++;
                    break;
                case "--screenshot" when hasValue:
                    options = options with { ScreenshotPath = args[i + 1] };
                    i++;
                    break;
                default:
                    return null;
            }
        }
        return options;
    }
}
