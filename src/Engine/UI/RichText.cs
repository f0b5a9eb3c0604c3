namespace Engine.UI;

/// <summary>The rich-text label: tags always apply; word wrapping and auto sizing (best fit) are switches.</summary>
public sealed class RichText : TextGraphic
{
    public bool EnableWordWrapping { get; set; } = true;

    public bool EnableAutoSizing
    {
        get => BestFit;
        set => BestFit = value;
    }

    protected override bool Wraps => EnableWordWrapping;

    protected override bool RichTextEnabled => true;
}
