using Engine;

namespace Game.CustomLog;

/// <summary>
/// Categorised, coloured console entries: a tag "&lt;color=…&gt;[Category]&lt;/color&gt;" and a grey
/// message. <see cref="CustomLogMessageType.System"/> is logged as a warning, <see cref="CustomLogMessageType.Error"/>
/// as an error, the others as plain entries. The component is the handler of its own
/// <see cref="Logger"/> and passes every entry on, unchanged, to the engine console's handler.
/// </summary>
public sealed class Log : Component, ILogHandler
{
    public const string WHITE_COLOR = "#ffffff";
    public const string GRAY_COLOR = "#dedede";

    private static Log? _instance;
    private static Engine.Logger? _logger;
    private static readonly string _system_color = "#73b2ff";
    private static readonly string _debug_color = "#ffe51f";
    private static readonly string _game_color = "#75ff78";
    private static readonly string _error_color = "#ff0f37";

    public static Engine.Logger? Logger => _logger;

    private static Log Instance
    {
        get
        {
            if (IsLive(_instance))
                return _instance!;
            var log = new SceneObject(typeof(Log).FullName!).AddComponent<Log>();
            // Made while a scene is being built, its creation waits for the scene's; it serves at once all the same.
            if (!log.IsCreated)
                log.Register();
            return log;
        }
    }

    public static void Push(string text, CustomLogMessageType type, object? context)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var logger = Instance.Channel;
        string tag = string.Format("<color={0}>[{1}]</color>", ColourOf(type), type);
        string message = "<color=" + (Enum.IsDefined(type) ? GRAY_COLOR : WHITE_COLOR) + ">" + text + "</color>";
        logger.Log(KindOf(type), tag, message, context);
    }

    public static void Push(string text, object? context) => Push(text, CustomLogMessageType.Debug, context);

    public void LogFormat(LogType type, object? context, string format, params object?[] args) =>
        ConsoleHandler.LogFormat(type, context, format, args);

    public void LogException(Exception exception, object? context) =>
        ConsoleHandler.LogException(exception, context);

    protected override void OnCreate()
    {
        if (IsLive(_instance) && _instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Register();
        SceneObject.KeepAcrossSceneLoads(SceneObject);
    }

    private void Register()
    {
        if (_instance == this)
            return;
        _instance = this;
        _logger = new Engine.Logger(this);
    }

    // Set at the live instance's creation, so it is there once the instance is.
    private Engine.Logger Channel => _logger!;

    // Passing on to itself, were it ever installed as the console's handler, would never end.
    private ILogHandler ConsoleHandler => Debug.Handler == this ? Debug.DefaultHandler : Debug.Handler;

    private static string ColourOf(CustomLogMessageType type) => type switch
    {
        CustomLogMessageType.System => _system_color,
        CustomLogMessageType.Debug => _debug_color,
        CustomLogMessageType.Game => _game_color,
        CustomLogMessageType.Error => _error_color,
        _ => WHITE_COLOR,
    };

    private static LogType KindOf(CustomLogMessageType type) => type switch
    {
        CustomLogMessageType.System => LogType.Warning,
        CustomLogMessageType.Error => LogType.Error,
        _ => LogType.Info,
    };

    // A destroyed logger, or one of an earlier engine run, counts as none.
    private static bool IsLive(Log? log) => log is not null && log.IsAlive;
}
