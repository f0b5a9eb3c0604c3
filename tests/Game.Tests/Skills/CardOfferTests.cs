/*
 * Tests the offer of three upgrade cards: which cards may be dealt, how a card looks, and how
 * picks, rerolls and closing follow each other. AddCardsToShow sets how many picks are owed and
 * has to come before Show, because an offer with nothing owed takes no pick. Each pick uses up
 * one, then the offer either deals again or fades out and hides. Tests read the slots in
 * world.Offer._cards and collect show, upgrade and hide notices in a journal made by Listen.
 */
using Engine;
using Game.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.Skills;

public sealed class CardOfferTests
{
    /// <summary>
    /// A slot string lists the card names allowed there. For "A:2 B:5" with "A2" taken, A has been
    /// picked as often as it has levels, so only B is left for the first slot and the other two are
    /// hidden.
    /// </summary>
    public static TheoryData<string, string, string, int, string, string> Deals => new()
    {
        // the catalogue's cards (name:levels), the bonus cards, the skills owned before the deal (of at most 2),
        // the times each was taken, then what the three slots may show ("-" hidden)
        { "more cards than slots: three different ones", "A:5 B:5 C:5 D:5 E:5", "", 0, "", "ABCDE ABCDE ABCDE" },
        { "all skill places used: only skills already held", "A:5 B:5 C:5 D:5", "", 2, "A1 B1", "AB AB -" },
        { "more skills held than places (a run resumed with fewer places): only skills already held", "A:5 B:5 C:5 D:5", "", 3, "A1 B1 C1", "ABC ABC ABC" },
        { "a skill taken as often as it has levels is no longer offered", "A:2 B:5", "", 1, "A2", "B - -" },
        { "one card left for three slots", "A:5", "", 0, "", "A - -" },
        { "nothing left: the bonus cards", "A:1", "H:1 M:1", 1, "A1", "HM HM -" },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void A_deal_draws_without_repeats_from_the_cards_still_worth_offering(string because, string catalogue, string bonus, int owned, string taken, string slots)
    {
        var offered = Parse(catalogue);
        var extra = Parse(bonus);
        using var world = new SkillsWorld(offered.Concat(extra).Select(c => SkillsWorld.Card(c.Name, c.Levels)).ToArray(),
            offered.Select(c => c.Name).ToArray(), extra.Select(c => c.Name).ToArray(), maxSkills: 2);
        // Picks go through the event and are not held to maxSkills, which is how the row with
        // three skills and two places comes about.
        foreach (var (name, times) in Parse(taken))
        {
            for (int i = 0; i < times; i++)
                ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillsWorld.CardOf(name));
        }
        Assert.Equal(owned, world.Manager.SkillsCount);
        var expected = slots.Split(' ');

        // The draw is random, so each row is dealt with twenty fixed seeds; a failure names its
        // seed and can be repeated.
        for (int seed = 0; seed < 20; seed++)
        {
            SharedRandom.InitState(seed);
            world.Offer.AddCardsToShow(1);
            world.Offer.Show(0);
            var shown = world.Offer._cards.Select(c => c.SceneObject.ActiveSelf ? c.CardSettings!.UpgradeKey : "-").ToArray();
            for (int i = 0; i < 3; i++)
                Assert.True(expected[i].Contains(shown[i]), $"{because}, seed {seed}: slot {i} shows {shown[i]}");
            // Hidden slots are left out of the comparison, since several of them may read "-" at
            // once.
            Assert.True(shown.Where(s => s != "-").Distinct().Count() == shown.Count(s => s != "-"), $"{because}, seed {seed}: a repeat");
            world.Offer.Hide();
        }
    }

