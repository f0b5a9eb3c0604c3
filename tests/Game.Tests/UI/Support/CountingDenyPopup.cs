using Game.UI;

namespace Game.Tests.UI.Support;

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
