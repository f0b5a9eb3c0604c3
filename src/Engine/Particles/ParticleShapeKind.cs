namespace Engine;

/// <summary>
/// Where particles are born, in the system's local space (the game's plane is x–y):
/// at the origin flying in a random direction of the plane; inside a circle flying outwards;
/// inside a box or along a line on x, flying along local up.
/// </summary>
public enum ParticleShapeKind
{
    Point,
    Circle,
    Box,
    Line,
}
