/*
 * Puts itself in place of the engine's log handler on construction, then keeps formatted lines and
 * raw exceptions apart so that tests can query them.
 */
using Engine;

namespace Game.Tests.Save;

/// <summary>Collects console lines while alive and puts the previous handler back when disposed.</summary>
public sealed class CapturedLog : ILogHandler, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this reads the old handler before the
    /// swap.
    /// </summary>
    private readonly ILogHandler _previous = Debug.Handler;

    public CapturedLog() => Debug.Handler = this;

    public List<(LogType Type, string Text)> Lines { get; } = new();

    public List<Exception> Exceptions { get; } = new();

    public IEnumerable<string> Of(LogType type) => Lines.Where(line => line.Type == type).Select(line => line.Text);

    public void LogFormat(LogType type, object? context, string format, params object?[] args) =>
        Lines.Add((type, string.Format(format, args)));

    public void LogException(Exception exception, object? context) => Exceptions.Add(exception);

    public void Dispose() => Debug.Handler = _previous;
}
