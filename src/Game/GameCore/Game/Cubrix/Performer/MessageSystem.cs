using System.Numerics;
using Engine;
using Game.Core;

namespace Game;

/// <summary>
/// The puzzle's floating score texts over the grid: the points of a clear ("+{0}"), the combo label and
/// counter, the text of the score row of a multi-line clear in the dropped block's colour, and the
/// all-clear label with its points. Every text comes from its template's pool, scales in, holds, fades
/// out and switches itself off, which returns it.
/// </summary>
/// <remarks>
/// The multi-line text is joined to the sequence of the clear message of the same placement, which the
/// board raises just before: it starts together with that message's last text. Labels are cached per
/// value, so showing a text allocates nothing once each score has been seen.
/// </remarks>
public sealed class MessageSystem : Component
{
    private CubrixAnimationsSettingsSO _animationsSettings = new();
    private SceneObject? _simpleScoreText;
    private SceneObject? _comboText;
    private SceneObject? _comboNumberText;
    private SceneObject? _comboScoreText;
    private SceneObject? _unvelievableText;
    private SceneObject? _unvelievableScoreText;
    private Vector3 _comboTextOffset;
    private Vector3 _comboNumberOffset;
    private Vector3 _severalLinesMessageOffset;
    private Vector3 _unvelievableScoreOffset;
    private float _leftBorderX;
    private float _rightBorderX;
    private PoolManager? _poolManager;
    private Sequence _animationSequence;

    private readonly Dictionary<int, string> _scoreLabels = new();
    private readonly Dictionary<int, string> _counterLabels = new();
    private readonly Action<Vector3, int, int> _showBlastMessage;
    private readonly Action<int> _showUnvelievableMessage;
    private readonly Action<Vector3, string?, LinesBlastData> _showSeveralLinesBlastMessage;

    public MessageSystem()
    {
        _showBlastMessage = ShowBlastMessage;
        _showUnvelievableMessage = ShowUnvelievableMessage;
        _showSeveralLinesBlastMessage = ShowSeveralLinesBlastMessage;
    }

    /// <summary>The scene's wiring: timings, the six text templates, offsets and borders (before the component is created).</summary>
    public void Configure(CubrixAnimationsSettingsSO animations, CubrixSceneData layout, Func<string, SceneObject?> template)
    {
        _animationsSettings = animations;
        _simpleScoreText = template(CubrixMessageTemplates.SimpleScore);
        _comboText = template(CubrixMessageTemplates.Combo);
        _comboNumberText = template(CubrixMessageTemplates.ComboNumber);
        _comboScoreText = template(CubrixMessageTemplates.ComboScore);
        _unvelievableText = template(CubrixMessageTemplates.Unvelievable);
        _unvelievableScoreText = template(CubrixMessageTemplates.UnvelievableScore);
        _comboTextOffset = layout.ComboTextOffset;
        _comboNumberOffset = layout.ComboNumberOffset;
        _severalLinesMessageOffset = layout.SeveralLinesMessageOffset;
        _unvelievableScoreOffset = layout.UnvelievableScoreOffset;
        _leftBorderX = layout.LeftBorderX;
        _rightBorderX = layout.RightBorderX;
    }

    /// <summary>The clear message: by combo, the points alone (after a short wait), the label then the points, or the label with the counter then the points.</summary>
    public void ShowBlastMessage(Vector3 position, int comboCounter, int score)
    {
        _animationSequence = Tweens.Sequence();
        position.X = MathF.Max(_leftBorderX, MathF.Min(position.X, _rightBorderX));
        if (comboCounter <= 1)
        {
            _animationSequence.AppendInterval(_animationsSettings.SimpleScoreMessageDelay);
            Append(ShowSimpleScoreMessage(position, score));
            return;
        }
        if (comboCounter == 2)
            Append(ShowComboText(position));
        else
        {
            Append(ShowComboText(position + _comboTextOffset));
            Join(ShowComboCounterText(position + _comboNumberOffset, comboCounter - 1));
        }
        Append(ShowComboScoreText(position, score));
    }

