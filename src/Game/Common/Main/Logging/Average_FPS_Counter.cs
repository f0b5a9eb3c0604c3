using Engine;
using Engine.UI;

namespace Game.Analyse;

/// <summary>Shows the mean frame rate over every <see cref="MaxPassedFrames"/> frames of real time.</summary>
public sealed class Average_FPS_Counter : Component
{
    private Text? _fpsText;
    private int _maxPassedFrames = 5;
    private int _average_fps;
    private float _passedFramesTime;
    private int _passedFrames;

    public Text? FpsText
    {
        get => _fpsText;
        set => _fpsText = value;
    }

    /// <summary>1 to 100 frames.</summary>
    public int MaxPassedFrames
    {
        get => _maxPassedFrames;
        set => _maxPassedFrames = Math.Clamp(value, 1, 100);
    }

    protected override void OnUpdate()
    {
        _passedFrames++;
        _passedFramesTime += Time.RealDeltaTime;
        if (_passedFrames < _maxPassedFrames)
            return;
        // Frames of no length have no rate; the label keeps the last one.
        if (_passedFramesTime > 0f)
        {
            _average_fps = (int)(_passedFrames / _passedFramesTime);
            if (_fpsText is not null)
                _fpsText.Text = FpsLabelTexts.For(_average_fps);
        }
        _passedFrames = 0;
        _passedFramesTime = 0f;
    }
}
