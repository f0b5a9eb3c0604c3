namespace Engine;

/// <summary>Severity of a console line.</summary>
public enum LogType
{
    Info,
    Warning,
    Error,
    Exception,
}
