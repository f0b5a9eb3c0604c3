using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Shows the text of another label (the face of a label drawn over its shadow); it takes it over only when it changes.</summary>
public sealed class TextMirror : Component
{
    internal Text? _source;
    private Text? _text;

    protected override void OnCreate() => _text = GetComponent<Text>();

    protected override void OnLateUpdate()
    {
        if (_source is not null && _text is not null && !ReferenceEquals(_text.Text, _source.Text))
            _text.Text = _source.Text;
    }
}
