using Game.UI;

namespace Game.Tests.UI.Support;

internal class MenuScreen : UICanvasController;

internal sealed class ShopScreen : UICanvasController;

internal sealed class SpecialMenuScreen : MenuScreen;

internal sealed class TabScreen : UICanvasController;

internal sealed class QuestionPopup : UIPopup;

/// <summary>A popup whose deny answer is its own (a derived popup overriding the deny operation).</summary>
internal sealed class CountingDenyPopup : UIPopup
{
    public int Denies { get; private set; }

    protected override void OnPlayerDenyClicked()
    {
        Denies++;
        base.OnPlayerDenyClicked();
    }
}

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
