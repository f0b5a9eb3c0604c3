using System.Numerics;
using Engine;

namespace Extensions.Mono;

/// <summary>Marks an object's position for debug drawing; this build draws no debug shapes.</summary>
public sealed class DebugPoint : Component
{
    public float Radius;
    public Vector4 Color = new(1f, 0f, 0f, 1f);
}
