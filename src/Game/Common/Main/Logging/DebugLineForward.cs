using System.Numerics;
using Engine;

namespace Extensions.Mono;

/// <summary>Marks an object's forward direction for debug drawing; this build draws no debug shapes.</summary>
public sealed class DebugLineForward : Component
{
    public float LineLength = 20f;
    public Vector4 Color = new(1f, 0f, 0f, 1f);
}
