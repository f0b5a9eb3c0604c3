using Engine;

namespace Game.UI;

/// <summary>
/// A screen that asks the player something and reports the answer to one result callback. The
/// answer is recorded, then the callback runs, then the popup hides itself (when it should), so the
/// callback may show the next popup or replace the callback.
/// </summary>
public class UIPopup : UICanvasController
{
    public static readonly EventObject<UIPopup> OnOpen = new();
    public static readonly EventObject<UIPopup> OnClose = new();

    public EventObject OnPopupOpen { get; } = new();
    public EventObject OnPopupClose { get; } = new();

    internal bool _showOnTopOtherUIElements;
    internal PupupButton[] _popupButtons = [];
    protected internal float _popupDisappearFadeDuration = 0.2f;
    protected internal float _popupAppearFadeDuration = 0.2f;
    protected internal bool _hidePopupOnResult = true;
    protected PopupResults _result = PopupResults.Closed;
    private Action<PopupResults>? _onResultCallback;
    private bool _buttonsBound;

    public PopupResults Result => _result;

    public bool SelfHideOnResult => _hidePopupOnResult;

    public void Show() => EnableCanvas(true, _popupAppearFadeDuration);

    public void Hide() => EnableCanvas(false, _popupDisappearFadeDuration);

    public void SetResultCallback(Action<PopupResults>? callback) => _onResultCallback = callback;

    /// <summary>The events are raised before the fade starts, also when the popup is already in that state.</summary>
    public override void EnableCanvas(bool active, float fadeDuration)
    {
        if (active)
        {
            if (_showOnTopOtherUIElements)
                Transform.SetAsLastSibling();
            OnOpen.Invoke(this);
            OnPopupOpen.Invoke();
        }
        else
        {
            OnClose.Invoke(this);
            OnPopupClose.Invoke();
        }
        base.EnableCanvas(active, fadeDuration);
    }

    /// <summary>
    /// Binds the answer buttons once. Both the scene container and the creation call may gather
    /// references, in either order; binding on each pass would make every click answer twice.
    /// </summary>
    public override void InitReferences()
    {
        base.InitReferences();
        if (_buttonsBound)
            return;
        _buttonsBound = true;
        foreach (var entry in _popupButtons)
        {
            if (entry.ButtonReferece is not { } button)
                continue;
            switch (entry.ClickResult)
            {
                case PopupResults.Accepted:
                    button.OnClick.AddListener(this, OnPlayerAcceptClicked);
                    break;
                case PopupResults.Denied:
                    button.OnClick.AddListener(this, OnPlayerDenyClicked);
                    break;
                case PopupResults.Closed:
                    button.OnClick.AddListener(this, OnPlayerCloseClicked);
                    break;
            }
        }
    }

    protected void InvokeResultCallback() => _onResultCallback?.Invoke(_result);

    protected virtual void OnPlayerAcceptClicked() => Answer(PopupResults.Accepted);

    protected virtual void OnPlayerDenyClicked() => Answer(PopupResults.Denied);

    protected virtual void OnPlayerCloseClicked() => Answer(PopupResults.Closed);

    private void Answer(PopupResults result)
    {
        _result = result;
        InvokeResultCallback();
        if (_hidePopupOnResult)
            EnableCanvas(false, _popupDisappearFadeDuration);
    }
}
