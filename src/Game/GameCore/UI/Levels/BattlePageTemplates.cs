/*
 * Assembles the battle page's object tree in code and wires its parts into the components that run
 * it. Build makes the screen and the scroll view, fills the moving content with cards from
 * PageTemplate (which draws on Cloud and LockController), then adds the label, the button and the
 * input blocker. It reads no save data and binds no play action: BattleState.OnCreate does that
 * from the fields set here, appends copies for completed levels and calls
 * SnapScrollingSystem.Init. The fields and both page lists must therefore be filled before
 * OnCreate runs.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.Core;

namespace Game.UI;

/// <summary>
/// Builds the menu's battle page: the level carousel (a drag area holding the content that the
/// snap system moves, with one card per authored level), the selected page's label and the play
/// button. Each card shows its biome: the biome's sky, sun, clouds and landscape in a rounded
/// frame with the biome's name, under a lock overlay that the page takes off when it can be played.
/// </summary>
public static class BattlePageTemplates
{
    /// <summary>
    /// The alpha of 0.62 dims the card but lets its biome show through while it is locked.
    /// </summary>
    private static readonly Color LockShade = new(0.05f, 0.04f, 0.12f, 0.62f);
    private static readonly Color FrameColor = new(1f, 0.97f, 0.9f);
    private static readonly Color SunTint = new(1f, 0.97f, 0.9f, 0.95f);

    /// <summary>
    /// Returns the wired page. The level list must hold at least one entry: BattleState.OnCreate
    /// wraps completed levels by its length and reads the label of the start page.
    /// </summary>
    public static BattleState Build(Transform parent, MenuSceneData.CarouselLayout layout, GlobalLevelsSettingsSO levels, SnapScrollingSystemSettingsSO settings)
    {
        var page = ScreenBuilder.Screen<BattleState>(parent, nameof(BattleState), Color.Clear, fades: false);
        page._levelsSettings = levels;
        page._biomeInfoAnimationTime = layout.BiomeInfoAnimationTime;

        var pageSize = MenuWidgets.ToVector2(layout.PageSize);
        // The image is invisible, but its object carries the scroll view and the drag events, and
        // SnapScrollingSystem.ReachesCarousel looks for this transform among the parents of
        // whatever the pointer hits.
        var view = UiElements.Image(page.Transform, "Carousel", new Vector2(0f, 90f), new Vector2(1080f, pageSize.Y + 80f), Color.Clear);
        var scroll = view.SceneObject.AddComponent<CustomScrollRect>();
        // The scroll view only applies the sideways drag. Outside a drag SnapScrollingSystem
        // writes the content's position every frame, so inertia or an elastic pull back to the
        // bounds would compete with its glide.
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Unrestricted;
        scroll.Inertia = false;
        var drag = view.SceneObject.AddComponent<ScrollDragEvents>();
        var content = UiElements.Element(view.Transform, "Content", Vector2.Zero, pageSize);
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        // The system must sit on the content object itself, because it casts its own Transform to
        // the rectangle it moves and parents copied pages to it.
        var carousel = content.SceneObject.AddComponent<SnapScrollingSystem>();
        carousel._scrollingsSettings = settings;
        carousel._scrollRect = scroll;
        // A drag's begin stops the glide and drops any page asked for by wheel or key; its end
        // lets the glide resume. SetScrolling passes the flag on, which BattleState uses to hide
        // and show the biome label.
        drag.OnDragging.AddListener(carousel, carousel.SetScrolling);
        page._biomesScrollingSystem = carousel;

        for (int i = 0; i < levels.Levels.Length; i++)
        {
            var pan = SceneObject.Instantiate(PageTemplate(levels.Levels[i].BiomeData, pageSize), content)!;
            var rect = (RectTransform)pan.Transform;
            // Page 0 lands on the content's origin and the rest follow at equal steps: a spacing
            // of 900 gives 0, 900, 1800. SnapScrollingSystem negates these offsets to get the
            // content position that centres each page.
            rect.AnchoredPosition = new Vector2(i * layout.PageSpacing, 0f);
            // Both lists must keep the same order, since the index selected in the carousel is
            // used to pick the Pan to unlock. Copied pages are later appended to both in the same
            // way.
            carousel._pans.Add(rect);
            page._pans.Add(pan.GetComponent<Pan>()!);
        }

        // The text starts empty because BattleState.OnCreate writes the start page's label, and
        // SetBiomeInfo later rewrites and scales it.
        page._biomeName = DynamicLabel(page.Transform, "BiomeName", new Vector2(0f, -470f), new Vector2(900f, 120f), string.Empty, 84f, Color.White);
        var play = MenuWidgets.Button(page.Transform, "PlayButton", new Vector2(0f, -640f), new Vector2(560f, 176f), MenuWidgets.Green, layout.PlayCaption, LevelArt.PlayIcon, 72f);
        page._playButton = play;
        // Added last so that it lies over the whole page. It is active only while a new biome's
        // unlock animation plays: BattleState.OnStart switches it on and OnNewBiomeShown switches
        // it off.
        var block = UiElements.Image(page.Transform, "BlockCanvas", Vector2.Zero, Vector2.Zero, Color.Clear);
        block.RectTransform.Stretch();
        block.SceneObject.SetActive(false);
        page._blockCanvas = block.SceneObject;
        return page;
    }

    /// <summary>
    /// A label that code writes and scales: the returned text is drawn as the soft shadow, and a
    /// child a little higher shows the same text in <paramref name="color"/>, following its text
    /// and scale.
    /// </summary>
    public static Text DynamicLabel(Transform parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        // Callers must write to and scale the returned shadow, not the face, as TextMirror takes
        // the shadow as its source. The face's lift grows with the font: size 84 raises it by 5.88
        // units.
        var shadow = UiElements.Label(parent, name, position, size, text, fontSize, MenuWidgets.Shadow);
        var face = UiElements.Label(shadow.Transform, "Face", new Vector2(0f, fontSize * 0.07f), size, text, fontSize, color);
        face.SceneObject.AddComponent<TextMirror>()._source = shadow;
        return shadow;
    }

    /// <summary>A copyable card of one biome (the carousel copies it again for each completed level of that biome).</summary>
    private static SceneObject PageTemplate(BiomeData biome, Vector2 size) => SceneObject.CreateTemplate($"Page {biome.Name}", root =>
    {
        // The cast holds because the factory passed at the end of this call gives the root a
        // RectTransform.
        var rect = (RectTransform)root.Transform;
        // SnapScrollingSystem.Init subtracts this width from the page spacing to get the gap that
        // drives page scaling: a spacing of 900 and a width of 800 give 100.
        rect.SizeDelta = size;
        var pan = root.AddComponent<Pan>();
        var picture = UiElements.Stretched(rect, "Picture");
        // With stretched anchors a negative size delta is an inset: a rim of 10 gives -20, which
        // leaves 10 free on each side for the frame.
        picture.SizeDelta = new Vector2(-2f * MenuArt.CardRim);
        // A biome without sky art of its own falls back to the forest sky, so the card still gets
        // a background.
        var skyName = GameArt.TryGet(MenuArt.SkyOf(biome.Name), out _) ? MenuArt.SkyOf(biome.Name) : MenuArt.SkyOf("forest");
        var sky = MenuWidgets.Picture(picture, "Sky", Vector2.Zero, Vector2.Zero, Color.White, skyName);
        sky.RectTransform.Stretch();
        var inner = size - new Vector2(2f * MenuArt.CardRim);
        MenuWidgets.Picture(picture, "Glow", new Vector2(inner.X * 0.22f, inner.Y * 0.28f), new Vector2(320f), new Color(1f, 0.95f, 0.8f, 0.5f), "glow");
        MenuWidgets.Picture(picture, "Sun", new Vector2(inner.X * 0.22f, inner.Y * 0.28f), new Vector2(170f), SunTint, LevelArt.Sun);
        Cloud(picture, new Vector2(-inner.X * 0.24f, inner.Y * 0.12f), 1f);
        Cloud(picture, new Vector2(inner.X * 0.28f, -inner.Y * 0.02f), 0.75f);
        // Keeps the art's proportions at the card's inner width: art of 400 by 200 on an inner
        // width of 800 becomes 400 high.
        float layerHeight = inner.X / BiomeArt.Width * BiomeArt.Height;
        // The biome's first two pictures are its far and near landscape; the level scene has more layers than a card.
        for (int layer = 0; layer < Math.Min(2, biome.BackgroundSprites.Length); layer++)
        {
            // An empty slot is skipped without shifting the other layer, which keeps its own name
            // and height.
            if (biome.BackgroundSprites[layer] is not { } sprite)
                continue;
            var image = UiElements.Image(picture, layer == 0 ? "Far" : "Near", Vector2.Zero, new Vector2(inner.X + 4f, layerHeight), Color.White, sprite);
            image.RaycastTarget = false;
            var layerRect = image.RectTransform;
            // Anchor and pivot at the bottom centre make the height below count from the picture's
            // lower edge. The far layer is raised by 18% of its height (90 for 400 would be too
            // much; 400 gives 72), while the near one sinks 6 units below the edge.
            layerRect.AnchorMin = layerRect.AnchorMax = new Vector2(0.5f, 0f);
            layerRect.Pivot = new Vector2(0.5f, 0f);
            layerRect.AnchoredPosition = new Vector2(0f, layer == 0 ? layerHeight * 0.18f : -6f);
        }
        MenuWidgets.ShadowedLabel(picture, "Biome", new Vector2(0f, inner.Y * 0.36f), new Vector2(inner.X, 120f), biome.Name, 96f, Color.White);
        var frame = MenuWidgets.Sliced(rect, "Frame", Vector2.Zero, Vector2.Zero, FrameColor, MenuArt.Card);
        frame.RectTransform.Stretch();

        var lockRoot = UiElements.Stretched(rect, "Lock");
        var group = lockRoot.SceneObject.AddComponent<CanvasGroup>();
        // Pan.SetLock changes only the group's alpha and leaves the object active, so an unlocked
        // card's unseen overlay must not catch the pointer either.
        group.BlocksRaycasts = false;
        var shade = MenuWidgets.Sliced(lockRoot, "Shade", Vector2.Zero, Vector2.Zero, LockShade, "rounded");
        shade.RectTransform.Stretch();
        shade.RectTransform.SizeDelta = new Vector2(-2f * MenuArt.CardRim);
        shade.RaycastTarget = false;
        var lockImage = MenuWidgets.Picture(lockRoot, "LockIcon", new Vector2(0f, 30f), new Vector2(168f, 224f), Color.White, "lock");
        // The animator sits on the icon alone, so the shake turns and swells the lock but not the
        // shade. Pan drives it and fades the group around both.
        var animator = lockImage.SceneObject.AddComponent<Animator>();
        animator.Controller = LockController;
        pan._lockStateCanvasGroup = group;
        pan._lockImage = lockImage;
        pan._lockAnimator = animator;
    }, static () => new RectTransform());

    /// <summary>A soft cloud of three overlapping puffs.</summary>
    private static void Cloud(Transform parent, Vector2 position, float scale)
    {
        // The scale multiplies offsets and sizes alike, so the shape is kept: at 0.75 the 220 by
        // 100 box becomes 165 by 75.
        var cloud = UiElements.Element(parent, "Cloud", position, new Vector2(220f, 100f) * scale);
        var tint = new Color(1f, 1f, 1f, 0.82f);
        MenuWidgets.Picture(cloud, "PuffLeft", new Vector2(-55f, -12f) * scale, new Vector2(90f) * scale, tint, "circle");
        MenuWidgets.Picture(cloud, "PuffMiddle", new Vector2(0f, 10f) * scale, new Vector2(120f) * scale, tint, "circle");
        MenuWidgets.Picture(cloud, "PuffRight", new Vector2(58f, -10f) * scale, new Vector2(96f) * scale, tint, "circle");
        MenuWidgets.Picture(cloud, "Base", new Vector2(0f, -30f) * scale, new Vector2(200f, 44f) * scale, tint, "bar");
    }

    /// <summary>The lock's two states: still, and a shake that swells it while "Unlock" is set.</summary>
    private static AnimatorController LockController => new()
    {
        Name = "PageLock",
        Parameters = [new AnimatorParameter("Unlock", AnimatorParameterType.Bool)],
        Layers =
        [
            new AnimatorLayer
            {
                // The "Unlock" parameter must match the name Pan hashes. Pan sets it, waits 2 s,
                // fades for 0.5 s and clears it, so the 0.6 s clip loops about four times. Each
                // curve ends on its starting value, which keeps the loop free of jumps.
                States =
                [
                    new AnimatorState { Name = "Locked" },
                    new AnimatorState
                    {
                        Name = "Unlock",
                        Length = 0.6f,
                        Loop = true,
                        Clip = new AnimationClip
                        {
                            Name = "LockShake",
                            Curves =
                            [
                                new ClipCurve(ClipProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 14f), new Keyframe(0.3f, -14f), new Keyframe(0.45f, 8f), new Keyframe(0.6f, 0f))),
                                new ClipCurve(ClipProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 1.12f), new Keyframe(0.6f, 1f))),
                                new ClipCurve(ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 1.12f), new Keyframe(0.6f, 1f))),
                            ],
                        },
                    },
                ],
                Transitions =
                [
                    new AnimatorTransition { From = "Locked", To = "Unlock", Conditions = [new AnimatorCondition("Unlock", AnimatorConditionMode.If)] },
                    new AnimatorTransition { From = "Unlock", To = "Locked", Conditions = [new AnimatorCondition("Unlock", AnimatorConditionMode.IfNot)] },
                ],
            },
        ],
    };
}
