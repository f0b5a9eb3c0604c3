/*
 * Show and Hide each build a sequence whose last step calls Destroy, the pool return, through a
 * delegate set in OnCreate, so OnCreate must run before either. One field holds the current
 * sequence, and both methods stop it before starting another, so two runs never compete over the
 * scale. The settings decide the timing and which optional stages are added.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;
using Game.Core;

namespace Game.UI;

/// <summary>
/// A pooled floating text: it punches, rises, waits, shrinks and goes back to its pool, on real time,
/// so it finishes while the game is paused. An empty text keeps the authored label (the miss text).
/// </summary>
public sealed class PopupText : PoolObject
{
    internal Text _text = null!;
    internal Text? _shadow;
    internal PopupTextSO _settings = new();
    private Sequence _popupSeq;
    private Action? _returnToPool;

    public string Label => _text.Text;

    public void Show(string text)
    {
        if (text.Length > 0)
        {
            _text.Text = text;
            if (_shadow is not null)
                _shadow.Text = text;
        }
        // Killed without completing, because completing would run the return callback and pool the
        // very text being shown.
        _popupSeq.SafeKill();
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        // An earlier run ends shrunk or may be cut off mid-punch, so a reused text has to be put
        // back to full size.
        if (Transform.LocalScale.X != 1f)
            Transform.LocalScale = Vector3.One;
        // The target is relative to the present position: from Y 100 with a height of 15 the text
        // rises to 115, so place it before calling Show.
        var rise = Transform.LocalPosition with { Y = Transform.LocalPosition.Y + _settings.AppearFlyHeight };
        var sequence = Tweens.Sequence()
            .Append(Transform.PunchScale(new Vector3(_settings.PunchScaleDelta), _settings.PunchScaleDuration, vibrato: 10, elasticity: 1f).SetEase(_settings.PunchEase))
            .Join(Transform.TweenLocalPosition(rise, _settings.AppearFlyDuration).SetEase(_settings.AppearFlyEase));
        if (_settings.AfterPunchActiveDuration > 0f)
            sequence.AppendInterval(_settings.AfterPunchActiveDuration);
        if (_settings.DisappearDuration > 0f)
            sequence.Append(Transform.TweenScale(0f, _settings.DisappearDuration).SetEase(_settings.DisappearEase));
        _popupSeq = sequence.AppendCallback(_returnToPool!).SetRealTime().SetLink(this);
    }

    public void Hide(bool immediately)
    {
        if (!SceneObject.ActiveSelf)
            return;
        if (immediately)
        {
            // Completing reaches the final callback, which returns the object to the pool; a plain
            // kill would leave it active.
            _popupSeq.SafeKill(complete: true);
            return;
        }
        _popupSeq.SafeKill();
        _popupSeq = Tweens.Sequence()
            .Append(Transform.TweenScale(0f, _settings.DisappearDuration).SetEase(_settings.DisappearEase))
            .AppendCallback(_returnToPool!)
            .SetRealTime()
            .SetLink(this);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _returnToPool = Destroy;
    }
}
