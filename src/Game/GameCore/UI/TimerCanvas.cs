using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The day/night countdown: a day wave counts down its length, a night wave its length plus the
/// delay until day; the sun and moon switch with the phase. The text changes with the whole
/// seconds only; from <see cref="TimerCanvasSettingsSO.AnimatedSecondsLeft"/> on, every new second
/// punches it and the first shows the warning. It all follows game time, so it stops while paused.
/// Starting the same phase twice in a row keeps the running countdown.
/// </summary>
public sealed class TimerCanvas : Component
{
    private static readonly int SunId = Animator.StringToHash("Sun");
    private static readonly int MoonId = Animator.StringToHash("Moon");
    private static readonly string?[] CountdownTexts = new string?[60 * 60];

    internal TimerCanvasSettingsSO _settings = new();
    internal Text _text = null!;
    internal Animator _animator = null!;
    internal CanvasGroup? _warningPanel;
    internal Text? _warningText;
    private Routine? _timerCoroutine;
    private Sequence _warningAnimation;
    private string _currentWarningText = "";
    private bool _isWarningShowed;
    private Tween _punch;

    /// <summary>"{0:00}:{1:00}" of whole seconds, made once per value.</summary>
    public static string CountdownText(int seconds)
    {
        if (seconds < 0 || seconds >= CountdownTexts.Length)
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
        return CountdownTexts[seconds] ??= string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    }

    protected override void OnCreate()
    {
        CubrixManager.OnWaveStarted.AddListener(this, OnDayWaveStarted);
        RPG_GameManager.OnWaveStarted.AddListener(this, OnNightWaveStarted);
    }

    protected override void OnDisable()
    {
        if (CoroutineHelper.IsInstanceExist)
            CoroutineHelper.Stop(ref _timerCoroutine);
    }

    private void OnDayWaveStarted(CubrixSettings wave) => StartPhase(SunId, MoonId, _settings.NightWarningText, wave.WaveLength);

    private void OnNightWaveStarted(WaveSettings wave) => StartPhase(MoonId, SunId, _settings.DayWarningText, wave.WaveLength + wave.SetDayDelay);

    private void StartPhase(int on, int off, string warning, float seconds)
    {
        if (_animator.GetBool(on))
            return;
        _animator.SetBool(off, false);
        _animator.SetBool(on, true);
        _currentWarningText = warning;
        _isWarningShowed = false;
        CoroutineHelper.Stop(ref _timerCoroutine);
        PrepareCountdownTexts(seconds);
        _timerCoroutine = CoroutineHelper.Run(Countdown(seconds));
    }

    // Made when the phase starts, so the countdown's ticks find every text they show ready.
    private static void PrepareCountdownTexts(float seconds)
    {
        int last = (int)MathF.Min(seconds, CountdownTexts.Length - 1);
        for (int i = 0; i <= last; i++)
            CountdownText(i);
    }

    private IEnumerator Countdown(float total)
    {
        float left = total;
        int last = (int)left;
        while (left > 0f)
        {
            int seconds = (int)left;
            if (seconds != last)
            {
                last = seconds;
                _text.Text = CountdownText(seconds);
                if (seconds <= _settings.AnimatedSecondsLeft)
                {
                    if (!_isWarningShowed)
                        ShowWarning();
                    Punch();
                }
            }
            left -= Time.DeltaTime;
            yield return null;
        }
    }

    private void Punch()
    {
        _punch.SafeKill(complete: true);
        _punch = _text.Transform.PunchScale(_settings.TimerPunchForce, _settings.TimerPunchTime, vibrato: 2, elasticity: 1f);
    }

    private void ShowWarning()
    {
        _isWarningShowed = true;
        if (_warningPanel is null)
            return;
        _warningAnimation.SafeKill();
        if (_warningText is not null)
            _warningText.Text = _currentWarningText;
        _warningPanel.Transform.LocalScale = new Vector3(_settings.StartWarningScaleFactor);
        _warningAnimation = Tweens.Sequence()
            .Append(_warningPanel.Transform.TweenScale(1f, _settings.ShowWarningTime))
            .Join(_warningPanel.TweenAlpha(1f, _settings.ShowWarningTime))
            .AppendInterval(_settings.StayWarningTime)
            .Append(_warningPanel.TweenAlpha(0f, _settings.HideWarningTime));
    }
}
