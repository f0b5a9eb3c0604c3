using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A drawn UI element. The drawn colour is <see cref="Color"/> times a tint that
/// <see cref="CrossFadeColor"/> eases (selectables tint through it, so game code changing
/// <see cref="Color"/> and a button's state tint never fight). Ray casts hit the element's
/// rectangle inset by <see cref="RaycastPadding"/> (left, bottom, right, top; negative grows
/// it) while <see cref="RaycastTarget"/> is set, whatever its alpha.
/// </summary>
public abstract class Graphic : Component
{
    private Color _tintFrom = Color.White, _tintTo = Color.White;
    private float _tintStart, _tintDuration;
    private bool _tintRealTime = true;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public Vector4 RaycastPadding { get; set; }

    /// <summary>The material (null: the default UI drawing); see <see cref="GetRenderingMaterial"/>.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The graphic \"{Name}\" needs an object made with a RectTransform.");

    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>The cross-faded tint at this moment.</summary>
    public Color Tint
    {
        get
        {
            if (_tintDuration <= 0f)
                return _tintTo;
            float now = _tintRealTime ? Time.RealTime : Time.GameTime;
            return Color.Lerp(_tintFrom, _tintTo, (now - _tintStart) / _tintDuration);
        }
    }

    /// <summary>Eases the tint to <paramref name="target"/> over <paramref name="duration"/> seconds (0: at once).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var current = Tint;
        if (!useAlpha)
            target = target.WithAlpha(current.A);
        _tintFrom = current;
        _tintTo = target;
        _tintRealTime = ignoreTimeScale;
        _tintStart = ignoreTimeScale ? Time.RealTime : Time.GameTime;
        _tintDuration = MathF.Max(0f, duration);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(Tint.WithAlpha(alpha), duration, ignoreTimeScale, useAlpha: true);

    /// <summary>The material the renderer uses; override to hand it a modified copy (a cut-out mask, say).</summary>
    public virtual Material? GetRenderingMaterial() => Material;

    /// <summary>Whether a screen point hits this graphic's own shape (the rectangle test has passed already).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Adds this graphic's quads to the UI's draw list, in world space of its canvas.</summary>
    internal abstract void Populate(UiMesh mesh, Color color);
}
