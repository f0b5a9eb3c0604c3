namespace Engine;

/// <summary>Receives every console line; <see cref="Debug.Handler"/> can be replaced by the game's own logger.</summary>
public interface ILogHandler
{
    void LogFormat(LogType type, object? context, string format, params object?[] args);

    void LogException(Exception exception, object? context);
}
