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

    /// <summary>Reports names that name nothing: the cell then shows the plain cell, the text its own face, the line no effect.</summary>
    internal void Check(ContentCheck check, string field)
    {
        if (Sprite is null || !Art.GameArt.TryGet(Sprite, out _))
            check.Report($"{field}.{nameof(Sprite)}", $"there is no picture \"{Sprite}\"; the plain cell is shown.");
        if (TextTexture is not null && !Art.GameArt.TryGet(TextTexture, out _))
            check.Report($"{field}.{nameof(TextTexture)}", $"there is no picture \"{TextTexture}\"; the clear text keeps its own face.");
        if (Particle is not null && !CubrixContent.ParticleTemplates.TryGet(Particle, out _))
            check.Report($"{field}.{nameof(Particle)}", $"there is no particle template \"{Particle}\"; its lines clear without an effect.");
    }
}
