/*
 * Assembles a question popup under a given parent from ScreenBuilder and UiElements, and returns
 * its controller. The panel and the three buttons are siblings below the popup's root. The table
 * that ties each button to its result is filled in last, once the buttons exist.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>A sample question popup: a panel with a question and accept, deny and close buttons, fading in and out.</summary>
public static class PopupTemplates
{
    public static readonly Color PanelColor = new(0.93f, 0.9f, 0.82f);
    public static readonly Color AcceptColor = new(0.2f, 0.7f, 0.3f);
    public static readonly Color DenyColor = new(0.8f, 0.25f, 0.2f);
    public static readonly Color CloseColor = new(0.35f, 0.35f, 0.4f);

    /// <summary>Panel: 700 × 360 units at (0, −200); accept at (−160, −260) and deny at (160, −260), 240 × 100; close at (300, −70), 80 × 80.</summary>
    public static T Question<T>(Transform parent, string name, string question) where T : UIPopup, new()
    {
        // Color.Clear has zero alpha, so Screen adds no background image.
        var popup = ScreenBuilder.Screen<T>(parent, name, Color.Clear, fades: true);
        var panel = UiElements.Image(popup.Transform, "Panel", new Vector2(0f, -200f), new Vector2(700f, 360f), PanelColor);
        // Placed from the panel's centre: y 100 here is −100 from the popup's centre.
        UiElements.Label(panel.Transform, "Question", new Vector2(0f, 100f), new Vector2(600f, 100f), question, 48f, Color.Black);
        // The buttons hang on the popup, not the panel, so their positions count from the popup's
        // centre. Accept spans x −280 to −40 and deny 40 to 280, leaving 80 units between.
        var accept = UiElements.Button(popup.Transform, "Accept", new Vector2(-160f, -260f), new Vector2(240f, 100f), AcceptColor, "Yes");
        var deny = UiElements.Button(popup.Transform, "Deny", new Vector2(160f, -260f), new Vector2(240f, 100f), DenyColor, "No");
        var close = UiElements.Button(popup.Transform, "Close", new Vector2(300f, -70f), new Vector2(80f, 80f), CloseColor, "x");
        popup._showOnTopOtherUIElements = true;
        popup._popupButtons =
        [
            new PupupButton { ClickResult = PopupResults.Accepted, ButtonReferece = accept },
            new PupupButton { ClickResult = PopupResults.Denied, ButtonReferece = deny },
            new PupupButton { ClickResult = PopupResults.Closed, ButtonReferece = close },
        ];
        return popup;
    }
}
