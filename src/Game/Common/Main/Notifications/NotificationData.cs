namespace Game.Core;

/// <summary>One reminder's texts and, when <see cref="HasIcons"/>, its icon resource names.</summary>
[Serializable]
public sealed class NotificationData
{
    public string Title = "";
    public string Text = "";
    public bool HasIcons;
    public string SmallIcon = "";
    public string LargeIcon = "";
}
