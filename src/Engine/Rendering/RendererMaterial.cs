namespace Engine;

/// <summary>
/// A world renderer's material: the shared one (null: the default sprite material) and, once asked
/// for, the renderer's own copy of it, so tweening a property of one renderer leaves the others alone.
/// </summary>
internal sealed class RendererMaterial
{
    private Material? _shared;
    private Material? _instance;

    /// <summary>The material drawn with: the renderer's own copy once it has one, else the shared one.</summary>
    public Material Shared
    {
        get => _instance ?? _shared ?? SpriteMaterial.Default;
        set
        {
            _shared = value;
            _instance = null;
        }
    }

    public Material Instance
    {
        get => _instance ??= new Material(Shared) { Name = Shared.Name + " (Instance)" };
        set => _instance = value;
    }
}
