using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// One tray slot: holds a block, takes the presses on it and reports the pointer to the presenter's
/// input while the press lasts. A press that ends without a real release (the window lost the focus,
/// the button came up outside the window, the wave ended) cancels the drag instead of dropping.
/// </summary>
public class BlockSpritePosHandler : Component, IPointerDownHandler, IPointerUpHandler
{
    private ParticleSystem? _newBlockParticle;
    private IInput? _input;
    private bool _isMoved;
    private bool _isNewSprite;

    public BlockSprite? AttachedSprite { get; private set; }

    /// <summary>The slot's ready effect, playing while a block waits in the slot.</summary>
    public ParticleSystem? NewBlockParticle
    {
        get => _newBlockParticle;
        set => _newBlockParticle = value;
    }

    /// <summary>A press on this slot is in progress.</summary>
    public bool IsPressed => _isMoved;

    public void SetAttachedSprite(BlockSprite bs)
    {
        AttachedSprite = bs;
        _newBlockParticle?.Play();
        bs.Transform.SetParent(Transform, keepWorldPose: false);
        bs.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _isNewSprite = true;
    }

    public void ApplyInput(IInput input) => _input = input;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (AttachedSprite is null)
            return;
        _isMoved = true;
        _isNewSprite = false;
        if (_input is null)
            return;
        _input.OnBeginDrag(AttachedSprite, eventData.Position);
        _newBlockParticle?.Stop();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (AttachedSprite is null || !_isMoved)
            return;
        if (!IsOnScreen(eventData.Position))
        {
            CancelPress();
            return;
        }
        _isMoved = false;
        bool placed = _input?.OnEndDrag(AttachedSprite, eventData.Position) ?? false;
        // The drop ended the wave: the slot has let go of its block and stays quiet.
        if (AttachedSprite is null)
            return;
        if (!placed || _isNewSprite)
        {
            _newBlockParticle?.Play();
            return;
        }
        _newBlockParticle?.Stop();
        AttachedSprite = null;
    }

    /// <summary>At a wave's end: a drag in progress is cancelled, then the slot lets go of its block (which stays visible).</summary>
    public void ResetSprite()
    {
        if (_isMoved)
            CancelPress();
        _isMoved = false;
        if (AttachedSprite is null)
            return;
        AttachedSprite = null;
        _newBlockParticle?.Stop();
    }

    protected override void OnEnable() => _isMoved = false;

    protected override void OnUpdate()
    {
        if (_isMoved && _input is not null && AttachedSprite is not null)
            _input.OnDrag(AttachedSprite, Input.MousePosition);
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus && _isMoved)
            CancelPress();
    }

    private static bool IsOnScreen(System.Numerics.Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X < Screen.Width && point.Y < Screen.Height;

    private void CancelPress()
    {
        _isMoved = false;
        if (AttachedSprite is null)
            return;
        _input?.OnCancelDrag(AttachedSprite);
        _newBlockParticle?.Play();
    }
}
