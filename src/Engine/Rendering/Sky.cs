namespace Engine;

/// <summary>
/// The sky behind the world: the current sky material's "_InnerColor" (at the bottom, the horizon) and
/// "_OuterColor" (at the top) draw a vertical gradient before any sprite. Without a
/// material the main camera's background colour is used.
/// </summary>
public static class Sky
{
    public static Material? Material { get; set; }

    // Each run starts without a sky of an earlier run's scene.
    static Sky() => EngineRun.AddReset(static () => Material = null);

    /// <summary>A sky material with the two gradient colours set.</summary>
    public static Material CreateMaterial(Color inner, Color outer)
    {
        var material = new Material("Sky");
        material.SetColor(Shader.InnerColor, inner);
        material.SetColor(Shader.OuterColor, outer);
        return material;
    }
}
