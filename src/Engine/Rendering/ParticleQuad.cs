using System.Numerics;

namespace Engine;

/// <summary>One particle's quad in world space: bottom-left, top-left, top-right and bottom-right corners as the camera sees them.</summary>
internal readonly record struct ParticleQuad(Vector3 BottomLeft, Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight, Color Color);
