/*
 * Assembles a character in one pass: Build creates child objects under the given root, collects
 * their sprite renderers in a list and writes the results straight into the CharacterView's
 * internal fields. The view reads those fields in Init, so Build has to finish before Init runs.
 * Whatever hangs from the model object follows the view's jolt, bob and stun wobble, while the hit
 * point, the health bar and most effects hang from the root and stay steady. The returned Parts
 * hands the moving transforms to the caller.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.UI;

namespace Game;

/// <summary>
/// Builds a battle character's model and view: the model object with its animation helper and
/// animator, the body (with its walking frames), the weapons on mounts that the clips turn, a soft
/// shadow, the hit point, a health bar on its own world-space canvas and the view's effects. The
/// parts keep tiny depth offsets so one character's pieces never interleave with another's.
/// </summary>
internal static class CharacterRig
{
    /// <summary>
    /// Scale of the bar's canvas: a bar 120 units wide in the layout spans 1.2 world units, before
    /// any scale on the root.
    /// </summary>
    public const float WorldUnitsPerBarUnit = 0.01f;
    /// <summary>
    /// Depth step between parts: the shadow sits at 0.012, the off hand at 0.004, the body at 0 and
    /// the weapon at -0.004. The bar (-0.05) and the effects (-0.1 and beyond) lie well outside
    /// this range.
    /// </summary>
    private const float PartDepth = 0.004f;
    /// <summary>
    /// World width of the shadow picture at scale 1, used to turn a wanted width into a scale.
    /// </summary>
    private const float ShadowPictureWidth = BattleFxPictures.ShadowWidth / BattleArt.PixelsPerUnit;

    // The character material's looks: ice for the freeze tint's ramp, a half-strength fire overlay.
    private static readonly Color IceShadow = new(0.32f, 0.52f, 0.82f);
    private static readonly Color IceLight = new(0.86f, 0.97f, 1f);
    private static readonly Color FireOverlay = new(1f, 0.42f, 0.08f, 0.55f);

    private static readonly Color EnemyBarColor = new(0.92f, 0.24f, 0.2f);
    private static readonly Color PlayerBarColor = new(0.35f, 0.86f, 0.3f);
    private static readonly Color BarBackColor = new(0.1f, 0.08f, 0.14f, 0.85f);

    /// <summary>What the character's own component needs to know of its rig.</summary>
    public sealed class Parts
    {
        public required Transform Model { get; init; }

        /// <summary>
        /// Null when the layout names no weapon sprite, and then the tip is null too; the off hand
        /// pair follows the same rule.
        /// </summary>
        public Transform? Weapon { get; init; }

        public Transform? WeaponTip { get; init; }

        public Transform? Offhand { get; init; }

        public Transform? OffhandTip { get; init; }

        public required Transform Body { get; init; }
    }

    public static Parts Build(SceneObject root, CharacterView view, RigLayout layout, CharacterSettingsSO looks, bool isPlayer, float barDisableDelay)
    {
        var model = Child(root.Transform, "Model", Vector3.Zero);
        var animation = model.AddComponent<AnimationScript>();
        var animator = model.AddComponent<Animator>();
        animator.Controller = CharacterAnimations.For(layout.Kind);

        var renderers = new List<SpriteRenderer>();
        // Must stay the first sprite made: the view's Init takes the material of the first
        // renderer in the list and gives it to the others, so the colors set below reach the whole
        // character only through this one.
        var shadow = Sprite(model.Transform, "Shadow", new Vector3(0f, 0f, 3f * PartDepth), BattleArt.Shadow, renderers);
        // The view shares the first renderer's own material with every part.
        var material = shadow.Material;
        // Only colors are set here. How strongly they show is a separate blend value, which Init
        // resets to 0 and the view's tweens raise.
        material.SetColor(Shader.NightShadowColor, IceShadow);
        material.SetColor(Shader.NightLightColor, IceLight);
        material.SetColor(Shader.OverlayColor, FireOverlay);
        // Stretches the width alone; a layout width twice the picture's gives an X scale of 2
        // while the height stays as drawn.
        shadow.Transform.LocalScale = new Vector3(layout.ShadowWidth / ShadowPictureWidth, 1f, 1f);
        Transform? offhand = null, offhandTip = null;
        if (layout.OffhandSprite is not null)
        {
            // The mount carries the offset and the sprite sits at its origin, so turning the mount
            // swings the weapon about the mounting point, and the muzzle, a child of the sprite,
            // swings along.
            var mount = Child(model.Transform, "OffhandMount", new Vector3(layout.OffhandMount, PartDepth));
            offhand = Sprite(mount.Transform, "Offhand", Vector3.Zero, layout.OffhandSprite, renderers).Transform;
            offhandTip = Child(offhand, "Muzzle", new Vector3(layout.OffhandTip, 0f)).Transform;
        }
        // BodyFrames needs at least one entry, since the first is the resting picture; a single
        // frame skips the binding below.
        var bodyRenderer = Sprite(model.Transform, "Body", Vector3.Zero, layout.BodyFrames[0], renderers);
        if (layout.BodyFrames.Length > 1)
            BindFrames(animator, bodyRenderer, layout.BodyFrames);
        Transform? weapon = null, weaponTip = null;
        if (layout.WeaponSprite is not null)
        {
            var mount = Child(model.Transform, "WeaponMount", new Vector3(layout.WeaponMount, -PartDepth));
            weapon = Sprite(mount.Transform, "Weapon", Vector3.Zero, layout.WeaponSprite, renderers).Transform;
            weaponTip = Child(weapon, "Muzzle", new Vector3(layout.WeaponTip, 0f)).Transform;
        }
        // A child of the root rather than the model, so hit effects placed here don't shift with a
        // jolt or wobble.
        var hitPoint = Child(root.Transform, "HitPoint", new Vector3(0f, layout.HitPointHeight, 0f)).Transform;

        view._animation = animation;
        view._meshRenderers = [.. renderers];
        view._hitPoint = hitPoint;
        view._characterSettings = looks;
        view._healthBar = HealthBarOn(root.Transform, layout, isPlayer);
        if (isPlayer)
            view._armorText = ArmorLabel(view._healthBar.Transform, layout);
        // With this set, Init leaves the player's bar visible; an enemy's bar is hidden there
        // until its health changes.
        view._healthBarAlwaysActive = isPlayer;
        view._healthBarDisableDelay = barDisableDelay;
        AddEffects(root.Transform, model.Transform, view, layout);
        return new Parts { Model = model.Transform, Body = bodyRenderer.Transform, Weapon = weapon, WeaponTip = weaponTip, Offhand = offhand, OffhandTip = offhandTip };
    }

    public static SceneObject Child(Transform parent, string name, Vector3 localPosition) => BattleEffects.Child(parent, name, localPosition);

    /// <summary>
    /// A sprite made without the list is not handed to the view, so it gets neither the shared
    /// material nor the flash and tints drawn through it.
    /// </summary>
    public static SpriteRenderer Sprite(Transform parent, string name, Vector3 localPosition, string sprite, List<SpriteRenderer>? renderers = null)
    {
        var renderer = Child(parent, name, localPosition).AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.Get(sprite);
        renderers?.Add(renderer);
        return renderer;
    }

    // The walking clips switch the body between its frames through a custom property.
    private static void BindFrames(Animator animator, SpriteRenderer body, string[] frames)
    {
        // Pictures are looked up once, here, rather than on each change. Clip curves are smooth,
        // so the value passes through fractions: 0.49 still shows frame 0 and 0.5 shows frame 1.
        // Frames past the second are never shown.
        var pictures = Array.ConvertAll(frames, GameArt.Get);
        animator.BindProperty(CharacterAnimations.Frame, value => body.Sprite = pictures[value >= 0.5f ? 1 : 0]);
    }

    private static HealthBar HealthBarOn(Transform root, RigLayout layout, bool isPlayer)
    {
        var rect = new RectTransform();
        var holder = new SceneObject("HealthBar", rect);
        // Parented without keeping the world pose, so the position and scale that follow are plain
        // offsets from the root.
        rect.SetParent(root, keepWorldPose: false);
        rect.LocalPosition = new Vector3(0f, layout.BarHeight, -0.05f);
        rect.LocalScale = new Vector3(WorldUnitsPerBarUnit);
        rect.SizeDelta = layout.BarSize;
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var back = UiElements.Image(rect, "Back", Vector2.Zero, layout.BarSize, BarBackColor, GameArt.Get("bar"));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        // Leaves a 3-unit border on each side, so a 100 by 16 bar gets a 94 by 10 fill; both bar
        // sides must exceed 6.
        var inner = layout.BarSize - new Vector2(6f, 6f);
        var fill = UiElements.Image(back.Transform, "Fill", Vector2.Zero, inner, isPlayer ? PlayerBarColor : EnemyBarColor);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var bar = holder.AddComponent<HealthBar>();
        bar._fillImage = fill;
        bar._canvas = canvas;
        if (isPlayer)
        {
            var text = UiElements.Label(rect, "Value", Vector2.Zero, layout.BarSize, "", layout.BarSize.Y * 0.85f, Color.White);
            bar._text = text;
        }
        return bar;
    }

    /// <summary>A shield with the armor's value beside the character's bar; the view shows it once there is armor.</summary>
    private static Text ArmorLabel(Transform bar, RigLayout layout)
    {
        float size = layout.BarSize.Y * 1.7f;
        // The offset is half the bar plus 0.6 of the shield, which leaves a gap of a tenth of the
        // shield's size. For a 100 by 20 bar the shield is 34 wide, centered at -70.4, with its
        // right edge at -53.4.
        var root = UiElements.Image(bar, "Armor", new Vector2(-layout.BarSize.X / 2f - size * 0.6f, 0f), new Vector2(size), Color.White, GameArt.Get(BattleArt.Shield));
        root.RaycastTarget = false;
        // Has to remain a direct child of the shield: the view is given only this label and shows
        // or hides the shield through the label's parent.
        var label = UiElements.Label(root.Transform, "Value", Vector2.Zero, new Vector2(size), "", size * 0.5f, Color.White);
        return label;
    }

    private static void AddEffects(Transform root, Transform model, CharacterView view, RigLayout layout)
    {
        float middle = layout.HitPointHeight;
        var death = BattleEffects.Child(root, "DeathFX", new Vector3(0f, middle, -0.1f));
        // Bulkier characters get larger values: a shadow width of 1 gives 0.7 and a width of 2
        // gives 0.95.
        view._deathFX = BattleEffects.Puffs(death, new Color(0.92f, 0.9f, 0.96f, 0.9f), 10, 0.45f + 0.25f * layout.ShadowWidth);
        BattleEffects.Sparks(BattleEffects.Child(death.Transform, "Sparks", Vector3.Zero), new Color(1f, 0.85f, 0.35f), 10, 0.22f, 5f);
        view._fireHitFX = BattleEffects.Sparks(BattleEffects.Child(root, "FireHitFX", new Vector3(0f, middle, -0.1f)), new Color(1f, 0.5f, 0.12f), 7, 0.2f);
        view._lightningHitFX = BattleEffects.Sparks(BattleEffects.Child(root, "LightningHitFX", new Vector3(0f, middle, -0.1f)), new Color(0.55f, 0.9f, 1f), 8, 0.22f, 5.5f);
        var lightning = BattleEffects.Child(root, "LightningFX", new Vector3(0f, middle, -0.1f));
        view._lightningFX = BattleEffects.Flash(lightning, new Color(0.7f, 0.95f, 1f, 0.9f), 1.2f, 0.18f);
        BattleEffects.Sparks(BattleEffects.Child(lightning.Transform, "Sparks", Vector3.Zero), new Color(0.55f, 0.9f, 1f), 14, 0.26f, 6f);
        // Hangs from the model, unlike the other effects, so the flames move with the body and go
        // inactive with it.
        view._continiousFireFX = BattleEffects.Flames(BattleEffects.Child(model, "BurningFX", new Vector3(0f, middle * 0.5f, -0.1f)), layout.ShadowWidth * 0.6f, 14f + 8f * layout.ShadowWidth);
        // Other kinds leave the explosion effect null, and the view's PlayExplosionFX then does
        // nothing.
        if (layout.Kind == CharacterRigKind.Bomb)
        {
            var blast = BattleEffects.Child(root, "ExplosionFX", new Vector3(0f, middle, -0.15f));
            view._explosionFX = BattleEffects.Puffs(blast, new Color(1f, 0.55f, 0.2f, 0.95f), 16, 1.1f);
            BattleEffects.Sparks(BattleEffects.Child(blast.Transform, "Sparks", Vector3.Zero), new Color(1f, 0.9f, 0.4f), 20, 0.3f, 7f);
            BattleEffects.Ring(BattleEffects.Child(blast.Transform, "Ring", Vector3.Zero), new Color(1f, 0.8f, 0.5f, 0.9f), 0.8f);
        }
        // A template rather than a child of this character: Init builds a pool from it, and each
        // hit reuses a pooled copy at the hit point.
        view._damageFX = BattleTemplates.HitSparks;
    }
}
