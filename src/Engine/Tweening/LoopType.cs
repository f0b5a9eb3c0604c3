namespace Engine;

/// <summary>How a looping tween starts each new cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle runs from the start to the end again.</summary>
    Restart,

    /// <summary>Cycles alternate forwards and backwards.</summary>
    Yoyo,
}
