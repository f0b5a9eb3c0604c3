using System.Numerics;
using Engine;
using Extensions;
using Game.UI;

namespace Game.Core;

/// <summary>
/// Turns the level scene between its day look (the puzzle) and its night look (the battle): the
/// camera's point of view, the game screen's sub-screen, the biome's colour ramp, the sky's two
/// colours and the sun-and-moon holder. Things to be aware of:
/// - every switch first stops the running one where it is, so the next blends from there;
/// - the animated night switch starts the battle once the camera has arrived, but darkens the sky
///   only once the card offer is closed when picks were owed as the switch began;
/// - the day colours are blended in only when the day look is not up already (the end of a night's
///   survive time brings them back early, while the last enemies burn);
/// - every tween runs on game time, and each biome renderer is changed through its own material.
/// </summary>
public sealed class GameplayChangeManager : Component
{
    private static readonly int ColorRampBlend = Shader.PropertyToId("_ColorRampBlend");
    private static readonly int InnerColor = Shader.PropertyToId("_InnerColor");
    private static readonly int OuterColor = Shader.PropertyToId("_OuterColor");

    private static readonly Vector3 _moonEulerAngle = new(0f, 0f, 360f);
    private static readonly Vector3 _sunEulerAngle = new(0f, 0f, 180f);

    internal GameplayChangeSettingsSO _settings = new();
    internal ActiveSkillsUpgradeCanvas? _activeSkillsUpgradeCanvas;
    internal SpriteRenderer[] _biomeSprites = [];
    internal Transform _sunMoonContainerTransform = null!;

    private MainState? _mainStateCanvas;
    private Sequence _animationSequence;
    private bool _isDayActive;
    private readonly Action _secondPart;

    public GameplayChangeManager() => _secondPart = ChangeToRpgSecondPart;

    /// <summary>Whether the day look is shown or being blended in.</summary>
    public bool IsDayActive => _isDayActive;

    public void ChangeToCubrix(bool fast, Action? callback)
    {
        _animationSequence.SafeKill();
        if (fast)
        {
            _isDayActive = true;
            SetRamp(0f);
            DoCameraChange(_settings.CubrixCameraPovIndex, 0f);
            _mainStateCanvas?.SetCubrixCanvas(0f);
            _sunMoonContainerTransform.LocalEulerAngles = _sunEulerAngle;
            SetSky(_settings.SkyboxDayInnerColor, _settings.SkyboxDayOuterColor);
            callback?.Invoke();
            return;
        }
        _animationSequence = _isDayActive ? NewSequence() : ChangeTimeToDay();
        _animationSequence.AppendCallback(() =>
        {
            _mainStateCanvas?.SetCubrixCanvas(_settings.FadeDurationUI);
            DoCameraChange(_settings.CubrixCameraPovIndex, _settings.CameraMoveDuration);
            callback?.Invoke();
        });
    }

    public void ChangeToRpg(bool fast, Action? callback)
    {
        _animationSequence.SafeKill();
        _isDayActive = false;
        if (fast)
        {
            SetRamp(1f);
            DoCameraChange(_settings.RpgCameraPovIndex, 0f);
            _mainStateCanvas?.SetRpgCanvas(0f);
            SetSky(_settings.SkyboxNightInnerColor, _settings.SkyboxNightOuterColor);
            callback?.Invoke();
            return;
        }
        _animationSequence = NewSequence();
        _animationSequence.AppendCallback(ChangeToRpgFirstPart);
        _animationSequence.AppendInterval(_settings.CameraMoveDuration);
        if (callback is not null)
            _animationSequence.AppendCallback(callback);
        if (_activeSkillsUpgradeCanvas is not { CardsToShowTimes: > 0 })
            _animationSequence.AppendCallback(_secondPart);
        else
            ActiveSkillsUpgradeCanvas.OnHide.AddListener(this, _secondPart);
    }

    /// <summary>Blends the colours and the sun to day unless the day look is up already (then the sequence is empty).</summary>
    public Sequence ChangeTimeToDay()
    {
        var sequence = NewSequence();
        if (!_isDayActive)
            BlendTimeOfDay(sequence, 0f, _sunEulerAngle, _settings.SkyboxDayInnerColor, _settings.SkyboxDayOuterColor);
        _isDayActive = true;
        return sequence;
    }

    public void ChangeToRpgFirstPart()
    {
        _mainStateCanvas?.SetRpgCanvas(_settings.FadeDurationUI);
        DoCameraChange(_settings.RpgCameraPovIndex, _settings.CameraMoveDuration);
    }

    public void ChangeToRpgSecondPart()
    {
        ActiveSkillsUpgradeCanvas.OnHide.RemoveListener(_secondPart);
        _animationSequence.SafeKill();
        _animationSequence = NewSequence();
        BlendTimeOfDay(_animationSequence, 1f, _moonEulerAngle, _settings.SkyboxNightInnerColor, _settings.SkyboxNightOuterColor);
    }

    protected override void OnCreate()
    {
        _mainStateCanvas = UIManager.instance?.GetCanvas<MainState>();
        if (_mainStateCanvas is null)
            Debug.LogError("GameplayChangeManager: no game screen (MainState) is registered; the day and night sub-screens won't switch.", this);
        EnemySystem.OnSurviveTimerOver.AddListener(OnSurviveTimerOver);
    }

    // The last enemies burn under a morning sky; the day switch of the next step then only moves the camera.
    private void OnSurviveTimerOver() => ChangeTimeToDay();

    // The sky's material outlives the scene: a switch still playing when the scene goes must go with it.
    private Sequence NewSequence() => Tweens.Sequence().SetLink(this);

    private void BlendTimeOfDay(Sequence sequence, float ramp, Vector3 holderAngles, Color inner, Color outer)
    {
        float duration = _settings.ChangeTimesOfDayDuration;
        for (int i = 0; i < _biomeSprites.Length; i++)
        {
            var tween = _biomeSprites[i].Material.TweenFloat(ColorRampBlend, ramp, duration);
            if (i == 0)
                sequence.Append(tween);
            else
                sequence.Join(tween);
        }
        sequence.Join(_sunMoonContainerTransform.TweenLocalRotation(holderAngles, duration, RotateMode.Shortest));
        if (Sky.Material is { } sky)
        {
            sequence.Join(sky.TweenColor(InnerColor, inner, duration));
            sequence.Join(sky.TweenColor(OuterColor, outer, duration));
        }
    }

    private void SetRamp(float value)
    {
        foreach (var renderer in _biomeSprites)
            renderer.Material.SetFloat(ColorRampBlend, value);
    }

    private static void SetSky(Color inner, Color outer)
    {
        if (Sky.Material is not { } sky)
            return;
        sky.SetColor(InnerColor, inner);
        sky.SetColor(OuterColor, outer);
    }

    private void DoCameraChange(int povIndex, float time) =>
        CameraFollower.instance?.ChangePov(povIndex, time, _settings.CameraMoveAnimationCurve, null);
}
