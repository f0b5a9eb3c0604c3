namespace Engine;

/// <summary>
/// The engine console. Every line goes through <see cref="Handler"/>; <see cref="DefaultHandler"/>
/// writes to the terminal. Messages are passed as the format string's single argument so braces
/// in a message never break formatting.
/// </summary>
public static class Debug
{
    public static ILogHandler DefaultHandler { get; } = new TerminalLogHandler();

    public static ILogHandler Handler { get; set; } = DefaultHandler;

    public static void Log(object? message, object? context = null) => Write(LogType.Info, message, context);

    public static void LogWarning(object? message, object? context = null) => Write(LogType.Warning, message, context);

    public static void LogError(object? message, object? context = null) => Write(LogType.Error, message, context);

    public static void LogFormat(LogType type, object? context, string format, params object?[] args) =>
        Handler.LogFormat(type, context, format, args);

    public static void LogException(Exception exception, object? context = null) =>
        Handler.LogException(exception, context);

    private static void Write(LogType type, object? message, object? context) =>
        Handler.LogFormat(type, context, "{0}", message?.ToString() ?? "Null");
}
