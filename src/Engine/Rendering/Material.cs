namespace Engine;

/// <summary>
/// Named float, integer, colour and texture properties (keyed by <see cref="Shader.PropertyToId"/>)
/// that a renderer hands to its shader. A copy made with <see cref="Material(Material)"/> starts with
/// the source's values and is independent afterwards: renderers use copies as their own instances.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<int, float> _floats;
    private readonly Dictionary<int, Color> _colors;
    private readonly Dictionary<int, Texture?> _textures;
    private readonly Dictionary<int, Sprite?> _regions;

    public Material(string name = "Material")
    {
        Name = name;
        _floats = new Dictionary<int, float>();
        _colors = new Dictionary<int, Color>();
        _textures = new Dictionary<int, Texture?>();
        _regions = new Dictionary<int, Sprite?>();
    }

    public Material(Material source)
    {
        Name = source.Name;
        _floats = new Dictionary<int, float>(source._floats);
        _colors = new Dictionary<int, Color>(source._colors);
        _textures = new Dictionary<int, Texture?>(source._textures);
        _regions = new Dictionary<int, Sprite?>(source._regions);
    }

    public string Name { get; set; }

    public bool HasProperty(int id) => _floats.ContainsKey(id) || _colors.ContainsKey(id) || _textures.ContainsKey(id) || _regions.ContainsKey(id);

    public float GetFloat(int id) => _floats.TryGetValue(id, out float value) ? value : 0f;

    public void SetFloat(int id, float value) => _floats[id] = value;

    public float GetFloat(string name) => GetFloat(Shader.PropertyToId(name));

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToId(name), value);

    /// <summary>Integers are stored as floats, as shaders see them.</summary>
    public int GetInt(int id) => (int)GetFloat(id);

    public void SetInt(int id, int value) => SetFloat(id, value);

    public Color GetColor(int id) => _colors.TryGetValue(id, out var value) ? value : Color.White;

    /// <summary>The colour, or <paramref name="fallback"/> when the property was never set.</summary>
    public Color GetColor(int id, Color fallback) => _colors.TryGetValue(id, out var value) ? value : fallback;

    public void SetColor(int id, Color value) => _colors[id] = value;

    public Color GetColor(string name) => GetColor(Shader.PropertyToId(name));

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToId(name), value);

    public Texture? GetTexture(int id) => _textures.TryGetValue(id, out var value) ? value : null;

    public void SetTexture(int id, Texture? value) => _textures[id] = value;

    /// <summary>
    /// A texture property given as a region of the atlas (a sprite): what the game's pictures are. The
    /// text drawing reads "_FaceTex" this way (see <see cref="UI.TextGraphic"/>).
    /// </summary>
    public Sprite? GetTextureRegion(int id) => _regions.TryGetValue(id, out var value) ? value : null;

    public void SetTextureRegion(int id, Sprite? value) => _regions[id] = value;

    public override string ToString() => Name;
}
