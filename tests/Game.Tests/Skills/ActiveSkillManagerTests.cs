/*
 * Plays owned skills through a whole SkillsWorld: the manager that owns them, the buttons that
 * show them and the wave events that drive them. A pick is made by invoking
 * ActiveSkillsUpgradeCanvas.OnUpgrade with a card, after which the manager adds a skill or raises
 * its level and the buttons follow. Uses of a skill are read from the static TestSkill.Journal,
 * with the tag and the game time of each. Automatic use depends on both the toggle and a running
 * wave, so those tests set the toggle and invoke OnWaveStarted and OnWaveOver themselves.
 */
using Engine;
using Game.Core;
using Game.UI;

namespace Game.Tests.Skills;

public sealed class ActiveSkillManagerTests
{
    private static readonly WaveSettings Wave = new();

    /// <summary>
    /// Levels are written as tag and level index: "B A B" gives "B1 A0", since the first pick of B
    /// adds it at level 0 and the second raises it. Cards have five levels unless a row says
    /// otherwise, so the fifth pick of A reaches index 4 and the top picture.
    /// </summary>
    public static TheoryData<string, string, int, string, string, string> Picks => new()
    {
        // picks in order, then: skills owned, each owned skill's level, the keys announced, the buttons' pictures
        { "a first pick", "A", 1, "A0", "A", "star" },
        { "a card picked again levels its skill up", "A A A", 1, "A2", "A A A", "star" },
        { "the last level takes the top picture", "A A A A A", 1, "A4", "A A A A A", "heart" },
        { "a pick past the last level changes nothing but is still announced", "A A A A A A", 1, "A4", "A A A A A A", "heart" },
        { "skills take the buttons in the order first picked", "B A B", 2, "B1 A0", "B A B", "star star" },
        { "a one-level skill shows its top picture at once", "One", 1, "One0", "One", "heart" },
        { "a single-use card fires once and keeps nothing", "Once Once", 0, "", "", "" },
        { "more skills than buttons: the fifth is owned without a button", "A B C One E", 5, "A0 B0 C0 One0 E0", "A B C One E", "star star star heart" },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_pick_adds_a_skill_levels_one_up_or_fires_a_one_off(string because, string picks, int owned, string levels, string announced, string pictures)
    {
        using var world = new SkillsWorld(Cards(), maxSkills: 6);
        var heard = new List<string>();
        // The key is announced for each pick of a lasting skill, even one past the last level, but
        // not for a single-use card.
        ActiveSkillManager.OnUpgraded.AddListener(key => heard.Add(key));

        foreach (string pick in picks.Split(' '))
            ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillsWorld.CardOf(pick));

        Assert.True(owned == world.Manager.SkillsCount, because);
        Assert.Equal(levels, string.Join(' ', world.Manager.Skills.Select(s => s.Cast<TestSkillData>()!.Tag + s.LevelIndex)));
        Assert.Equal(announced, string.Join(' ', heard));
        // Only buttons holding a skill are read, so a fifth skill adds no picture here although it
        // counts as owned.
        Assert.Equal(pictures, string.Join(' ', world.Buttons.Buttons.Where(b => b.ActiveSkill is not null).Select(b => b._icon.Sprite!.Name)));
        // A single-use card acts each time it is picked, so "Once Once" leaves two journal
        // entries; rows without it expect none.
        Assert.Equal(picks.Split(' ').Count(p => p == "Once"), TestSkill.Journal.Count(use => use.Tag == "Once"));
        // There are buttons for the first four skills, so the number shown is the number owned,
        // capped at 4.
        Assert.Equal(world.Manager.Skills.Take(4).Count(), world.Buttons.Buttons.Count(b => b.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The search begins one past the last index and wraps. With last 1 and "100" it tests 2, then
    /// 0, and presses 0. With last 0 and "100" it tests 1 and 2 and stops, so the free skill at 0
    /// is not pressed and the turn stays at 0.
    /// </summary>
    public static TheoryData<string, int, string, int, int> Turns => new()
    {
        // skills that are free (1) or busy (0), the index chosen last: the index pressed (-1 for none) and where the turn rests
        { "all free from the start", -1, "111", 0, 0 },
        { "the next one after the last pressed", 0, "011", 1, 1 },
        { "busy ones are skipped", 0, "001", 2, 2 },
        { "the search wraps round", 1, "100", 0, 0 },
        { "the one just before the start is never tested", 0, "100", -1, 0 },
        { "nothing free: the turn rests where it was", 0, "000", -1, 0 },
        { "a single skill is tested every time", 0, "1", 0, 0 },
        { "a single busy skill", 0, "0", -1, 0 },
        { "from the last, round to the first", 2, "010", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Automatic_use_presses_the_next_free_skill_in_turn(string because, int last, string free, int pressed, int rests)
    {
        var names = new[] { "A", "B", "C" }.Take(free.Length).ToArray();
        // Without a reload on use, a skill activated below stays in progress, which keeps it busy
        // for as long as the test needs.
        using var world = new SkillsWorld(names.Select(n => SkillsWorld.Card(n, reloadsOnUse: false)).ToArray());
        foreach (string name in names)
            ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillsWorld.CardOf(name));
        for (int i = 0; i < free.Length; i++)
        {
            if (free[i] == '0')
                world.Manager.Skills[i].Activate();
        }
        // Empties the journal after the busy skills were activated, so that it can hold only the
        // automatic press.
        TestSkill.Journal.Clear();
        // Set after the picks and straight before the call, so the search starts from the row's
        // index.
        world.Manager._lastUsedSkillIndex = last;

        world.Manager.UseRandomAvailableSkill();

        Assert.True((pressed < 0 ? "" : names[pressed]) == string.Join(' ', TestSkill.Journal.Select(use => use.Tag)), because);
        Assert.Equal(rests, world.Manager._lastUsedSkillIndex);
    }

    /// <summary>
    /// The interval is 1.5 s: presses fall at 0, 1.5, 3 and 4.5 within the first 5 s. A has had 4.5
    /// s to get over its 2 s reload when its turn returns. The second 5 s pass at time scale 0 and
    /// add no press.
    /// </summary>
    [Fact]
    public void Automatic_use_presses_at_once_then_every_interval_of_game_time_in_turn()
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A", reload: 2f), SkillsWorld.Card("B", reload: 2f), SkillsWorld.Card("C", reload: 2f)]);
        foreach (string name in new[] { "A", "B", "C" })
            ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillsWorld.CardOf(name));
        world.Buttons.AutoUseSkillsToggle.IsOn = true;
        float start = Time.GameTime;

        RPG_GameManager.OnWaveStarted.Invoke(Wave);
        world.Step(5f);
        Time.TimeScale = 0f;
        world.Step(5f);

        Assert.Equal("A@0 B@1.5 C@3 A@4.5", string.Join(' ', TestSkill.Journal.Select(use => $"{use.Tag}@{MathF.Round(use.Time - start, 2)}")));
    }

    [Fact]
    public void The_switch_works_only_during_a_wave_and_a_wave_reads_it_at_its_start()
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);
        ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillsWorld.CardOf("A"));
        var toggle = world.Buttons.AutoUseSkillsToggle;
        Assert.False(toggle.IsOn);

