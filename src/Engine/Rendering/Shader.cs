namespace Engine;

/// <summary>
/// Names of material properties turned into small integer ids once, so per-frame code sets and
/// reads properties by id without hashing strings. Ids are stable for the application run.
/// </summary>
public static class Shader
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();

    /// <summary>Day (0) to night (1) look of a sprite through the night colour ramp.</summary>
    public static readonly int ColorRampBlend = PropertyToId("_ColorRampBlend");

    /// <summary>Flash of a hit: 0 none, 1 fully the hit colour.</summary>
    public static readonly int HitEffectBlend = PropertyToId("_HitEffectBlend");

    /// <summary>Overlay colour (burning): 0 none, 1 fully the overlay colour.</summary>
    public static readonly int OverlayBlend = PropertyToId("_OverlayBlend");

    public static readonly int FaceTex = PropertyToId("_FaceTex");
    public static readonly int InnerColor = PropertyToId("_InnerColor");
    public static readonly int OuterColor = PropertyToId("_OuterColor");

    /// <summary>The UI stencil comparison; 6 ("not equal") makes an image draw only outside its parent mask.</summary>
    public static readonly int StencilComp = PropertyToId("_StencilComp");

    /// <summary>How grey a UI graphic is drawn: 0 its colours, 1 grey (owned and not owned talents).</summary>
    public static readonly int Grayscale = PropertyToId("_Grayscale");

    public static readonly int NightShadowColor = PropertyToId("_NightShadowColor");
    public static readonly int NightLightColor = PropertyToId("_NightLightColor");
    public static readonly int HitColor = PropertyToId("_HitColor");
    public static readonly int OverlayColor = PropertyToId("_OverlayColor");

    /// <summary>The stencil comparison value meaning "draw where the mask is not".</summary>
    public const int StencilNotEqual = 6;

    public static int PropertyToId(string name)
    {
        if (Ids.TryGetValue(name, out int id))
            return id;
        id = Names.Count;
        Names.Add(name);
        Ids.Add(name, id);
        return id;
    }

    public static string NameOf(int id) => id >= 0 && id < Names.Count ? Names[id] : $"#{id}";
}
