namespace Engine;

/// <summary>
/// A console channel with a handler of its own, so a game logger can format its entries and still
/// end up on the engine console. An entry is written as "tag: message".
/// </summary>
public sealed class Logger(ILogHandler handler)
{
    public ILogHandler Handler { get; set; } = handler;

    public void Log(LogType type, string tag, object? message, object? context = null) =>
        Handler.LogFormat(type, context, "{0}: {1}", tag, message?.ToString() ?? "Null");
}
