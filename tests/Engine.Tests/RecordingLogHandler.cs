using Engine;

namespace Engine.Tests;

/// <summary>Keeps console lines and exceptions so a test can look at what was logged.</summary>
public sealed class RecordingLogHandler : ILogHandler
{
    public List<(LogType Type, string Message)> Lines { get; } = new();

    public List<Exception> Exceptions { get; } = new();

    public void LogFormat(LogType type, object? context, string format, params object?[] args) =>
        Lines.Add((type, string.Format(format, args)));

    public void LogException(Exception exception, object? context) => Exceptions.Add(exception);
}
