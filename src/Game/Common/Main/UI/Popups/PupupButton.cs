using Engine.UI;

namespace Game.UI;

/// <summary>One answer button of a popup and the answer it stands for.</summary>
public sealed class PupupButton
{
    public PopupResults ClickResult;
    public Button? ButtonReferece;
}