    /// <summary>
    /// With four levels and two taken, two stars are filled, the third pulses as the one this pick
    /// gives, and the fourth is empty: "**+.". The top picture comes when the pick would reach the
    /// last level, as with three taken of four. A one-level skill has no stars.
    /// </summary>
    public static TheoryData<int, int, string, string> Faces => new()
    {
        // levels of the skill, times taken: the stars (filled, pulsing, empty) and the picture
        { 1, 0, "", "heart" },
        { 4, 2, "**+.", "star" },
        { 4, 3, "***+", "heart" },
        { 5, 0, "+....", "star" },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_card_shows_the_levels_taken_the_one_this_pick_gives_and_its_top_picture_at_the_last(int levels, int taken, string stars, string picture)
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A", levels)]);
        for (int i = 0; i < taken; i++)
            world.Upgrades.AddUpgrade("A");

        world.Offer.AddCardsToShow(1);
        world.Offer.Show(0);
        world.Step(0.1f);

        var card = world.Offer._cards[0];
        var parent = card._levelStarsParentTransform;
        var shown = Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).SceneObject.GetComponent<CardLevelStar>()!);
        // Tweening is tested before Enabled, because a pulsing star that is also enabled would
        // otherwise read as filled.
        Assert.Equal(stars, string.Concat(shown.Select(s => Tweens.IsTweening(s._starFillImage) ? '+' : s._starFillImage.Enabled ? '*' : '.')));
        Assert.Equal(picture, card._icon.Sprite!.Name);
        // The text is the one for the level this pick gives, so two taken shows "A 3".
        Assert.Equal($"A {Math.Min(taken, 4) + 1}", card._info.Text);
    }

    [Fact]
    public void Two_owed_picks_deal_again_after_the_first_and_close_after_the_second_with_one_hide()
    {
        using var world = new SkillsWorld(new[] { "A", "B", "C", "D", "E" }.Select(n => SkillsWorld.Card(n)).ToArray());
        var journal = Listen();
        world.Offer.AddCardsToShow(2);
        world.Offer.Show(0);
        world.Step(0.5f);
        var first = world.Offer._cards[1].CardSettings!.UpgradeKey;

        world.Tap(world.Offer._cards[1]._getBtn.Transform);
        Assert.Equal(["show", $"upgrade {first}"], journal);
        Assert.Equal(1, world.Offer.CardsToShowTimes);
        Assert.Equal(1, world.Upgrades.GetUpgradeLevel(first));
        // Long enough for the pick's animation and the new deal to finish; until then the raycast
        // block keeps taps off the cards.
        world.Step(2f);
        Assert.False(world.Offer._raycastBlock.ActiveSelf);

        var second = world.Offer._cards[0].CardSettings!.UpgradeKey;
        world.Tap(world.Offer._cards[0]._getBtn.Transform);
        world.Step(0.3f);
        // Nothing is owed any more, so this tap during the closing adds no line to the journal.
        world.Tap(world.Offer._cards[2]._getBtn.Transform);
        world.Step(1f);

        Assert.Equal(["show", $"upgrade {first}", $"upgrade {second}", "hide"], journal);
        Assert.Equal(0, world.Offer.CardsToShowTimes);
        Assert.False(world.Offer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_reroll_flips_the_cards_deals_at_the_half_turn_and_frees_the_cards_after_the_whole_turn_spending_nothing()
    {
        using var world = new SkillsWorld(new[] { "A", "B", "C", "D", "E" }.Select(n => SkillsWorld.Card(n)).ToArray());
        var animations = ShellContent.UpgradeCardAnimations;
        // Each card starts one delay after the one before, so the third ends two delays after the
        // first, and that is when the whole turn is over.
        float turn = animations.FlipCardTime + animations.AnimationCardsDelay * 2f;
        CashManager.Instance!.Add(100f, Currencies.Cash);
        float cash = CashManager.Instance.GetAmount(Currencies.Cash);
        world.Offer.AddCardsToShow(1);
        world.Offer.Show(0);
        world.Step(0.5f);
        var faces = world.Offer._cards.Select(c => c._elementsContainer).ToArray();
        int deals = 0;
        var dealt = world.Offer._cards[0].CardSettings;

        world.Tap(world.Offer._rerollBtn.Transform);
        world.Step(turn / 2f);
        Assert.False(faces[0].ActiveSelf);
        Assert.True(world.Offer._raycastBlock.ActiveSelf);
        // Presses again in mid-flip, once as a tap and once straight through OnClick, which goes
        // round the raycast block; neither may start a second deal.
        world.Tap(world.Offer._rerollBtn.Transform);
        world.Offer._rerollBtn.OnClick.Invoke();
        // Watches the first slot frame by frame for about two turns from the first press, long
        // enough to notice a second deal.
        for (float t = turn / 2f; t < 2f * turn + 0.1f; t += SkillsWorld.Frame)
        {
            if (world.Offer._cards[0].CardSettings != dealt)
            {
                dealt = world.Offer._cards[0].CardSettings;
                deals++;
            }
            world.Tick();
        }

        // Zero is allowed as well as one, since the new deal may put the same card back into this
        // slot.
        Assert.True(deals <= 1);
        Assert.All(faces, face => Assert.True(face.ActiveSelf));
        Assert.False(world.Offer._raycastBlock.ActiveSelf);
        Assert.Equal(1, world.Offer.CardsToShowTimes);
        Assert.Equal(0, world.Upgrades.GetUpgradesCount());
        Assert.Equal(cash, CashManager.Instance.GetAmount(Currencies.Cash));
    }

    [Fact]
    public void The_cards_animate_on_real_time_while_the_offer_fades_on_game_time()
    {
        using var world = new SkillsWorld(new[] { "A", "B", "C", "D" }.Select(n => SkillsWorld.Card(n)).ToArray());
        world.Offer.AddCardsToShow(2);
        Time.TimeScale = 0f;

        world.Offer.Show(0);
        world.Step(1f);
        // Game time stands still, so the fade has not begun after a full second of frames, while
        // the pick below still goes through on real time.
        Assert.Equal(0f, world.Offer._canvasGroup.Alpha);
        world.Offer._cards[0]._getBtn.OnClick.Invoke();
        world.Step(2f);

        Assert.Equal(1, world.Offer.CardsToShowTimes);
        Assert.False(world.Offer._raycastBlock.ActiveSelf);
        Assert.Equal(0f, world.Offer._canvasGroup.Alpha);
        Time.TimeScale = 1f;
        world.Step(1f);
        Assert.Equal(1f, world.Offer._canvasGroup.Alpha);
    }

    public static TheoryData<string> LatePicks => new() { "during the last pick's swell", "during the fade-out" };

    [Theory]
    [MemberData(nameof(LatePicks))]
    public void A_press_once_nothing_is_owed_takes_no_pick_and_hides_only_once(string when)
    {
        using var world = new SkillsWorld(new[] { "A", "B", "C" }.Select(n => SkillsWorld.Card(n)).ToArray());
        var journal = Listen();
        world.Offer.AddCardsToShow(1);
        world.Offer.Show(0);
        world.Step(0.5f);

        world.Offer._cards[0]._getBtn.OnClick.Invoke();
        // Shortly after GetCardTime the swell is over and the offer is fading out; 0.05 s alone is
        // still within the swell.
        world.Step(when == "during the fade-out" ? ShellContent.UpgradeCardAnimations.GetCardTime + 0.05f : 0.05f);
        // OnClick is invoked directly so that the press arrives whatever the raycast block does,
        // which leaves the count of owed picks to refuse it.
        world.Offer._cards[1]._getBtn.OnClick.Invoke();
        world.Offer._cards[2]._getBtn.OnClick.Invoke();
        world.Step(1f);

        Assert.Equal(1, journal.Count(line => line.StartsWith("upgrade", StringComparison.Ordinal)));
        Assert.Equal(1, journal.Count(line => line == "hide"));
        Assert.Equal(1, world.Upgrades.GetUpgradesCount());
    }

    [Fact]
    public void An_offer_with_no_card_at_all_closes_at_once_dropping_the_owed_picks()
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A", levels: 1)]);
        // Uses up the only card's single level, and the world has no bonus cards, so nothing is
        // left to deal. The journal is opened afterwards and does not hold this pick.
        ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillsWorld.CardOf("A"));
        var journal = Listen();
        using var log = new LogCapture();
        world.Offer.AddCardsToShow(3);

        world.Offer.Show(0);
        world.Step(1f);

        Assert.Equal(["show", "hide"], journal);
        // All three owed picks are dropped together, with one warning, so the offer does not stay
        // open with nothing to press.
        Assert.Equal(0, world.Offer.CardsToShowTimes);
        Assert.False(world.Offer.SceneObject.ActiveSelf);
        Assert.Single(log.Of(LogType.Warning));
    }

    /// <summary>
    /// Has to be called before Show for "show" to be in the journal; lines come in the order the
    /// events are raised.
    /// </summary>
    private static List<string> Listen()
    {
        var journal = new List<string>();
        ActiveSkillsUpgradeCanvas.OnShow.AddListener(() => journal.Add("show"));
        ActiveSkillsUpgradeCanvas.OnHide.AddListener(() => journal.Add("hide"));
        ActiveSkillsUpgradeCanvas.OnUpgrade.AddListener(card => journal.Add($"upgrade {card.UpgradeKey}"));
        return journal;
    }

    /// <summary>
    /// Names are one letter long. "A" alone counts as 5, while "A:2" and "A2" both give ("A", 2),
    /// so one parser serves the catalogue's levels and the times taken. An empty string gives an
    /// empty list.
    /// </summary>
    private static List<(string Name, int Levels)> Parse(string cards) =>
        cards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Length == 1 ? (c, 5) : (c[..1], int.Parse(c[1..].TrimStart(':'), System.Globalization.CultureInfo.InvariantCulture))).ToList();
}
