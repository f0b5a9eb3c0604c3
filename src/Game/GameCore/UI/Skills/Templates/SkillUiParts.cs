using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>Pieces the skills' interface shares: its colours, labels with a drop shadow, and the price button (built from the game's shared <see cref="MenuWidgets"/>).</summary>
internal static class SkillUiParts
{
    public static readonly Color Shadow = new(0.08f, 0.05f, 0.16f, 0.75f);
    public static readonly Color Dim = new(0.04f, 0.05f, 0.14f, 0.72f);
    public static readonly Color Take = new(0.30f, 0.76f, 0.36f);
    public static readonly Color Price = new(0.30f, 0.70f, 0.98f);
    public static readonly Color Gold = new(1f, 0.80f, 0.16f);
    public static readonly Color StarSlot = new(0.36f, 0.30f, 0.42f, 0.55f);
    public static readonly Color Increment = new(0.55f, 1f, 0.55f);

    /// <summary>A label over a darker copy of itself a little lower, which reads on any background.</summary>
    public static Text ShadowedLabel(Transform parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        UiElements.Label(parent, name + "Shadow", position + new Vector2(2f, -4f), size, text, fontSize, Shadow).Alignment = alignment;
        var label = UiElements.Label(parent, name, position, size, text, fontSize, color);
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// A haptic button with the currency's picture and the price on it, and an optional glyph and
    /// caption on its left; it reports pointer down and up (the passive rows' hold buying needs them).
    /// </summary>
    public static CostButton PriceButton(Transform parent, string name, Vector2 position, Vector2 size, Color color, Cost cost, string? glyph, string? caption)
    {
        var background = MenuWidgets.Sliced(parent, name, position, size, color, "button");
        var button = background.SceneObject.AddComponent<VibroBtn>();
        button.TargetGraphic = background;
        button.InvokePointerDownUpEvents = true;
        button.UseMultiImageTint = true;
        float left = -size.X / 2f;
        float x = left + 24f;
        if (glyph is not null)
        {
            float glyphSize = size.Y * 0.55f;
            MenuWidgets.Picture(background.Transform, "Glyph", new Vector2(x + glyphSize / 2f, 4f), new Vector2(glyphSize), Color.White, glyph);
            x += glyphSize + 8f;
        }
        if (caption is not null)
        {
            ShadowedLabel(background.Transform, "Caption", new Vector2(x + 90f, 4f), new Vector2(180f, size.Y), caption, size.Y * 0.36f, Color.White, TextAnchor.MiddleLeft);
            x += 180f;
        }
        float coin = size.Y * 0.48f;
        var icon = MenuWidgets.Picture(background.Transform, "CurrencyIcon", new Vector2(x + coin / 2f + 4f, 4f), new Vector2(coin), Color.White, "coin");
        float textWidth = size.X / 2f - (x + coin + 14f);
        var text = UiElements.Label(background.Transform, "Price", new Vector2(x + coin + 14f + textWidth / 2f, 4f), new Vector2(textWidth, size.Y), string.Empty, size.Y * 0.42f, Color.White);
        text.Alignment = TextAnchor.MiddleLeft;
        var price = background.SceneObject.AddComponent<CostButton>();
        price._currenciesSettings = ShellContent.Currencies;
        price._cost = new Cost { Type = cost.Type, Value = cost.Value };
        price._costIcon = icon;
        price._costText = text;
        return price;
    }
}
