using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// A panel whose children stay inside the safe area: its anchors follow the safe rectangle on the
/// axes it conforms to. It announces itself once, at creation, so only a safe-area manager that
/// already exists then re-anchors it.
/// </summary>
public sealed class SafeArea : Component
{
    internal static readonly EventObject<SafeArea> _onAnnounce = new();
    internal static readonly EventObject<SafeArea> _onDestroyEvent = new();

    private RectTransform? _panel;
    internal bool _conformX = true;
    internal bool _conformY = true;

    public bool ConformsX => _conformX;

    public bool ConformsY => _conformY;

    /// <summary>Anchors the panel to <paramref name="area"/> (pixels) on its conforming axes, to the whole screen on the others.</summary>
    public void ApplySafeArea(Rect area)
    {
        if (_panel is null)
            return;
        float width = Screen.Width, height = Screen.Height;
        float x = _conformX ? area.X : 0f, areaWidth = _conformX ? area.Width : width;
        float y = _conformY ? area.Y : 0f, areaHeight = _conformY ? area.Height : height;
        if (width < 1f || height < 1f)
            return;
        var min = new System.Numerics.Vector2(x / width, y / height);
        var max = new System.Numerics.Vector2((x + areaWidth) / width, (y + areaHeight) / height);
        if (min.X < 0f || min.Y < 0f || max.X < 0f || max.Y < 0f)
            return;
        _panel.AnchorMin = min;
        _panel.AnchorMax = max;
    }

    protected override void OnCreate()
    {
        _panel = Transform as RectTransform;
        _onAnnounce.Invoke(this);
    }

    protected override void OnDestroy() => _onDestroyEvent.Invoke(this);
}
