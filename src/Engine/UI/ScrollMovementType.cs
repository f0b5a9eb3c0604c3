namespace Engine.UI;

public enum ScrollMovementType
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its bounds and springs back.</summary>
    Elastic,

    /// <summary>The content stays inside its bounds.</summary>
    Clamped,
}
