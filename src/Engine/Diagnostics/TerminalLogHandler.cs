/*
 * Turns each log call into one string, adding a description of the context object if there is one,
 * and writes it to standard error behind a prefix chosen by severity. Formatted messages lose
 * their colour tags on the way; exception text is written as it is.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// Writes console lines to standard error, warnings and errors in terminal colours. Colour tags of
/// rich text ("&lt;color=#73b2ff&gt;…&lt;/color&gt;") are stripped so the terminal shows plain words.
/// </summary>
public sealed partial class TerminalLogHandler : ILogHandler
{
    /// <summary>
    /// Static, so all handler instances share it and lines from different threads don't mix.
    /// </summary>
    private static readonly object Gate = new();

    public void LogFormat(LogType type, object? context, string format, params object?[] args)
    {
        // Without arguments the format is taken literally, braces included. Tags are stripped
        // after formatting, so those inside arguments go too.
        string text = StripColourTags(args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args));
        Write(type, context is null ? text : $"{text} (context: {DescribeContext(context)})");
    }

    public void LogException(Exception exception, object? context)
    {
        string text = exception.ToString();
        Write(LogType.Exception, context is null ? text : $"{text} (context: {DescribeContext(context)})");
    }

    public static string StripColourTags(string text) => ColourTag().Replace(text, string.Empty);

    private static string DescribeContext(object context) => context switch
    {
        SceneObject sceneObject => sceneObject.Name,
        Component component => $"{component.GetType().Name} on {component.SceneObject.Name}",
        _ => context.ToString() ?? context.GetType().Name,
    };

    private static void Write(LogType type, string text)
    {
        lock (Gate)
        {
            string prefix = type switch
            {
                LogType.Warning => "\u001b[33mwarning:\u001b[0m ",
                LogType.Error => "\u001b[31merror:\u001b[0m ",
                LogType.Exception => "\u001b[31mexception:\u001b[0m ",
                _ => string.Empty,
            };
            System.Console.Error.WriteLine(prefix + text);
        }
    }

    /// <summary>
    /// Matches opening and closing tags alike, so "&lt;color=red&gt;Hi&lt;/color&gt;" becomes "Hi".
    /// </summary>
    [GeneratedRegex("</?color(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex ColourTag();
}
