using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A button that writes every pointer event it receives ("Name:down", "Name:up", "Name:click") into a shared log.</summary>
internal sealed class RecordingButton : Button
{
    public static List<string> Log { get; } = new();

    public override void OnPointerDown(PointerEventData eventData)
    {
        Log.Add($"{Name}:down");
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        Log.Add($"{Name}:up");
        base.OnPointerUp(eventData);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        Log.Add($"{Name}:click");
        base.OnPointerClick(eventData);
    }
}
