using Engine;

namespace TestSupport;

/// <summary>
/// Collects console lines for the duration of a test and puts the previous handler back. An exception
/// is kept as an object in <see cref="Exceptions"/> and also shows in <see cref="Lines"/> as
/// "Type: message", so a test that expects a quiet console sees it too.
/// </summary>
public sealed class LogCapture : ILogHandler, IDisposable
{
    private readonly ILogHandler _previous;

    public LogCapture()
    {
        _previous = Debug.Handler;
        Debug.Handler = this;
    }

    public List<(LogType Type, string Text)> Lines { get; } = new();

    public List<Exception> Exceptions { get; } = new();

    public IEnumerable<string> Of(LogType type) => Lines.Where(line => line.Type == type).Select(line => line.Text);

    public void LogFormat(LogType type, object? context, string format, params object?[] args) =>
        Lines.Add((type, args.Length == 0 ? format : string.Format(format, args)));

    public void LogException(Exception exception, object? context)
    {
        Exceptions.Add(exception);
        Lines.Add((LogType.Exception, $"{exception.GetType().Name}: {exception.Message}"));
    }

    public void Dispose() => Debug.Handler = _previous;
}
