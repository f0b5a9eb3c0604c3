using Engine;
using Game.Analyse;
using Game.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.Shell;

public sealed class AppStartTests
{
    [Fact]
    public void The_splash_waits_for_the_analytics_notification_then_one_frame_then_one_second_of_real_time()
    {
        using var start = new StartFixture(withAnalytics: false);
        start.Step(50);
        Assert.Equal(SceneSystem.LOADER_SCENE, start.ActiveScene);
        Assert.False(LoadScreenManager.IsActive);

        QuorvelSdk.OnInitFinished.Invoke(false, false);
        // One frame to notice, one frame of its own, then ten frames of 0.1 s until the fade starts.
        start.Step(11);
        Assert.False(LoadScreenManager.IsActive);
        start.Step();

        Assert.True(LoadScreenManager.IsActive);
        Assert.Equal(LoadScreens.FadeInOut, LoadScreenManager.GetActiveScreen()!.Type);
    }

    [Fact]
    public void The_splash_time_is_real_time_and_goes_on_while_game_time_is_frozen()
    {
        using var start = new StartFixture();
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
