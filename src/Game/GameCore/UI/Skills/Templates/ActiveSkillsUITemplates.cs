/*
 * Builds the skill button row from a ButtonsLayout and wires its parts into an ActiveSkillsUI
 * component. Build stretches a root over the parent, puts a socket with a lock and a skill button
 * at the same spot for each index, and finishes with the auto switch. The buttons enter the
 * component's list from left to right, so a list index matches a place in the row. They start
 * inactive, which leaves the sockets visible until a button's object is activated.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;

namespace Game.UI;

/// <summary>
/// The night's row of skill buttons with the auto-use switch. Each button stands in a locked socket,
/// so the row reads as places a picked skill will fill; a button shows itself once a skill takes it.
/// </summary>
public static class ActiveSkillsUITemplates
{
    public static readonly Color LockColor = new(0.42f, 0.45f, 0.62f, 0.85f);
    public static readonly Color ButtonColor = new(1f, 0.86f, 0.46f);
    public static readonly Color CooldownColor = new(0.05f, 0.06f, 0.16f, 0.62f);

    public static ActiveSkillsUI Build(Transform parent, SkillsSceneData.ButtonsLayout layout)
    {
        var row = UiElements.Stretched(parent, nameof(ActiveSkillsUI));
        var ui = row.SceneObject.AddComponent<ActiveSkillsUI>();
        var first = MenuWidgets.ToVector2(layout.FirstPosition);
        var size = new Vector2(layout.Size);
        for (int i = 0; i < layout.Count; i++)
        {
            // Centres step right from the first one: with the default layout they stand at x =
            // -330, -130, 70 and 270, and the auto switch at 430 follows them.
            var position = first + new Vector2(i * layout.Spacing, 0f);
            // Made before its button and slightly smaller (156.4 units for a button of 170), so an
            // active button lies over the socket and its lock.
            var slot = MenuWidgets.Picture(row, $"Slot{i}", position, size * 0.92f, Color.White, SkillUiArt.SkillSlot);
            MenuWidgets.Picture(slot.Transform, "Lock", new Vector2(0f, 2f), new Vector2(size.X * 0.24f, size.Y * 0.32f), LockColor, "lock");
            ui._activeSkillButtons.Add(Button(row, $"SkillButton{i}", position, size));
        }
        ui._autoUseSkillsToggle = AutoToggle(row, MenuWidgets.ToVector2(layout.AutoPosition), layout.AutoCaption);
        return ui;
    }

    private static ActiveSkillButton Button(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var face = UiElements.Image(parent, name, position, size, ButtonColor, GameArt.Get(SkillUiArt.SkillButton));
        var button = face.SceneObject.AddComponent<VibroBtn>();
        button.TargetGraphic = face;
        var skill = face.SceneObject.AddComponent<ActiveSkillButton>();
        skill._icon = MenuWidgets.Picture(face.Transform, "Icon", new Vector2(0f, 4f), size * 0.66f, Color.White, "white");
        // A radial fill lets a partial amount shade just a wedge of the button. At 0.94 of the
        // size it is 159.8 units across on a 170 button, so the rim stays unshaded.
        var fill = MenuWidgets.Picture(face.Transform, "ReloadFill", Vector2.Zero, size * 0.94f, CooldownColor, "circle");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        skill._reloadFill = fill;
        // Reaches past the button's edge (212.5 units for 170) and starts fully transparent, so
        // activating its object shows nothing until the alpha is raised too.
        var glow = MenuWidgets.Picture(face.Transform, "EffectActive", Vector2.Zero, size * 1.25f, Color.White.WithAlpha(0f), SkillUiArt.SkillButtonGlow);
        skill._effectActiveImage = glow;
        // Fill and glow are switched off separately from the face; otherwise activating the face
        // would bring both back with it.
        fill.SceneObject.SetActive(false);
        glow.SceneObject.SetActive(false);
        face.SceneObject.SetActive(false);
        return skill;
    }

    private static ImageToggle AutoToggle(Transform parent, Vector2 position, string caption)
    {
        var image = UiElements.Image(parent, "AutoUseToggle", position, new Vector2(150f, 75f), Color.White);
        var button = image.SceneObject.AddComponent<VibroBtn>();
        button.TargetGraphic = image;
        var toggle = image.SceneObject.AddComponent<ImageToggle>();
        toggle.Button = button;
        toggle.Image = image;
        toggle.Set(GameArt.Get(SkillUiArt.AutoOff), GameArt.Get(SkillUiArt.AutoOn));
        SkillUiParts.ShadowedLabel(image.Transform, "Caption", new Vector2(0f, 62f), new Vector2(180f, 50f), caption, 34f, Color.White);
        return toggle;
    }
}
