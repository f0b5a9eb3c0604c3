/*
 * Keeps a selectable's state tints as one immutable value, from which ColorOf picks the tint for a
 * state.
 */
namespace Engine.UI;

/// <summary>Tints of a selectable's states, the multiplier applied to them and the real-time fade between them.</summary>
public readonly record struct ColorBlock(
    Color NormalColor,
    Color HighlightedColor,
    Color PressedColor,
    Color SelectedColor,
    Color DisabledColor,
    float ColorMultiplier = 1f,
    float FadeDuration = 0.1f)
{
    /// <summary>
    /// Multiplier 1 and fade 0.1 come from the constructor's defaults; default(ColorBlock) bypasses
    /// them and leaves both at 0.
    /// </summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.9607843f, 0.9607843f, 0.9607843f),
        new Color(0.78431374f, 0.78431374f, 0.78431374f),
        new Color(0.9607843f, 0.9607843f, 0.9607843f),
        new Color(0.78431374f, 0.78431374f, 0.78431374f, 0.5f));

    /// <summary>
    /// Returns the raw tint, without ColorMultiplier applied; a state with no arm here gets
    /// NormalColor instead of throwing.
    /// </summary>
    public Color ColorOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
