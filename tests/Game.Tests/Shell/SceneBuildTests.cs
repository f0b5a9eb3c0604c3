/*
 * Builds the game's real scenes from the shipped content and checks what stands in them. The
 * constructor prepares the start-up once the save and content folders exist, and each test then
 * loads scenes through the content folder's host. The loader scene comes first in every test,
 * because it brings the services that later scenes rely on. Log lines are captured as well, so a
 * scene that builds with complaints fails.
 */
using Engine;
using Game.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.Shell;

public sealed class SceneBuildTests : IDisposable
{
    private readonly Save.SaveTestFolder _save = new();
    private readonly ContentFolder _content = new(withShippedFiles: true);

    public SceneBuildTests() => GameStartup.Prepare();

    public void Dispose()
    {
        _content.Dispose();
        _save.Dispose();
    }

    [Fact]
    public void The_loader_scene_brings_the_services_that_outlive_every_scene()
    {
        using var console = new LogCapture();

        LoadNow(SceneSystem.LOADER_SCENE);
        // Moving on to the menu makes the checks below meaningful: the services must survive the
        // loader scene's end.
        LoadNow(SceneSystem.MAIN_MENU_SCENE);

        Assert.Empty(console.Of(LogType.Error));
        Assert.NotNull(PoolManager.instance);
        Assert.NotNull(UIManager.instance);
        Assert.NotNull(LoadScreenManager.instance);
        Assert.True(SaveSystem.Instance.IsAlive);
        Assert.Equal(SceneSystem.MAIN_MENU_SCENE, SceneSystem.ActiveScene!.Name);
        Assert.Equal(SceneSystem.LOADER_SCENE, SceneSystem.PreviousScene!.Name);
    }

    [Fact]
    public void The_level_scene_holds_its_set_up_pools_camera_backgrounds_and_experience()
    {
        using var console = new LogCapture();
        LoadNow(SceneSystem.LOADER_SCENE);

        LoadNow(SceneSystem.GAME_SCENE);

        // The music starts with the scene; without a sound device that gives one line of information.
        Assert.DoesNotContain(console.Lines, line => line.Type != LogType.Info);
        var roots = Scenes.ActiveScene.Roots;
        // Single fails on a second set-up as well as on a missing one.
        var setup = roots.Select(root => root.GetComponent<SceneSetupper>()).Single(found => found is not null);
        Assert.NotNull(setup);
        Assert.Contains(roots, root => root.GetComponent<PoolsScene>() is not null);
        Assert.Contains(roots, root => root.GetComponent<PlayerLevelManager>() is not null);
        var camera = SceneObject.FindFirstOfType<Engine.Camera>()!;
        Assert.Equal("LevelCamera", camera.Name);
        Assert.NotNull(camera.GetComponent<global::CameraConstantWidth>());
        Assert.NotNull(camera.GetComponentInParent<CameraFollower>());
        var background = roots.Single(root => root.Name == "Background").Transform;
        // Children are compared in order, the far picture before the near one.
        Assert.Equal(["biome.forest.far", "biome.forest.near"],
            Enumerable.Range(0, background.ChildCount).Select(i => background.GetChild(i).SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name));
    }

    [Fact]
    public void Twenty_loads_of_the_level_scene_leave_one_live_listener_of_the_score()
    {
        LoadNow(SceneSystem.LOADER_SCENE);

        for (int i = 0; i < 20; i++)
        {
            LoadNow(SceneSystem.GAME_SCENE);
            // One frame lets the new scene's components start and subscribe. Each load must also
            // remove the previous scene's listener, or the count would climb towards 20.
            _content.Host().Step(0.02f);
        }

        Assert.Equal(1, GameCoreLogic.OnScoreChanged.ListenerCount);
    }

    private void LoadNow(string scene) => _content.Host().LoadNow(scene);
}
