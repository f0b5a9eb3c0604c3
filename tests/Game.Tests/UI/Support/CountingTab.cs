using Game.UI;

namespace Game.Tests.UI.Support;

/// <summary>A sub-screen that counts the requests to show it.</summary>
internal sealed class CountingTab : UICanvasController
{
    public int Shows { get; private set; }

    public override void EnableCanvas(bool active, float fadeDuration)
    {
        base.EnableCanvas(active, fadeDuration);
        if (active)
            Shows++;
    }
}
