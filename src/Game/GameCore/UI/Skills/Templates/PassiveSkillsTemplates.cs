/*
 * Builds the passive upgrade panel and the template from which its rows are made. Build lays a
 * masked viewport under the title, puts a column anchored to its top inside, connects both to a
 * ScrollRect and gives the PassiveSkillsUpgradeCanvas its column, settings and row template.
 * RowTemplate wires a PassiveUpgradeCard to its labels and price button; the texts that depend on
 * a skill stay empty until the card's Setup runs. Anchored and Label are the positioning helpers
 * the row is laid out with.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The night's passive upgrade list: a titled panel whose rows scroll inside it, sinking into the
/// panel at its lower edge, and the row
/// template (the line's picture and name, its level, the current value, the next step and the
/// price button). The rows themselves are made by the list once the run's levels are known.
/// </summary>
public static class PassiveSkillsTemplates
{
    public static readonly Color PanelColor = new(0.10f, 0.12f, 0.26f, 0.78f);
    public static readonly Color TitleColor = new(1f, 0.86f, 0.46f);
    public static readonly Color LevelColor = new(0.72f, 0.78f, 0.96f);

    private const float RowsFadeHeight = 90f;

    public static PassiveSkillsUpgradeCanvas Build(Transform parent, SkillsSceneData.PassiveListLayout layout, GlobalUpgradeCardsSO cards)
    {
        var size = MenuWidgets.ToVector2(layout.Size);
        var panel = MenuWidgets.Sliced(parent, nameof(PassiveSkillsUpgradeCanvas), MenuWidgets.ToVector2(layout.Position), size, PanelColor, "panel");
        var list = panel.SceneObject.AddComponent<PassiveSkillsUpgradeCanvas>();
        list._canvasGroup = panel.SceneObject.AddComponent<CanvasGroup>();
        list._upgradesSettings = cards;
        SkillUiParts.ShadowedLabel(panel.Transform, "Title", new Vector2(0f, size.Y / 2f - 40f), new Vector2(size.X - 60f, 60f), layout.Title, 44f, TitleColor);

        // Leaves a margin around the rows and room for the title. A panel of 1000 by 560 gives a
        // viewport of 960 by 448 that spans y from -260 to 188, just below the title's lower edge
        // at 210.
        var viewport = UiElements.Element(panel.Transform, "Viewport", new Vector2(0f, -36f), size - new Vector2(40f, 112f));
        // The mask takes its shape from this image, so the image has to exist although
        // ShowMaskGraphic keeps it from being drawn.
        var mask = viewport.SceneObject.AddComponent<Image>();
        mask.Color = Color.White;
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = UiElements.Element(viewport, "Content", Vector2.Zero, new Vector2(viewport.SizeDelta.X, 0f));
        // Anchored along the viewport's top edge with the pivot at the top, so the content follows
        // the viewport's width and extra height grows downwards. The first row therefore starts at
        // the top. Its height is zero at this point, as there are no rows yet.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = layout.Spacing;
        // The column sets the rows' width, so the template's 900 is just a starting size; the
        // height is not forced to expand, which keeps rows from being stretched when there are
        // few.
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        list._content = column;
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        // The row the viewport cuts sinks into the panel, which tells that more rows scroll up from below.
        var fade = MenuWidgets.Picture(viewport, "RowsFade", Vector2.Zero, new Vector2(0f, RowsFadeHeight), PanelColor.WithAlpha(1f), SkillUiArt.RowsFade);
        // Stretched along the viewport's bottom edge: the zero width in its size means no
        // difference from the viewport's width, and the pivot at the bottom makes its 90 units
        // reach upwards. Being a child of the viewport and not of the content, it stays in place
        // while the rows scroll.
        fade.RectTransform.AnchorMin = Vector2.Zero;
        fade.RectTransform.AnchorMax = new Vector2(1f, 0f);
        fade.RectTransform.Pivot = new Vector2(0.5f, 0f);
        fade.RectTransform.AnchoredPosition = Vector2.Zero;

        list._passiveUpgradeCardPrefab = RowTemplate(layout);
        return list;
    }

    private static SceneObject RowTemplate(SkillsSceneData.PassiveListLayout layout) => SceneObject.CreateTemplate("PassiveUpgradeRow", root =>
    {
        float height = layout.RowHeight;
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(900f, height);
        var background = root.AddComponent<Image>();
        background.Sprite = GameArt.Get(SkillUiArt.Row);
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;
        var row = root.AddComponent<PassiveUpgradeCard>();
        row._digits = layout.Digits;
        // PassiveUpgradeCard.OnCreate reads both delays once to make its wait objects, so they
        // must be set before it runs; changing the fields later does not alter the hold timing.
        row._getUpgradesFirstDelay = layout.GetUpgradesFirstDelay;
        row._getUpgradesDelay = layout.GetUpgradesDelay;

        // Laid out from the row's left and right edges, so a wider list keeps the price at the end.
        var left = Anchored(rect, "Left", 0f);
        row._icon = MenuWidgets.Picture(left, "Icon", new Vector2(height * 0.5f + 8f, 0f), new Vector2(height - 22f), Color.White, "white");
        // The text starts just past the icon. For a height of 118 the icon is 96 wide and spans x
        // from 19 to 115, and the text begins at 138.
        float textX = height + 20f;
        row._name = Label(left, "Name", new Vector2(textX, 22f), new Vector2(300f, 44f), 36f, Color.White, TextAnchor.MiddleLeft);
        var levelWord = Label(left, "LevelWord", new Vector2(textX, -24f), new Vector2(50f, 40f), 28f, LevelColor, TextAnchor.MiddleLeft);
        levelWord.Text = "Lv";
        // Right-aligned against the slash while the maximum is left-aligned after it, so "7/20"
        // and "12/20" keep the slash in the same place.
        row._currentLevelText = Label(left, "Level", new Vector2(textX + 66f, -24f), new Vector2(50f, 40f), 28f, Color.White, TextAnchor.MiddleRight);
        var slash = Label(left, "LevelOf", new Vector2(textX + 68f, -24f), new Vector2(16f, 40f), 28f, LevelColor, TextAnchor.MiddleLeft);
        slash.Text = "/";
        row._maxLevelText = Label(left, "MaxLevel", new Vector2(textX + 82f, -24f), new Vector2(60f, 40f), 28f, LevelColor, TextAnchor.MiddleLeft);

        var right = Anchored(rect, "Right", 1f);
        // The empty cost is a placeholder that the card's RefreshView replaces through SetCost, or
        // through SetMaxValue once no level is left.
        row._button = SkillUiParts.PriceButton(right, "Price", new Vector2(-128f, 0f), new Vector2(220f, height - 26f), SkillUiParts.Price, new Cost(), null, null);
        row._value = Label(right, "Value", new Vector2(-350f, 16f), new Vector2(200f, 48f), 40f, Color.White, TextAnchor.MiddleRight);
        row._addValue = Label(right, "AddValue", new Vector2(-350f, -26f), new Vector2(200f, 36f), 30f, SkillUiParts.Increment, TextAnchor.MiddleRight);
    }, static () => new RectTransform());

    /// <summary>
    /// Makes a zero-sized point at mid height on the row's left (x = 0) or right (x = 1) edge.
    /// Children are placed relative to it, so offsets under "Right" are negative to stay inside the
    /// row.
    /// </summary>
    private static RectTransform Anchored(RectTransform row, string name, float x)
    {
        var side = UiElements.Element(row, name, Vector2.Zero, Vector2.Zero);
        side.AnchorMin = new Vector2(x, 0.5f);
        side.AnchorMax = new Vector2(x, 0.5f);
        return side;
    }

    /// <summary>
    /// Takes the x of the edge the text is aligned to and converts it to the centre that
    /// UiElements.Label is given. A left-aligned label at 138 with width 300 is centred at 288; a
    /// right-aligned one at -350 with width 200 is centred at -450. Other alignments keep x as the
    /// centre.
    /// </summary>
    private static Text Label(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment)
    {
        var label = UiElements.Label(parent, name, position + new Vector2(size.X / 2f * (alignment == TextAnchor.MiddleLeft ? 1f : alignment == TextAnchor.MiddleRight ? -1f : 0f), 0f), size, string.Empty, fontSize, color);
        label.Alignment = alignment;
        return label;
    }
}
