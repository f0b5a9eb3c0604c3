/*
 * Makes sure that static state does not leak from one headless run into the next, and that code
 * which builds a scene can already use the shared services. The first test runs each entry of a
 * table inside one host, disposes that host, starts another and asks the entry whether its state
 * is fresh. The second loads the same scene twice and looks for lost callbacks, errors or doubled
 * service objects.
 */
using Engine;
using Game.Core;
using Game.CustomLog;
using TestSupport;

namespace Game.Tests.Shell;

public sealed class RunResetTests
{
    /// <summary>
    /// Each entry holds a name for the failure message, a step that dirties some static state and
    /// returns what it left, and a check that gets this value in the next run.
    /// </summary>
    public static TheoryData<string, Func<object?>, Func<object?, bool>> RunState => new()
    {
        {
            "a met new version",
            static () =>
            {
                using var folder = new Save.SaveTestFolder();
                // The validator is built only for its effect on the static NewVersion; the object
                // itself is not needed.
                _ = new VersionValidator(new global::SaveData { GameVersion = "1.0" });
                return VersionValidator.NewVersion;
            },
            static _ => !VersionValidator.NewVersion
        },
        { "the notifications", static () => NotificationManager.Instance, static earlier => NotificationManager.Instance != earlier },
        {
            "a disposed plain pool",
            static () =>
            {
                ObjectPool<List<int>>.Instance.Dispose();
                return null;
            },
            static _ =>
            {
                var item = new List<int>();
                ObjectPool<List<int>>.Instance.Free(item);
                // Getting back the very item just freed shows that the pool stores items again
                // after having been disposed in the run before.
                return ObjectPool<List<int>>.Instance.Allocate() == item;
            }
        },
        {
            "the interpolation factor",
            static () =>
            {
                var host = new SceneObject("interpolation").AddComponent<Interpolation_Controller>();
                for (int i = 0; i < 5; i++)
                    FrameLoop.RunFrame(0.013f);
                return Interpolation_Controller.InterpolationFactor;
            },
            static _ => Interpolation_Controller.InterpolationFactor == 0f
        },
    };

    [Theory]
    [MemberData(nameof(RunState))]
    public void A_new_run_starts_without_what_the_last_run_left(string state, Func<object?> leave, Func<object?, bool> isFresh)
    {
        object? left;
        // The first host is disposed at the end of this statement, before the next one is created,
        // so the two runs do not overlap.
        using (new HeadlessHost())
            left = leave();

        using var next = new HeadlessHost();

        Assert.True(isFresh(left), state);
    }

    [Fact]
    public void A_scene_builder_may_log_and_use_the_services_it_finds_or_makes()
    {
        using var folder = new Save.SaveTestFolder();
        using var host = new HeadlessHost();
        using var console = new LogCapture();
        int fired = 0;
        Scenes.Register("Built", scene =>
        {
            Log.Push("building", CustomLogMessageType.Game, null);
            Log.Push("still building", null);
            _ = TimeManager.Instance!.DefaultTimeScale;
            Assert.Same(TimeManager.Instance, TimeManager.Instance);
            // The wait is 0.1 seconds, and the five steps after each load give it half a second to
            // finish.
            CoroutineHelper.WaitForAction(() => fired++, 0.1f, unscaledTime: true);
            CoroutineHelper.WaitForAction(() => fired++, 0.1f, unscaledTime: true);
            SaveSystem.Instance.Data.PlayerNickname = "builder";
        });

        host.LoadNow("Built");
        host.Step(5, 0.1f);
        host.LoadNow("Built");
        host.Step(5, 0.1f);

        Assert.Empty(console.Of(LogType.Exception));
        Assert.Empty(console.Of(LogType.Error));
        // Both messages contain the word, so two lines per build over two loads give 4. The
        // callbacks add up to 4 in the same way.
        Assert.Equal(4, console.Of(LogType.Info).Count(line => line.Contains("building")));
        Assert.Equal(4, fired);
        Assert.Equal("builder", SaveSystem.Instance.Data.PlayerNickname);
        // One root in both scenes together may carry the log, even after the second build. The
        // check also needs the log to live outside the active scene, since its root would
        // otherwise be listed twice.
        Assert.Single(Scenes.ActiveScene.Roots.Concat(SceneObject.FindFirstOfType<Log>()!.SceneObject.Scene!.Roots), root => root.GetComponent<Log>() is not null);
        Assert.Single(SceneObject.FindFirstOfType<Log>()!.SceneObject.Scene!.Roots, root => root.GetComponent<CoroutineHelper>() is not null);
    }
}