    /// <summary>The text of the score row used, coloured by the dropped block's face texture, starting with the clear message's last text.</summary>
    public void ShowSeveralLinesBlastMessage(Vector3 position, string? textTexture, LinesBlastData linesBlastData)
    {
        if (linesBlastData.TextPrefab is not { } name || !CubrixContent.TextTemplates.TryGet(name, out var template))
            return;
        var at = new Vector3(
            MathF.Max(_leftBorderX, MathF.Min(position.X, _rightBorderX)) + _severalLinesMessageOffset.X,
            position.Y + _severalLinesMessageOffset.Y,
            position.Z + _severalLinesMessageOffset.Z);
        if (ShowText(template, at, null) is not { } text)
            return;
        text.SetFaceTexture(textTexture is null ? null : CubrixSprites.Named(textTexture));
        Join(DoStandartAnimation(text));
    }

    /// <summary>After the refill's own wait, the all-clear label at the world origin with its points.</summary>
    public void ShowUnvelievableMessage(int score)
    {
        _animationSequence = Tweens.Sequence();
        _animationSequence.AppendInterval(_animationsSettings.StartRefillDelay);
        Append(ShowText(_unvelievableText, Vector3.Zero, null) is { } label ? DoStandartAnimation(label) : default);
        Join(ShowText(_unvelievableScoreText, _unvelievableScoreOffset, ScoreLabel(score)) is { } points ? DoStandartAnimation(points) : default);
    }

    public Sequence ShowSimpleScoreMessage(Vector3 position, int score) => Animate(ShowText(_simpleScoreText, position, ScoreLabel(score)));

    public Sequence ShowComboText(Vector3 position) => Animate(ShowText(_comboText, position, null));

    public Sequence ShowComboCounterText(Vector3 position, int counter) => Animate(ShowText(_comboNumberText, position, CounterLabel(counter)));

    public Sequence ShowComboScoreText(Vector3 position, int score) => Animate(ShowText(_comboScoreText, position, ScoreLabel(score)));

    /// <summary>Scale in with a slight overshoot, hold, fade out, then switch off (back to the pool).</summary>
    public Sequence DoStandartAnimation(MessageText text)
    {
        var settings = _animationsSettings;
        var sequence = Tweens.Sequence();
        sequence.Append(text.Transform.TweenScale(1f, settings.MessageShowScaleTime).SetEase(Ease.OutBack));
        sequence.AppendInterval(settings.MessageWaitTime);
        sequence.Append(Tweens.To(text, static t => ((MessageText)t).Alpha, static (t, v) => ((MessageText)t).Alpha = v, 0f, settings.MessageHideTime));
        sequence.AppendCallback(text.SwitchOffAction);
        return sequence;
    }

    protected override void OnCreate()
    {
        _poolManager = PoolManager.instance;
        GameCoreLogic.OnBlast.AddListener(_showBlastMessage);
        GameCoreLogic.OnAllCLear.AddListener(_showUnvelievableMessage);
        GameCoreLogic.OnSeveralLinesBlast.AddListener(_showSeveralLinesBlastMessage);
    }

    /// <summary>A text from its template's pool at a world position, under this object, at scale 0 and full opacity; none (the pool warned) without a pool.</summary>
    private MessageText? ShowText(SceneObject? template, Vector3 position, string? label)
    {
        if (template is null || _poolManager is not { IsAlive: true } pools)
            return null;
        if (pools.Reuse(template, position, Quaternion.Identity)?.GetComponent<MessageText>() is not { } text)
            return null;
        text.Transform.SetParent(Transform, keepWorldPose: true);
        text.Transform.LocalScale = Vector3.Zero;
        text.Alpha = 1f;
        if (label is not null)
            text.SetText(label);
        return text;
    }

    private Sequence Animate(MessageText? text) => text is null ? default : DoStandartAnimation(text);

    private void Append(Sequence animation)
    {
        if (animation.IsActive())
            _animationSequence.Append(animation);
    }

    private void Join(Sequence animation)
    {
        if (animation.IsActive())
            _animationSequence.Join(animation);
    }

    private string ScoreLabel(int score)
    {
        if (!_scoreLabels.TryGetValue(score, out var label))
            _scoreLabels[score] = label = $"+{score}";
        return label;
    }

    private string CounterLabel(int counter)
    {
        if (!_counterLabels.TryGetValue(counter, out var label))
            _counterLabels[counter] = label = counter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return label;
    }
}
