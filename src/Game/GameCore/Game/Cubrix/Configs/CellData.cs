namespace Game;

/// <summary>
/// One skin. Assets are referred to by name (sprite, texture and particle template), resolved by the
/// presentation layer.
/// </summary>
[Serializable]
public sealed class CellData
{
    public string? Sprite { get; init; }

    /// <summary>Face texture of the multi-line clear text when a block of this skin makes that clear.</summary>
    public string? TextTexture { get; init; }

    /// <summary>Particle template shown along each line that a block of this skin clears.</summary>
    public string? Particle { get; init; }
}
