/*
 * Checks the battle page's level carousel: which pages a save gives, which of them can be played,
 * and how drags, the wheel, the arrow keys and the play button act on them. Most tests open a
 * MenuFixture on a list of completed levels, step it until the carousel is laid out, send input
 * and let the glide finish before reading the result. Two indices matter throughout: the
 * carousel's SelectedIndex is the page in the middle, while the battle state's SelectedBiomeIndex
 * is the last playable page and can lag behind it. The scale rule is tested directly, without a
 * menu.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.Menu;

public sealed class CarouselTests
{
    // The shipped pages are 720 canvas units apart: 360 screen pixels at the default screen's half scale.
    private const float PagePixels = 360f;

    /// <summary>
    /// With three shipped levels and n completed ones there are 3 + n pages, of which 0 to n are
    /// playable and n is selected. Four wins give 7 pages, playable 0 to 4. Biomes repeat every
    /// three pages, so page 5 shows Glacier and page 6 Forest. The first three pages are always
    /// named, while a later one reads ??? until it is playable.
    /// </summary>
    public static TheoryData<int[], string[], string[], string, int> Pages => new()
    {
        // completed levels → page labels, the biome each card shows ("*": a dark copy), the playable pages, the page selected
        { [], ["1. Forest", "2. Desert", "3. Glacier"], ["Forest", "Desert", "Glacier"], "0", 0 },
        { [0], ["1. Forest", "2. Desert", "3. Glacier", "4. ???"], ["Forest", "Desert", "Glacier", "Forest*"], "0 1", 1 },
        {
            [0, 1, 2, 3],
            ["1. Forest", "2. Desert", "3. Glacier", "4. Forest", "5. Desert", "6. ???", "7. ???"],
            ["Forest", "Desert", "Glacier", "Forest*", "Desert*", "Glacier*", "Forest*"],
            "0 1 2 3 4", 4
        },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_carousel_has_a_page_per_level_and_per_completed_level_and_starts_on_the_one_after_the_last_win(int[] completed, string[] labels, string[] cards, string playable, int selected)
    {
        using var menu = new MenuFixture(save => save.CompletedLevels.AddRange(completed));
        menu.Step(2);
        var battle = menu.Battle;
        var carousel = battle._biomesScrollingSystem!;
        var pages = Enumerable.Range(0, battle.LevelsCount).ToArray();

        Assert.Equal(labels.Length, carousel.PanCount);
        Assert.Equal(labels, pages.Select(battle.PageLabel));
        // An opaque black lock image marks the dark copy, written as a star after the biome's
        // name.
        Assert.Equal(cards, battle._pans.Select(pan => BiomeShown(pan) + (pan._lockImage!.Color == new Color(0f, 0f, 0f, 1f) ? "*" : "")));
        Assert.Equal(playable, string.Join(' ', pages.Where(page => IsPlayable(battle, page))));
        // Playability is checked a second way: the pages with a fully transparent lock overlay
        // must be the same ones that leave the play button on.
        Assert.Equal(playable, string.Join(' ', pages.Where(page => battle._pans[page]._lockStateCanvasGroup!.Alpha == 0f)));
        Assert.Equal((selected, selected), (carousel.SelectedIndex, battle.SelectedBiomeIndex));
        Assert.Equal(labels[selected], battle._biomeName!.Text);
        // The strip moves left as the index grows, so page 1 rests at -720 and page 4 at -2880.
        Assert.Equal(-selected * 720f, ((RectTransform)carousel.Transform).AnchoredPosition.X, 2);
    }

    [Fact]
    public void Gliding_onto_a_page_that_cannot_be_played_turns_the_play_button_off_and_keeps_the_last_playable_page()
    {
        using var menu = new MenuFixture(save => save.CompletedLevels.AddRange([0, 1, 2, 3]));
        menu.Step(2);
        var battle = menu.Battle;
        var centre = MenuFixture.ScreenPoint((RectTransform)MenuFixture.Find(battle, "Carousel"));

        // Four wins start the carousel on page 4, the last playable one. Dragging one page to the
        // left brings up page 5, which is locked, so the two indices part: 5 in the middle, 4 kept
        // for play.
        menu.Drag(centre, centre - new Vector2(PagePixels, 0f), frames: 10);
        menu.Seconds(1f);

        Assert.Equal(5, battle._biomesScrollingSystem!.SelectedIndex);
        Assert.False(battle._playButton!.Interactable);
        Assert.Equal(4, battle.SelectedBiomeIndex);
        Assert.Equal("6. ???", battle._biomeName!.Text);

        // Three pages back from page 5 is page 2, which is playable, so the kept index follows
        // again and the button comes back on.
        menu.Drag(centre, centre + new Vector2(PagePixels * 3f, 0f), frames: 12);
        menu.Seconds(1f);

        Assert.Equal(2, battle.SelectedBiomeIndex);
        Assert.True(battle._playButton.Interactable);
    }

    [Fact]
    public void While_the_player_drags_the_label_shrinks_away_and_after_the_drag_it_names_the_nearest_page()
    {
        using var menu = new MenuFixture();
        menu.Step(2);
        var battle = menu.Battle;
        var label = battle._biomeName!;
        var centre = MenuFixture.ScreenPoint((RectTransform)MenuFixture.Find(battle, "Carousel"));

        // 0.7 of a page is 252 pixels, past the halfway point, so page 1 is already the nearest.
        // The button stays held, and the label must keep the old name until the release.
        menu.Drag(centre, centre - new Vector2(PagePixels * 0.7f, 0f), frames: 8, release: false);
        menu.Seconds(battle._biomeInfoAnimationTime);
        Assert.Equal(0f, label.Transform.LocalScale.X, 3);
        Assert.Equal("1. Forest", label.Text);

        menu.Mouse.Release(menu.Mouse.PointerPosition);
        menu.PollAndStep();
        // The name changes in the first step after the release, while the label has yet to grow
        // back to full size.
        Assert.Equal("2. Desert", label.Text);
        menu.Seconds(battle._biomeInfoAnimationTime);
        Assert.Equal(1f, label.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_page_exactly_between_two_pages_counts_as_the_lower_one()
    {
        using var menu = new MenuFixture();
        menu.Step(2);
        var carousel = menu.Battle._biomesScrollingSystem!;
        // The position set next, -1080, is one and a half pages of 720, exactly between pages 1
        // and 2, and the tie must go to page 1.
        carousel.SetScrolling(true);

        ((RectTransform)carousel.Transform).AnchoredPosition = new Vector2(-1080f, 0f);
        menu.Step();

        Assert.Equal(1, carousel.SelectedIndex);
    }

    /// <summary>
    /// The expected values agree with offset times gap divided by distance, held between 0.8 and 1.
    /// With 4 and 80 the product is 320: at distance 320 that gives 1, at 360 about 0.889, and at
    /// 720 it would be 0.444, so 0.8 applies. Rows with distance 0 expect 1 even where the product
    /// is 0 too, since 0 / 0 would be not a number.
    /// </summary>
    public static TheoryData<float, float, float, float> Scales => new()
    {
        // start scale offset, gap between pages, distance from the centre → target scale (largest 1, smallest 0.8)
        { 4f, 80f, 0f, 1f },
        { 4f, 80f, 320f, 1f },
        { 4f, 80f, 360f, 320f / 360f },
        { 4f, 80f, 720f, 0.8f },
        { 4f, 0f, 0f, 1f },
        { 4f, 0f, 100f, 0.8f },
        { 0f, 80f, 0f, 1f },
        { 4f, -80f, 50f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void A_page_shrinks_with_its_distance_within_the_two_scales_and_never_becomes_not_a_number(float startScaleOffset, float gap, float distance, float expected)
    {
        var settings = new SnapScrollingSystemSettingsSO { StartScaleOffset = startScaleOffset, SelectedScaleValue = 1f, UnselectedScaleValue = 0.8f };

        Assert.Equal(expected, SnapScrollingSystem.TargetScale(settings, gap, distance), 5);
    }

    [Fact]
    public void With_a_single_level_the_carousel_and_its_scroll_view_switch_themselves_off()
    {
        using var menu = new MenuFixture(prepareContent: content =>
        {
            var levels = File.ReadAllText(Path.Combine(content.Path, GlobalLevelsSettingsSO.FileName));
            // The parser rejects comments by default, so they have to be skipped here; the copy
            // written back has none.
            var one = System.Text.Json.Nodes.JsonNode.Parse(levels, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
            var list = one["Levels"]!.AsArray();
            while (list.Count > 1)
                list.RemoveAt(1);
            content.Write(GlobalLevelsSettingsSO.FileName, one.ToJsonString());
        });
        menu.Step(2);
        var carousel = menu.Battle._biomesScrollingSystem!;

        Assert.Equal(1, carousel.PanCount);
        Assert.False(carousel.Enabled);
        Assert.False(carousel._scrollRect!.Enabled);
        Assert.True(menu.Battle._playButton!.Interactable);
    }

    [Fact]
    public void Completed_levels_out_of_order_still_give_a_page_each_in_its_biome_with_a_warning_and_a_start_page_that_exists()
    {
        using var console = new LogCapture();
        // Three wins on top of three levels make six pages. The added ones take their biome from
        // the completed level's number modulo 3: 0 gives Forest, 2 and 5 give Glacier. The page
        // after the last win would be 6, which does not exist, so the last page, 5, is expected.
        using var menu = new MenuFixture(save => save.CompletedLevels.AddRange([0, 2, 5]));
        menu.Step(2);
        var battle = menu.Battle;

        Assert.Empty(console.Of(LogType.Exception));
        Assert.Single(console.Of(LogType.Warning), line => line.Contains("not the levels 0 to 2 in order"));
        Assert.Equal(["Forest", "Desert", "Glacier", "Forest", "Glacier", "Glacier"], battle._pans.Select(BiomeShown));
        Assert.Equal(5, battle._biomesScrollingSystem!.SelectedIndex);
        Assert.Equal("6. Glacier", battle._biomeName!.Text);
    }

    [Fact]
    public void A_save_listing_a_million_completed_levels_gives_the_carousel_its_capped_pages_with_one_warning()
    {
        using var console = new LogCapture();
        using var menu = new MenuFixture(save => save.CompletedLevels.AddRange(Enumerable.Range(0, 1_000_000)));
        menu.Step(2);
        var battle = menu.Battle;

        Assert.Empty(console.Of(LogType.Exception));
        Assert.Single(console.Of(LogType.Warning), line => line.Contains("1000000 completed levels"));
        // The million entries count only up to the cap, and the shipped levels come on top of it.
        Assert.Equal(BattleState.MaxProgressPages + battle._levelsSettings.Levels.Length, battle._pans.Count);
    }

    /// <summary>
    /// Two wins give five pages, 0 to 4, and start on page 2. A third step to the right therefore
    /// stays on 4, and while the blocker is up both the wheel and the key leave page 2 selected.
    /// </summary>
    public static TheoryData<string, string> DesktopMoves => new()
    {
        // inputs over the carousel ("down"/"up": a wheel notch; "right"/"left": an arrow key; "blocked": the menu's blocker goes up) → pages selected after each
        { "down down", "3 4" },
        { "up", "1" },
        { "right left left left", "3 2 1 0" },
        { "right right right", "3 4 4" },
        { "blocked down right", "2 2" },
    };

    [Theory]
    [MemberData(nameof(DesktopMoves))]
    public void The_wheel_and_the_arrow_keys_glide_one_page_on_where_a_press_would_reach_the_carousel(string inputs, string expected)
    {
        using var menu = new MenuFixture(save => save.CompletedLevels.AddRange([0, 1]));
        menu.Step(2);
        var carousel = menu.Battle._biomesScrollingSystem!;
        var centre = MenuFixture.ScreenPoint((RectTransform)MenuFixture.Find(menu.Battle, "Carousel"));
        // The wheel is tested with the pointer resting over the carousel.
        menu.Mouse.PointerPosition = centre;

        var pages = new List<int>();
        foreach (string input in inputs.Split(' '))
        {
            switch (input)
            {
                case "blocked":
                    menu.Menu.SetImageBlockRaycasts(true);
                    // Raising the blocker is no move, so it records no page; that is why three
                    // inputs have two expected pages in that row.
                    continue;
                case "down":
                case "up":
                    menu.Mouse.Scroll(input == "down" ? -1f : 1f);
                    menu.PollAndStep();
                    break;
                default:
                    var key = input == "right" ? KeyCode.RightArrow : KeyCode.LeftArrow;
                    menu.Mouse.SetKey(key, true);
                    menu.PollAndStep();
                    menu.Mouse.SetKey(key, false);
                    break;
            }
            // Lets the glide end before the page is read and the next input is sent.
            menu.Seconds(1f);
            pages.Add(carousel.SelectedIndex);
        }

        Assert.Equal(expected, string.Join(' ', pages));
    }

    [Fact]
    public void The_play_button_stores_the_selected_page_and_loads_the_level_scene()
    {
        using var menu = new MenuFixture(save => save.CompletedLevels.AddRange([0, 1, 2]));
        menu.Step(2);

        menu.Click(menu.Battle._playButton!);

        // Three wins select page 3, and the save receives that index as it is, counted from 0.
        Assert.Equal(3, menu.Save.LastPlayedLevelIndex);
        menu.StepUntil(() => Scenes.ActiveScene.Name == SceneSystem.GAME_SCENE);
    }

    [Fact]
    public void A_new_biome_is_unlocked_with_its_animation_while_the_play_button_waits()
    {
        using var menu = new MenuFixture(save =>
        {
            // The win of level 0 makes page 1 the new biome, and the flag asks for its unlocking
            // to be shown.
            save.CompletedLevels.Add(0);
            save.ShowNewBiomeAnimation = true;
        });
        menu.Step(2);
        var battle = menu.Battle;
        var page = battle._pans[1];

        // The flag is cleared while the animation is still running, so the save no longer asks for
        // it even before the page has opened.
        Assert.False(menu.Save.ShowNewBiomeAnimation);
        Assert.False(battle._playButton!.Interactable);
        Assert.True(battle._blockCanvas!.ActiveSelf);
        Assert.Equal(1f, page._lockStateCanvasGroup!.Alpha);
        Assert.True(page._lockAnimator!.GetBool("Unlock"));

        // By now the animation must be over: the lock is transparent, the animator's flag is
        // reset, and both the button and the blocking canvas are released.
        menu.Seconds(2.6f);

        Assert.Equal(0f, page._lockStateCanvasGroup.Alpha);
        Assert.False(page._lockAnimator.GetBool("Unlock"));
        Assert.True(battle._playButton.Interactable);
        Assert.False(battle._blockCanvas.ActiveSelf);
    }

    private static string BiomeShown(Pan pan) => MenuFixture.Find(pan, "Biome").SceneObject.GetComponent<Text>()!.Text;

    /// <summary>
    /// Finds out by trying: selects the page, reads the play button, then puts the old selection
    /// back.
    /// </summary>
    private static bool IsPlayable(BattleState battle, int page)
    {
        int kept = battle.SelectedBiomeIndex;
        bool wasOn = battle._playButton!.Interactable;
        battle.SelectBiome(page);
        bool playable = battle._playButton.Interactable;
        battle.SelectBiome(kept);
        // Must come after the reselection, which sets the button itself. With page 5 in the middle
        // and page 4 kept, selecting 4 again would turn on a button that had been off.
        battle._playButton.Interactable = wasOn;
        return playable;
    }
}
