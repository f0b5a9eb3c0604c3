using Engine;

namespace Game.UI;

/// <summary>Whenever it is enabled, prints its text into its handler from an empty label and, once printed, erases it again after a second.</summary>
public sealed class TextHandlerController : Component
{
    private const float RemoveStartDelay = 1f;

    private TextHandler? _textHandler;
    private string _text = "";
    private float _printDelay = 0.5f;
    private float _removeDelay = 0.5f;

    public TextHandler? TextHandler
    {
        get => _textHandler;
        set => _textHandler = value;
    }

    public string Text
    {
        get => _text;
        set => _text = value;
    }

    public float PrintDelay
    {
        get => _printDelay;
        set => _printDelay = value;
    }

    public float RemoveDelay
    {
        get => _removeDelay;
        set => _removeDelay = value;
    }

    protected override void OnEnable()
    {
        if (_textHandler is not { } handler)
            return;
        handler.SetText("", true);
        handler.PrintText(_text, _printDelay, 0f, () => handler.RemoveText(_removeDelay, true, RemoveStartDelay, null));
    }
}
