/*
 * Inverts the length of a single frame once the refresh is due, so the number is a sample, not a
 * mean.
 */
using Engine;
using Engine.UI;

namespace Game.Analyse;

/// <summary>Shows the rate of the latest frame, refreshed every <see cref="HudRefreshRate"/> seconds of real time.</summary>
public sealed class Simple_FPS_Counter : Component
{
    private Text? _fpsText;
    private float _hudRefreshRate = 1f;
    /// <summary>
    /// Real time that must be passed before the next refresh.
    /// </summary>
    private float _timer;
    public int fps;

    public Text? FpsText
    {
        get => _fpsText;
        set => _fpsText = value;
    }

    public float HudRefreshRate
    {
        get => _hudRefreshRate;
        set => _hudRefreshRate = value;
    }

    protected override void OnUpdate()
    {
        float now = Time.RealTime;
        // A frame of no length has no rate; the timer stays due, so the next frame tries again.
        if (now <= _timer || Time.RealDeltaTime <= 0f)
            return;
        // The cast drops the fraction: 0.016 s gives 62.
        fps = (int)(1f / Time.RealDeltaTime);
        if (_fpsText is not null)
            _fpsText.Text = FpsLabelTexts.For(fps);
        _timer = now + _hudRefreshRate;
    }
}
