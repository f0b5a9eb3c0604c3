namespace Engine;

/// <summary>What a clip curve drives. <see cref="Custom"/> goes through a setter bound on the animator by name (sprites, colours).</summary>
public enum ClipProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    Custom,
}
