using Engine;
using Game.UI;
using TestSupport;
using Color = Engine.Color;

namespace Game.Tests.Skills;

/// <summary>
/// The skills' interface in the real level scene in a window (a child process: raylib owns its
/// process's window), held at chosen moments of a night, with chosen pixels of the saved PNG
/// (origin bottom left, the 540 × 960 screen of the interface's half-size units) checked within a
/// tolerance. Needs a display: run under xvfb-run; without one each test is skipped with the reason.
/// </summary>
public sealed class SkillUiWindowTests
{
    private const float Tolerance = 0.08f;
    private const int FrameLimit = 3000;

    [SkippableFact]
    public void The_offer_dims_the_night_and_deals_three_cards_with_their_take_buttons_and_the_reroll_price()
    {
        using var shot = Render("offer");

        for (int card = 0; card < 3; card++)
        {
            int x = 270 + (card - 1) * 172;
            AssertPixel(shot, x, 392, SkillUiParts.Take, $"card {card}'s take button");
            AssertPixel(shot, x - 62, 548, new Color(0.98f, 0.95f, 0.9f), $"card {card}'s face");
            AssertPixel(shot, x, 598, ActiveSkillsUpgradeTemplates.NameRibbonColor * 0.92f, $"card {card}'s name ribbon");
        }
        AssertPixel(shot, 290, 268, SkillUiParts.Price, "the reroll button");
        Assert.True(Luminance(shot.At(20, 160)) < 0.2f, $"the night behind the offer is not dimmed: {shot.At(20, 160)}");
    }

    [SkippableFact]
    public void The_night_shows_the_passive_list_over_the_sky_and_the_skill_row_with_a_reload_sweeping_and_a_locked_place()
    {
        using var shot = Render("list");

        AssertPixel(shot, 40, 863, PassiveSkillsTemplates.PanelColor, "the list's panel");
        var badge = shot.At(48, 810);
        Assert.True(badge.R - badge.G > 0.35f, $"the damage line's badge is not red: {badge}");
        AssertPixel(shot, 470, 808, SkillUiParts.Price, "the damage line's price button");
        // The fourth row's price button, cut by the list's lower edge, sinks into the panel there.
        AssertPixel(shot, 470, 680, SkillUiParts.Price, "the third line's price button");
        Assert.True(Luminance(shot.At(470, 614)) < Luminance(SkillUiParts.Price) * 0.5f, $"the cut row does not fade into the panel: {shot.At(470, 614)}");
        // The round button's face is lit from its upper left, a little darker here.
        AssertPixel(shot, 236, 80, ActiveSkillsUITemplates.ButtonColor * 0.85f, "the second skill's button");
        Assert.True(Luminance(shot.At(136, 80)) < Luminance(shot.At(236, 80)) * 0.7f, "the first skill's button is not darkened by its reload");
        // The empty fourth place is a dark socket with a lock in it.
        Assert.True(Luminance(shot.At(405, 105)) < 0.15f, $"the empty fourth place is not a dark socket: {shot.At(405, 105)}");
        Assert.True(Luminance(shot.At(405, 80)) > 2f * Luminance(shot.At(405, 105)), $"no lock in the empty fourth place: {shot.At(405, 80)}");
    }

    private static Screenshot Render(string scenario)
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out string reason), $"No window can be opened here ({reason}); run the tests under xvfb-run.");
        return WindowScene.Render("SkillUi.Visual.dll", FrameLimit, scenario);
    }

    private static float Luminance(Color colour) => 0.299f * colour.R + 0.587f * colour.G + 0.114f * colour.B;

    private static void AssertPixel(Screenshot shot, int x, int y, Color expected, string what)
    {
        var actual = shot.At(x, y);
        Assert.True(Screenshot.IsClose(actual, expected, Tolerance), $"{what}: pixel ({x}, {y}) is {actual}, expected {expected}");
    }
}