        toggle.IsOn = true;
        world.Step(1f);
        Assert.Empty(TestSkill.Journal);

        RPG_GameManager.OnWaveStarted.Invoke(Wave);
        // No frame is stepped between the event and this check, so the first press happens inside
        // the wave start itself.
        Assert.Single(TestSkill.Journal);
        RPG_GameManager.OnWaveOver.Invoke(Wave);
        world.Step(3f);
        Assert.Single(TestSkill.Journal);

        RPG_GameManager.OnWaveStarted.Invoke(Wave);
        toggle.IsOn = false;
        world.Step(3f);
        // The count is one press for each wave start. Turning the toggle off after the second
        // start stops the presses that would follow in the next 3 s.
        Assert.Equal(2, TestSkill.Journal.Count);
    }

    [Fact]
    public void A_wave_start_makes_every_skill_ready_and_a_wave_end_stops_running_effects()
    {
        // A has a reload far longer than the test, so only the wave start can make it ready; B has
        // none, so only an outside call ends its effect.
        using var world = new SkillsWorld([SkillsWorld.Card("A", reload: 30f), SkillsWorld.Card("B", reloadsOnUse: false)]);
        ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillsWorld.CardOf("A"));
        ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillsWorld.CardOf("B"));
        var (a, b) = (world.Manager.Skills[0], world.Manager.Skills[1]);
        var button = world.Buttons.Buttons[0];
        a.Activate();
        world.Step(0.5f);
        Assert.False(button.GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.True(button._reloadFill.SceneObject.ActiveSelf);

        RPG_GameManager.OnWaveStarted.Invoke(Wave);
        Assert.True(a.CanUse);
        Assert.True(button.GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.False(button._reloadFill.SceneObject.ActiveSelf);

        b.Activate();
        // The end of the game leaves a running effect alone; the end of the wave is what stops it.
        RPG_GameManager.OnGameOver.Invoke(false);
        Assert.True(b.IsInProgress);
        RPG_GameManager.OnWaveOver.Invoke(Wave);
        Assert.False(b.IsInProgress);
    }

    /// <summary>
    /// A tap on a button that is not interactable does not reach the skill, as the journal stays at
    /// one entry. ClickOnSkill goes to the skill by index without asking the button, and that call
    /// makes the second entry. Index 1 has no skill and the call does nothing.
    /// </summary>
    [Fact]
    public void A_press_reaches_the_skill_through_its_button_whether_or_not_the_button_is_interactable()
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A", reload: 1f)]);
        ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillsWorld.CardOf("A"));
        var button = world.Buttons.Buttons[0];

        world.Tap(button.Transform);
        Assert.Single(TestSkill.Journal);
        // The skill is still in its 1 s reload, so this tap adds no use.
        world.Tap(button.Transform);
        Assert.Single(TestSkill.Journal);

        world.Step(1.2f);
        button.GetComponent<Engine.UI.Button>()!.Interactable = false;
        world.Tap(button.Transform);
        Assert.Single(TestSkill.Journal);
        world.Buttons.ClickOnSkill(0);
        world.Buttons.ClickOnSkill(1);
        Assert.Equal(2, TestSkill.Journal.Count);
    }

    [Fact]
    public void The_button_empties_its_fill_as_the_reload_goes_and_blinks_while_a_timed_effect_runs()
    {
        // Written out as JSON to give the skill a 1 s timed effect and a 1 s reload on game time.
        using var world = new SkillsWorld(["\"T\": { \"UpgradeKey\": \"T\", \"Icon\": \"star\", \"Skill\": { \"kind\": \"TestSkill\", \"EffectDuration\": 1, \"ReloadDuration\": 1, \"ReloadUnscaledTime\": false, \"Prices\": [0] } }"]);
        ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillsWorld.CardOf("T"));
        var skill = world.Manager.Skills[0];
        var button = world.Buttons.Buttons[0];
        var glow = button._effectActiveImage;

        skill.Activate();
        world.Step(0.3f);
        Assert.True(glow.SceneObject.ActiveSelf);
        // The glow's alpha moves while it blinks, so a range is checked and not one value.
        Assert.InRange(glow.Color.A, 0.05f, 0.5f);

        // Reloading ends the running effect first, so the glow goes off in this call, and the fill
        // starts full at 1.
        skill.Reload();
        Assert.False(glow.SceneObject.ActiveSelf);
        Assert.Equal(0f, glow.Color.A);
        Assert.Equal(1f, button._reloadFill.FillAmount);
        world.Step(0.5f);
        // The fill is one minus the progress: half of the 1 s reload leaves about 0.5, with room
        // for whole frames.
        Assert.InRange(button._reloadFill.FillAmount, 0.45f, 0.55f);
        world.Step(0.6f);
        Assert.False(button._reloadFill.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_level_tears_the_owned_skills_down_so_no_reload_goes_on_into_the_next_scene()
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A", reload: 5f)]);
        ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillsWorld.CardOf("A"));
        var skill = world.Manager.Skills[0];
        skill.Activate();
        world.Step(0.5f);
        int progress = 0;
        skill.OnReloadProgress.AddListener(_ => progress++);

        world.Host.LoadNow(SceneSystem.MAIN_MENU_SCENE);
        // Reset after the load, so only progress raised once the menu scene stands is counted.
        progress = 0;
        world.Step(1f);

        Assert.Equal(0, progress);
    }

    private static string[] Cards() =>
    [
        SkillsWorld.Card("A"), SkillsWorld.Card("B"), SkillsWorld.Card("C"), SkillsWorld.Card("E"),
        SkillsWorld.Card("One", levels: 1), SkillsWorld.Card("Once", levels: 1, singleUse: true),
    ];
}
