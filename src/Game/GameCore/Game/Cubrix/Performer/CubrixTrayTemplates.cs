using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The tray: a world-space canvas (so the slots take the interface's presses while the blocks in them
/// are world sprites) with three slots side by side. Each slot is an invisible ray-cast target with its
/// backdrop picture and its ready effect; a block waits in it at the tray scale.
/// </summary>
/// <remarks>
/// The tray must stay a world-space canvas wherever it is mounted: the drag measures blocks in world
/// positions against the grid at the world origin.
/// </remarks>
public static class CubrixTrayTemplates
{
    public const int SlotCount = GameCoreLogic.RoundState.MAX_COUNT;

    /// <summary>Builds the tray under <paramref name="parent"/> (null: the scene's root) and returns its root, the presenter's block root.</summary>
    public static SceneObject Tray(Transform? parent, CubrixSceneData layout)
    {
        var tray = new SceneObject("Tray", new RectTransform());
        if (parent is not null)
            tray.Transform.SetParent(parent, keepWorldPose: false);
        var rect = (RectTransform)tray.Transform;
        rect.SizeDelta = new Vector2(layout.SlotSpacing * SlotCount, layout.SlotSize);
        tray.Transform.Position = new Vector3(layout.TrayCentre, 0f);
        tray.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        for (int i = 0; i < SlotCount; i++)
            Slot(tray.Transform, i, layout);
        return tray;
    }

    private static void Slot(Transform tray, int index, CubrixSceneData layout)
    {
        float scale = layout.TrayBlockScale > 0f ? layout.TrayBlockScale : 1f;
        var slot = new SceneObject($"Slot{index}", new RectTransform());
        slot.Transform.SetParent(tray, keepWorldPose: false);
        var rect = (RectTransform)slot.Transform;
        rect.SizeDelta = new Vector2(layout.SlotSize / scale);
        rect.AnchoredPosition = new Vector2((index - (SlotCount - 1) / 2f) * layout.SlotSpacing, 0f);
        slot.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Invisible: the backdrop is a world sprite so that the blocks can draw above it.
        slot.AddComponent<Image>().Color = Color.Clear;
        var handler = slot.AddComponent<BlockSpritePosHandler>();

        var backdrop = new SceneObject("Backdrop");
        backdrop.Transform.SetParent(slot.Transform, keepWorldPose: false);
        var picture = backdrop.AddComponent<SpriteRenderer>();
        picture.Sprite = CubrixSprites.Named(Art.CubrixArt.SlotSprite);
        picture.SortingOrder = CubrixTemplates.SlotSortingOrder;
        float side = picture.Sprite.Size.X > 0f ? picture.Sprite.Size.X : 1f;
        backdrop.Transform.LocalScale = new Vector3(layout.SlotSize / scale / side, layout.SlotSize / scale / side, 1f);

        var ready = new SceneObject("Ready");
        ready.Transform.SetParent(slot.Transform, keepWorldPose: false);
        handler.NewBlockParticle = ReadyEffect(ready, layout.SlotSize);
    }

    /// <summary>A few small sparks twinkling around a slot while its block waits.</summary>
    private static ParticleSystem ReadyEffect(SceneObject owner, float slotSize)
    {
        var effect = owner.AddComponent<ParticleSystem>();
        effect.Sprite = CubrixSprites.Named(Art.CubrixArt.SparkSprite);
        effect.SortingOrder = CubrixTemplates.SlotSortingOrder + 1;
        effect.Main.PlayOnEnable = false;
        effect.Main.Loop = true;
        effect.Main.Duration = 1f;
        effect.Main.StartLifetime = new FloatRange(0.7f, 1.2f);
        effect.Main.StartSpeed = new FloatRange(0.05f, 0.2f);
        effect.Main.StartSize = new FloatRange(0.06f * slotSize, 0.11f * slotSize);
        effect.Main.StartColor = new Vector4(1f, 0.96f, 0.8f, 0.55f);
        effect.Main.MaxParticles = 16;
        effect.Emission.RateOverTime = 5f;
        effect.Shape.Kind = ParticleShapeKind.Circle;
        effect.Shape.Radius = 0.38f * slotSize;
        return effect;
    }
}
