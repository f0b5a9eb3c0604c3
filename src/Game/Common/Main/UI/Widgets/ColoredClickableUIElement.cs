using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// A press area that tints its graphics: pressed, unpressed or locked. A colour equal to the one
/// last applied changes nothing; the last colour starts white, so a first white leaves the graphics
/// as authored.
/// </summary>
public sealed class ColoredClickableUIElement : ClickableUIElement
{
    internal Graphic[] _targetGraphics = [];
    internal Color _pressedColor = Color.White;
    internal Color _unpressedColor = Color.White;
    internal Color _lockedColor = Color.White;
    private Color _activeColor = Color.White;

    public override bool Lock
    {
        get => base.Lock;
        set
        {
            base.Lock = value;
            ApplyVisualState();
        }
    }

    protected override void OnCreate()
    {
        ApplyVisualState();
        onPointerDown.AddListener(this, ApplyPressed);
        onPointerUp.AddListener(this, ApplyVisualState);
    }

    private void ApplyPressed() => ApplyColor(_pressedColor);

    private void ApplyVisualState() => ApplyColor(_locked ? _lockedColor : _unpressedColor);

    private void ApplyColor(Color color)
    {
        if (((Vector4)color).ApproximatelyEquals(_activeColor))
            return;
        foreach (var graphic in _targetGraphics)
            graphic.Color = color;
        _activeColor = color;
    }
}
