/*
 * Clicks the buttons of question popups at fixed canvas positions and checks the recorded result,
 * the order of callback and close event, and whether the popup stays shown. Most tests get their
 * popup from ShownPopup, which loads a scene holding it, shows it and steps five frames before any
 * click. Listeners are added after that, so the first opening is not counted. Popup state changes
 * within the call or click, while switching off the scene object takes further frames.
 */
using System.Numerics;
using Engine;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>Popups answered through real clicks on their buttons (the sample popup's layout, in canvas units).</summary>
public sealed class PopupTests : IDisposable
{
    /// <summary>
    /// These must match the button layout built by the popup template; if a button moves there, the
    /// clicks here miss it.
    /// </summary>
    private static readonly Vector2 AcceptAt = new(-160f, -260f);
    private static readonly Vector2 DenyAt = new(160f, -260f);
    private static readonly Vector2 CloseAt = new(300f, -70f);

    private readonly ScreensFixture _ui = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _ui.Dispose();

    public static TheoryData<string, PopupResults> Buttons => new()
    {
        { "Accept", PopupResults.Accepted },
        { "Deny", PopupResults.Denied },
        { "Close", PopupResults.Closed },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void An_answer_is_recorded_then_reported_then_the_popup_hides(string button, PopupResults expected)
    {
        var popup = ShownPopup<QuestionPopup>();
        popup.OnPopupClose.AddListener(() => _journal.Add($"close event, result {popup.Result}"));
        // The callback reads the popup while it runs, which shows that the result is stored before
        // the report and that hiding starts only afterwards.
        popup.SetResultCallback(result => _journal.Add($"callback {result}, result {popup.Result}, shown {popup.IsActive}"));

        _ui.Click(PositionOf(button));

        Assert.Equal([$"callback {expected}, result {expected}, shown True", $"close event, result {expected}"], _journal);
        // IsActive turns false with the click itself; the scene object is switched off only after
        // the fade, hence the five frames before the next check.
        Assert.False(popup.IsActive);
        _ui.Step(5);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buttons_are_bound_once_whichever_of_creation_and_scene_set_up_gathers_first(bool creationFirst)
    {
        QuestionPopup popup;
        if (creationFirst)
        {
            // Built under a switched-off holder: its creation runs (and gathers) when the holder goes on,
            // then the scene container gathers it again.
            var holder = new SceneObject("Holder", new Engine.UI.RectTransform());
            holder.SetActive(false);
            popup = PopupTemplates.Question<QuestionPopup>(holder.Transform, "Popup", "Continue?");
            holder.SetActive(true);
            // Called by hand as the second gathering, after the one made when the holder went on.
            popup.InitReferences();
            popup.Show();
            _ui.Step(5);
        }
        else
            popup = ShownPopup<QuestionPopup>();
        int answers = 0;
        popup.SetResultCallback(_ => answers++);

        _ui.Click(AcceptAt);

        // Buttons bound by both gatherings would report a single click twice and give 2.
        Assert.Equal(1, answers);
    }

    [Fact]
    public void Without_a_callback_the_answer_is_still_recorded_and_the_popup_hides()
    {
        var popup = ShownPopup<QuestionPopup>();

        _ui.Click(DenyAt);

        Assert.Equal(PopupResults.Denied, popup.Result);
        Assert.False(popup.IsActive);
    }

    [Fact]
    public void A_popup_that_does_not_hide_on_result_reports_and_stays_shown()
    {
        var popup = ShownPopup<QuestionPopup>();
        // With this off, the first answer leaves the buttons in place, so the same popup can be
        // answered again below.
        popup._hidePopupOnResult = false;
        var results = new List<PopupResults>();
        popup.SetResultCallback(results.Add);

        _ui.Click(AcceptAt);
        _ui.Click(CloseAt);

        Assert.Equal([PopupResults.Accepted, PopupResults.Closed], results);
        Assert.True(popup.IsActive && popup.SceneObject.ActiveSelf);
        Assert.False(popup.SelfHideOnResult);
    }

    [Fact]
    public void A_derived_popup_gets_the_deny_answer_through_its_own_operation()
    {
        var popup = ShownPopup<CountingDenyPopup>();

        _ui.Click(DenyAt);

        // The count comes from the derived class, so the click reached its version of the deny
        // step, and the result is still recorded as Denied.
        Assert.Equal(1, popup.Denies);
        Assert.Equal(PopupResults.Denied, popup.Result);
    }

    [Fact]
    public void Showing_and_hiding_announce_themselves_each_time_before_the_fade_also_when_already_in_that_state()
    {
        var popup = ShownPopup<QuestionPopup>();
        var classWide = new List<string>();
        UIPopup.OnOpen.AddListener(popup, p => classWide.Add($"open {p.Name}"));
        UIPopup.OnClose.AddListener(popup, p => classWide.Add($"close {p.Name}"));
        int opens = 0, closes = 0;
        popup.OnPopupOpen.AddListener(() => opens++);
        popup.OnPopupClose.AddListener(() => closes++);

        // The popup is already shown, yet this announces another opening and puts alpha back to 0
        // at once to restart the fade.
        popup.Show();
        Assert.Equal(0f, popup.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
        _ui.Step(5);
        popup.Hide();
        // The second hide follows without a frame between, and it is announced too. No step comes
        // before the assertions, so the events do not wait for the fade.
        popup.Hide();

        Assert.Equal((1, 2), (opens, closes));
        Assert.Equal(["open Popup", "close Popup", "close Popup"], classWide);
    }

    [Fact]
    public void A_popup_shown_on_top_moves_in_front_of_the_other_screens()
    {
        QuestionPopup? popup = null;
        MenuScreen? menu = null;
        _ui.LoadScene(c =>
        {
            popup = PopupTemplates.Question<QuestionPopup>(c.Transform, "Popup", "Continue?");
            menu = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: false);
            c.SetStartScreen(menu);
        });
        // The popup starts behind the menu, so the move asserted below can only come from Show.
        Assert.True(popup!.Transform.SiblingIndex < menu!.Transform.SiblingIndex);

        popup.Show();

        // The last sibling is drawn on top, so the highest index means the front.
        Assert.Equal(_ui.Manager!.Transform.ChildCount - 1, popup.Transform.SiblingIndex);
    }

    private T ShownPopup<T>() where T : UIPopup, new()
    {
        T? popup = null;
        // The builder runs inside LoadScene, so the variable is set by the time the call returns.
        _ui.LoadScene(c => popup = PopupTemplates.Question<T>(c.Transform, "Popup", "Continue?"));
        popup!.Show();
        _ui.Step(5);
        return popup;
    }

    /// <summary>
    /// Names other than Accept and Deny fall to the close button, so a misspelt name would click
    /// Close instead of failing.
    /// </summary>
    private static Vector2 PositionOf(string button) => button switch
    {
        "Accept" => AcceptAt,
        "Deny" => DenyAt,
        _ => CloseAt,
    };
}
