namespace Engine;

/// <summary>What the tweening library writes to the console. Exceptions thrown by callbacks are always logged.</summary>
public enum TweenLogLevel
{
    /// <summary>Warnings and errors.</summary>
    Default,

    /// <summary>Only errors (misuse that loses a tween, such as adding to a started sequence).</summary>
    ErrorsOnly,
}
