/*
 * Pins down how experience turns into levels, for the track inside a level and for the global
 * track kept in the save record. Both tracks use the same four-entry table here, so thresholds and
 * progress can be compared directly. The Manager helper builds a configured manager with two
 * recording bars and normally runs one frame to start it; the tests then add or load experience
 * and read the bars' calls and the level-up counters. Values in the save record have to be set
 * before the manager is made.
 */
using Engine;
using Game.Core;
using Game.Tests.Save;

namespace Game.Tests.Shell;

public sealed class PlayerLevelTests : IDisposable
{
    /// <summary>
    /// Pairs of level number and the total experience that reaches it, in rising order.
    /// </summary>
    private static readonly PlayerLevel[] Table = [new(1, 0), new(2, 100), new(3, 200), new(4, 300)];

    private readonly SaveTestFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly RecordingLevelBar _bar = new();
    private readonly RecordingLevelBar _globalBar = new();
    private int _levelUps;
    private int _globalLevelUps;

    public PlayerLevelTests()
    {
        var owner = new SceneObject("listener owner");
        PlayerLevelManager.OnLevelUp.AddListener(owner, () => _levelUps++);
        PlayerLevelManager.OnGlobalLevelUp.AddListener(owner, () => _globalLevelUps++);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Theory]
    // experience, level reached, next level
    [InlineData(-5f, 1, 1)]
    [InlineData(0f, 1, 2)]
    [InlineData(99.9f, 1, 2)]
    [InlineData(100f, 2, 3)]
    [InlineData(250f, 3, 4)]
    [InlineData(300f, 4, 4)]
    [InlineData(1e6f, 4, 4)]
    public void A_total_exactly_at_a_threshold_has_reached_that_level(float experience, int reached, int next)
    {
        var table = new PlayerLevelsSettingsSO { PlayerLevels = Table };

        // A total below the first threshold still counts as the first level, so -5 gives level 1.
        Assert.Equal(reached, table.GetPlayerLevelByExperience(experience).LevelNumber);
        // The next level is the first whose threshold lies above the total: for 250 that is level
        // 4 at 300. From 300 on there is none, and the last entry is given.
        Assert.Equal(next, table.GetNextPlayerLevelByExperience(experience).LevelNumber);
    }

    [Fact]
    public void One_addition_raises_at_most_one_level_up_and_the_last_level_stops_the_track()
    {
        var manager = Manager();

        manager.AddExperience(250);
        Assert.Equal(1, _levelUps);
        // 250 passes the thresholds of levels 2 and 3, but the bar shows only level 2, the next
        // level seen from a total of 0. The progress fits the stretch from 100 to 300: (250 - 100)
        // / 200 = 0.75.
        Assert.Equal(["level 2", "level up", "progress 0.75", "add"], _bar.Calls);

        _bar.Calls.Clear();
        manager.AddExperience(60);
        Assert.Equal(2, _levelUps);
        // Seen from 250 the next level was 4, so 310 goes straight there and level 3 is never
        // shown.
        Assert.Equal(["level 4", "level up", "max"], _bar.Calls);

        manager.AddExperience(1000);
        Assert.Equal(2, _levelUps);
        // The last level was reached at 310, so the further 1000 is not even added to the total.
        Assert.Equal(310, manager.TotalExperience);
    }

    [Fact]
    public void The_puzzle_score_feeds_the_in_level_track_once_the_manager_has_started()
    {
        var manager = Manager();

        GameCoreLogic.OnScoreChanged.Invoke(100);

        Assert.Equal(100, manager.TotalExperience);
        Assert.Equal(1, _levelUps);
    }

    [Fact]
    public void A_resumed_total_is_loaded_without_level_ups()
    {
        var manager = Manager();

        manager.LoadExperience(150);

        Assert.Equal(0, _levelUps);
        Assert.Equal(["level 2", "progress 0.5"], _bar.Calls);
        // 150 + 50 lands exactly on the threshold of level 3, which shows that level-ups work
        // again after a load.
        manager.AddExperience(50);
        Assert.Equal(1, _levelUps);
    }

    [Fact]
    public void Global_experience_is_stored_in_the_save_record_until_the_last_global_level()
    {
        var save = SaveSystem.Instance.Data;
        save.PlayerGlobalExp = 250;
        var manager = Manager();
        Assert.Equal(3, manager.GlobalPlayerLevel);
        Assert.Equal(["level 3", "progress 0.5"], _globalBar.Calls);

        manager.AddGlobalExperience(50);
        Assert.Equal(300, save.PlayerGlobalExp);
        Assert.Equal(1, _globalLevelUps);
        Assert.Equal(4, manager.GlobalPlayerLevel);

        // At the last level the addition is dropped, so the saved value stays at 300.
        manager.AddGlobalExperience(500);
        Assert.Equal(300, save.PlayerGlobalExp);
        Assert.Equal(1, _globalLevelUps);
    }

    [Fact]
    public void The_last_shown_global_level_is_read_before_the_first_frame_by_initialising_first()
    {
        SaveSystem.Instance.Data.LastPlayerGlobalExp = 120f;
        SaveSystem.Instance.Data.PlayerGlobalExp = 320;
        // No frame has run yet, so the two reads below have to work without the manager's start:
        // 120 gives level 2 and 320 gives level 4.
        var manager = Manager(start: false);

        Assert.Equal(2, manager.GetLastGlobalLevel());
        Assert.Equal(4, manager.GlobalPlayerLevel);
    }

    [Fact]
    public void The_authoring_rule_of_the_global_table_rewrites_its_entries_and_keeps_its_length()
    {
        var table = new PlayerGlobalLevelsSettingsSO { PlayerLevels = new PlayerLevel[4] };

        table.FillLevels();

        Assert.Equal([new(1, 0), new(2, 1000), new(3, 2500), new(4, 4000)], table.PlayerLevels);
    }

    private PlayerLevelManager Manager(bool start = true)
    {
        var manager = new SceneObject("levels").AddComponent<PlayerLevelManager>();
        // Tables and bars are handed over before the first frame, because starting already reports
        // the level and progress to the bars.
        manager.Configure(new PlayerLevelsSettingsSO { PlayerLevels = Table }, new PlayerGlobalLevelsSettingsSO { PlayerLevels = Table });
        manager.SetLevelBars(_bar, _globalBar);
        if (start)
            _host.Step(0.02f);
        return manager;
    }
}
