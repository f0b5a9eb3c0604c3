using System.Numerics;
using Engine;
using Engine.UI;
using Game.Audio;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The game's button. Every click that reaches it, interactable or not, announces its haptic kind
/// (<see cref="OnClick"/>, heard by the haptics service) after the button's own click listeners
/// ran; while pressed it shrinks on real time and widens its hit area by the same amount, so the
/// finger never slides off a button that grows smaller under it. It can tint all its child graphics
/// and report pointer down and up. Its own click listeners are the base button's
/// (<c>((Button)button).OnClick</c>): the name <see cref="OnClick"/> here is the class-wide haptic event.
/// </summary>
public class VibroBtn : Button
{
    public static new readonly EventObject<HapticType> OnClick = new();
    public static readonly EventObject<SoundAudioClip?> OnSoundClick = new();

    public static readonly float AnimationScale = 0.9f;
    public static readonly float AnimationTime = 0.1f;

    private static readonly List<Graphic> GraphicsScratch = new();

    public readonly EventObject OnPointerDownEvent = new();
    public readonly EventObject OnPointerUpEvent = new();

    public HapticType VibrationType = HapticType.LightImpact;
    public bool UseMultiImageTint;
    public bool UseAnimation = true;
    public bool InvokePointerDownUpEvents;
    public bool UseClickSound;
    public SoundAudioClip? ClickSound;

    private Vector4 _startRaycastPadding;
    private Vector3 _startScale;
    private Tween _scaleTween;
    private bool _pressed;
    private Graphic[] _graphics = [];

    /// <summary>The graphics a multi-image tint colours; collected from the button's subtree when left empty.</summary>
    public Graphic[] Graphics
    {
        get => _graphics;
        set => _graphics = value ?? [];
    }

    public bool IsPressed => _pressed;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (UseMultiImageTint && _graphics.Length == 0)
            CollectGraphics();
        if (UseAnimation)
        {
            _startScale = Transform.LocalScale;
            _startRaycastPadding = TargetGraphic?.RaycastPadding ?? Vector4.Zero;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (UseAnimation && Interactable)
        {
            if (TargetGraphic is { } target)
                target.RaycastPadding = _startRaycastPadding - PressedPaddingGrowth();
            _scaleTween.Kill();
            _scaleTween = Transform.TweenScale(_startScale * AnimationScale, AnimationTime).SetRealTime().SetLink(this);
        }
        _pressed = true;
        if (InvokePointerDownUpEvents)
            OnPointerDownEvent.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (UseAnimation && _pressed)
        {
            if (TargetGraphic is { } target)
                target.RaycastPadding = _startRaycastPadding;
            _scaleTween.Kill();
            _scaleTween = Transform.TweenScale(_startScale, AnimationTime).SetRealTime().SetLink(this);
        }
        _pressed = false;
        if (InvokePointerDownUpEvents)
            OnPointerUpEvent.Invoke();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        OnClick.Invoke(VibrationType);
        if (UseClickSound)
            OnSoundClick.Invoke(ClickSound);
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (!UseMultiImageTint || Transition != SelectionTransition.ColorTint)
        {
            base.DoStateTransition(state, instant);
            return;
        }
        if (_graphics.Length == 0)
            CollectGraphics();
        var colors = Colors;
        var color = colors.ColorOf(state);
        float duration = instant ? 0f : colors.FadeDuration;
        foreach (var graphic in _graphics)
            graphic.CrossFadeColor(color, duration, ignoreTimeScale: true, useAlpha: true);
    }

    /// <summary>How much the hit area must grow on each side so that, scaled by the press, it covers the rest size.</summary>
    private Vector4 PressedPaddingGrowth()
    {
        var size = (Transform as RectTransform)?.Rect.Size ?? Vector2.Zero;
        float s = AnimationScale;
        float x = (size.X - size.X * s) / 2f / s;
        float y = (size.Y - size.Y * s) / 2f / s;
        return new Vector4(x, y, x, y);
    }

    private void CollectGraphics()
    {
        SceneObject.GetComponentsInChildren(includeInactive: true, GraphicsScratch);
        _graphics = GraphicsScratch.ToArray();
        GraphicsScratch.Clear();
    }
}
