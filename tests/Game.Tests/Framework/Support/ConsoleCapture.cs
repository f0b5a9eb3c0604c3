/*
 * Takes over Debug.Handler from construction until Dispose and turns log calls into text in Lines.
 * Nested captures must be disposed in reverse order, as each puts back the handler it found.
 */
using Engine;

namespace Game.Tests.Framework.Support;

/// <summary>Collects console lines (formatted) for the duration of a test and puts the previous handler back.</summary>
public sealed class ConsoleCapture : ILogHandler, IDisposable
{
    private readonly ILogHandler _previous;

    public ConsoleCapture()
    {
        _previous = Debug.Handler;
        Debug.Handler = this;
    }

    public List<(LogType Type, string Text)> Lines { get; } = new();

    public IEnumerable<string> Of(LogType type) => Lines.Where(line => line.Type == type).Select(line => line.Text);

    /// <summary>
    /// Without arguments the text is stored as it is, because string.Format would throw on stray
    /// braces.
    /// </summary>
    public void LogFormat(LogType type, object? context, string format, params object?[] args) =>
        Lines.Add((type, args.Length == 0 ? format : string.Format(format, args)));

    public void LogException(Exception exception, object? context) =>
        Lines.Add((LogType.Exception, $"{exception.GetType().Name}: {exception.Message}"));

    public void Dispose() => Debug.Handler = _previous;
}
