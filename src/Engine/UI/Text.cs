namespace Engine.UI;

/// <summary>The plain text label: wraps by default; colour and size tags apply while <see cref="SupportRichText"/> is set.</summary>
public sealed class Text : TextGraphic
{
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public bool SupportRichText { get; set; } = true;

    protected override bool Wraps => HorizontalOverflow == HorizontalWrapMode.Wrap;

    protected override bool RichTextEnabled => SupportRichText;
}
