using Engine.UI;

namespace Game.UI;

/// <summary>The text components' view of the UI toolkit's legacy text component.</summary>
public sealed class LegacyTextBridge(Text label) : IText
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
