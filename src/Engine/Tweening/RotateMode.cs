namespace Engine;

/// <summary>How a rotation tween reaches its target Euler angles.</summary>
public enum RotateMode
{
    /// <summary>Per axis along the shorter way round; an exact half turn goes the positive way.</summary>
    Shortest,

    /// <summary>Per axis by exactly target − start (start read back in [0, 360)), so it may turn more than half a turn.</summary>
    Literal,
}
