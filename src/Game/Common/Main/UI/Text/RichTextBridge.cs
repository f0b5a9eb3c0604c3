using Engine.UI;

namespace Game.UI;

/// <summary>The text components' view of the UI toolkit's rich-text renderer component.</summary>
public sealed class RichTextBridge(RichText label) : IText
{
    public Graphic Graphic => label;

    public string text
    {
        get => label.Text;
        set => label.Text = value;
    }

    public float preferredHeight => label.PreferredHeight;

    public float preferredWidth => label.PreferredWidth;
}
