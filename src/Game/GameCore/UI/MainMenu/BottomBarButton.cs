/*
 * Turns a press on a tab into a class-wide event and plays the tab's selected and unselected
 * looks. OnCreate reads the resting colour and icon height off the scene parts, and both looks are
 * computed from them, so it has to run before Select or Unselect. The tab doesn't select itself:
 * BottomBar listens to the event, unselects the previous tab and calls Select on the new one. The
 * two looks share one sequence field, which is stopped before either starts.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;

namespace Game.UI;

/// <summary>
/// One tab of the bottom bar. A click raises the class-wide <see cref="OnClick"/> with the tab;
/// selected, the tab widens, takes its colour, lifts and grows its icon and shows its label;
/// unselected, it goes back. Both looks animate on game time and each cuts the other short.
/// </summary>
public sealed class BottomBarButton : Component
{
    public static readonly EventObject<BottomBarButton> OnClick = new();

    internal RectTransform? _iconTransform;
    internal Text? _text;
    internal Image? _background;
    internal float _selectTime;
    internal Color _selectColor;
    internal Vector2 _selectSize;
    internal float _selectScale;
    internal float _selectHeight;
    private Button? _button;
    private LayoutElement? _layoutElement;
    private Sequence _selectSequence;
    private Color _startColor;
    private float _startHeight;

    public void Select(bool fast)
    {
        // A sequence still running would go on writing the same width, colour and icon values and
        // undo what is set below.
        _selectSequence.SafeKill();
        if (fast)
        {
            if (_layoutElement is not null)
                _layoutElement.FlexibleWidth = _selectSize.X;
            if (_background is not null)
                _background.Color = _selectColor;
            if (_iconTransform is not null)
            {
                // The lift is added to the resting height, not to the current one, so selecting
                // twice doesn't stack: a rest of 8 and a lift of 20 give 28 both times.
                _iconTransform.AnchoredPosition = new Vector2(0f, _startHeight + _selectHeight);
                _iconTransform.LocalScale = new Vector3(_selectScale);
            }
            if (_text is not null)
                _text.Color = _text.Color.WithAlpha(1f);
            return;
        }
        _selectSequence = Animate(_selectSize, _selectColor, _startHeight + _selectHeight, _selectScale, 1f);
    }

    public void Unselect()
    {
        _selectSequence.SafeKill();
        // A weight of 1 both ways is what the menu's builder gives a tab, so an unselected tab
        // returns to an even share of the row.
        _selectSequence = Animate(Vector2.One, _startColor, _startHeight, 1f, 0f);
    }

    protected override void OnCreate()
    {
        _layoutElement = GetComponent<LayoutElement>();
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(this, OnClickAction);
        if (_background is not null)
            _startColor = _background.Color;
        if (_iconTransform is not null)
            _startHeight = _iconTransform.AnchoredPosition.Y;
    }

    private void OnClickAction() => OnClick.Invoke(this);

    private Sequence Animate(Vector2 flexibleSize, Color colour, float iconHeight, float iconScale, float labelAlpha)
    {
        var sequence = Tweens.Sequence().SetEase(Ease.Linear).SetLink(this);
        if (_layoutElement is not null)
        {
            // The width tween is appended and the others are joined to it, so they run side by
            // side and the whole look takes _selectTime seconds.
            sequence.Append(_layoutElement.TweenFlexibleWidth(flexibleSize.X, _selectTime).SetEase(Ease.Linear));
            sequence.Join(_layoutElement.TweenFlexibleHeight(flexibleSize.Y, _selectTime).SetEase(Ease.Linear));
        }
        if (_background is not null)
            sequence.Join(_background.TweenColor(colour, _selectTime));
        if (_iconTransform is not null)
        {
            sequence.Join(_iconTransform.TweenAnchoredPositionY(iconHeight, _selectTime));
            sequence.Join(_iconTransform.TweenScale(iconScale, _selectTime));
        }
        if (_text is not null)
            sequence.Join(_text.TweenAlpha(labelAlpha, _selectTime));
        return sequence;
    }
}
