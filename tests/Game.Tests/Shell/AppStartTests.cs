/*
 * Runs the game's start through StartFixture, from the loader scene over splash and fade to the
 * first real scene. Each test has its own fixture and steps it by fixed frames, so waiting times
 * can be checked as frame counts. The analytics notification opens the way, the splash then runs
 * on real time, and the saved tutorial flag picks the scene.
 */
using Engine;
using Game.Analyse;
using Game.Core;
using Game.UI;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Shell;

public sealed class AppStartTests(ITestOutputHelper output)
{
    [Fact]
    public void A_fresh_start_reaches_the_level_scenes_first_frame_after_the_splash_and_the_fade()
    {
        using var start = new StartFixture();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        int frames = start.StepUntil(() => start.ActiveScene == SceneSystem.GAME_SCENE);
        // One frame more, so that the level scene's first frame is part of the measured work. The
        // time is only printed, since it depends on the machine.
        start.Step();

        clock.Stop();
        // 0.1 s frames: two to hear the stand-in, one of its own, ten of splash, five of fade in, the load's.
        Assert.InRange(frames, 17, 21);
        output.WriteLine($"start to the level scene's first frame: {frames + 1} frames of {StartFixture.Frame} s, {clock.Elapsed.TotalMilliseconds:0.0} ms of work");
    }

    [Fact]
    public void The_splash_waits_for_the_analytics_notification_then_one_frame_then_one_second_of_real_time()
    {
        using var start = new StartFixture(withAnalytics: false);
        // Fifty frames are 5 s, far longer than the splash, so still being in the loader shows
        // that it waits for the event.
        start.Step(50);
        Assert.Equal(SceneSystem.LOADER_SCENE, start.ActiveScene);
        Assert.False(LoadScreenManager.IsActive);

        QuorvelSdk.OnInitFinished.Invoke(false, false);
        // One frame to notice, one frame of its own, then ten frames of 0.1 s until the fade starts.
        start.Step(11);
        Assert.False(LoadScreenManager.IsActive);
        // The twelfth frame (1 + 1 + 10) starts the fade; checking on both sides of it pins the
        // exact frame.
        start.Step();

        Assert.True(LoadScreenManager.IsActive);
        Assert.Equal(LoadScreens.FadeInOut, LoadScreenManager.GetActiveScreen()!.Type);
    }

    [Fact]
    public void The_splash_time_is_real_time_and_goes_on_while_game_time_is_frozen()
    {
        using var start = new StartFixture();
        // A timer on game time would never end at scale 0.
        Time.TimeScale = 0f;

        int frames = start.StepUntil(() => LoadScreenManager.IsActive);

        Assert.InRange(frames, 10, 14);
    }

    [Theory]
    [InlineData(false, SceneSystem.GAME_SCENE, SceneTypes.LevelScene)]
    [InlineData(true, SceneSystem.MAIN_MENU_SCENE, SceneTypes.MainMenu)]
    public void The_tutorial_flag_picks_the_first_scene(bool tutorialComplete, string expectedScene, SceneTypes expectedType)
    {
        using var start = new StartFixture(prepareSave: save => save.IsTutorialComplete = tutorialComplete);

        start.StepUntil(() => start.ActiveScene != SceneSystem.LOADER_SCENE);
        // This wait needs the one before it: during the splash no load screen is active yet, so
        // alone it would end too early.
        start.StepUntil(() => !LoadScreenManager.IsActive);

        Assert.Equal(expectedScene, start.ActiveScene);
        Assert.Equal(expectedType, SceneSystem.Instance.CurrentSceneType);
        Assert.Single(start.Events, e => e.StartsWith("start loading"));
        Assert.Single(start.Events, e => e.StartsWith("ready"));
    }

    [Fact]
    public void The_start_prepares_the_application_once_the_loader_runs()
    {
        using var start = new StartFixture();
        start.Step();

        Assert.Equal(120, Application.TargetFrameRate);
        Assert.False(Application.VerticalSync);
        Assert.Equal(TweenLogLevel.ErrorsOnly, Tweens.LogLevel);
        Assert.Equal(Application.Version, SaveSystem.Instance.Data.GameVersion);
    }
}
