/*
 * Covers the life of pooled instances: making pools, handing instances out, returning them at once
 * or after a delay, and clearing them when scenes change. Each test creates a pool through the
 * fixture's manager, takes instances with one of the Reuse forms, and then checks their used and
 * active flags or their number in the holder. Templates with a PoolObject track use by a flag,
 * while plain ones are judged by whether they are switched on. Time passes only when a test steps
 * the host, so delays are measured in whole frames.
 */
using System.Numerics;
using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Shell;

public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so no pool or cursor carries
    /// over from one case to the next.
    /// </summary>
    private readonly PoolFixture _pools = new();

    public void Dispose() => _pools.Dispose();

    [Fact]
    public void An_auto_fill_pool_hands_out_from_its_cursor_and_grows_by_ten_when_every_instance_is_busy()
    {
        // Two instances serve the first two requests; the third finds both busy, adds ten, and
        // gets number 3.
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 2, autoFill: true);
        var handed = new List<int>();

        for (int i = 0; i < 3; i++)
            handed.Add(PoolFixture.NumberOf(_pools.Manager.Reuse(_pools.Shot)));

        Assert.Equal([1, 2, 3], handed);
        var holder = _pools.Manager.Transform.FindChild("Shot pool")!;
        Assert.Equal(12, holder.ChildCount);

        // Returning the first makes it the next one found, since the cursor stays on the last hand-out and wraps.
        holder.GetChild(0).SceneObject.GetComponent<PoolObject>()!.Destroy();
        // These nine calls take numbers 4 to 12, the rest of the grown pool, and leave the cursor
        // on the last instance.
        for (int i = 0; i < 9; i++)
            _pools.Manager.Reuse(_pools.Shot);
        // The search wraps round to the returned number 1. Had that instance not been free, the
        // pool would have grown again and the count below would exceed 12.
        Assert.Equal(1, PoolFixture.NumberOf(_pools.Manager.Reuse(_pools.Shot)));
        Assert.Equal(12, holder.ChildCount);
    }

    [Fact]
    public void A_pool_without_auto_fill_hands_out_in_turn_from_its_second_instance_busy_or_not()
    {
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 3, autoFill: false);

        // The cursor moves on before it hands out, so the first result is number 2. Nothing is
        // returned in between, so from the fourth call on, busy instances are given again.
        var handed = Enumerable.Range(0, 5).Select(_ => PoolFixture.NumberOf(_pools.Manager.Reuse(_pools.Shot))).ToList();

        Assert.Equal([2, 3, 1, 2, 3], handed);
        Assert.Equal(3, _pools.Manager.Transform.FindChild("Shot pool")!.ChildCount);
    }

    [Fact]
    public void An_instance_without_a_pool_object_counts_as_free_once_anything_switches_it_off()
    {
        _pools.Manager.CreateDontDestroyPool(_pools.Plain, 2, autoFill: true);
        var first = _pools.Manager.Reuse(_pools.Plain)!;

        first.SetActive(false);

        // The second instance is free as well, but the search begins at the cursor, which still
        // stands on the first.
        Assert.Same(first, _pools.Manager.Reuse(_pools.Plain));
    }

    [Fact]
    public void A_hand_out_switches_the_instance_on_places_it_and_then_marks_it_used()
    {
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 1, autoFill: true);
        var position = new Vector3(1, 2, 3);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);

        var shot = _pools.Manager.ReusePoolObject<PoolObject>(_pools.Shot, position, rotation)!;

        Assert.True(shot.SceneObject.ActiveSelf);
        Assert.True(shot.IsPoolObjectUsed);
        Assert.Equal(position, shot.Transform.Position);
        // The dot product of two equal unit quaternions is 1; the margin leaves room for float
        // rounding.
        Assert.True(Quaternion.Dot(rotation, shot.Transform.Rotation) > 0.9999f);
        shot.Destroy();
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.False(shot.IsPoolObjectUsed);
    }

    [Fact]
    public void The_scene_first_forms_prefer_the_scene_pool_and_the_other_forms_keep_to_their_own()
    {
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 2, autoFill: true);
        var sceneRoot = new SceneObject("level").Transform;
        // Both pools now exist for the same template, so the holder's name tells which one served
        // a request.
        _pools.Manager.CreateScenePool(_pools.Shot, 2, sceneRoot, autoFill: true);

        Assert.Equal("Shot scene_pool", _pools.Manager.Reuse(_pools.Shot)!.Transform.Parent!.Name);
        Assert.Equal("Shot pool", _pools.Manager.ReuseGameObjectDontDestroyPool(_pools.Shot)!.Transform.Parent!.Name);
        Assert.Equal("Shot scene_pool", _pools.Manager.ReusePoolObjectScenePool(_pools.Shot)!.Transform.Parent!.Name);
        // The transform passed in does not become the holder's parent: the holder sits among the
        // roots of that transform's scene.
        var holder = sceneRoot.SceneObject.Scene!.Roots.Single(root => root.Name == "Shot scene_pool");
        Assert.Null(holder.Transform.Parent);
    }

    /// <summary>
    /// Member data has to be static and cannot reach the fixture, so each entry receives the
    /// manager and the template as arguments when the test runs.
    /// </summary>
    public static TheoryData<string, Func<PoolManager, SceneObject, object?>> HandOutsWithoutAPool => new()
    {
        { "object", static (manager, template) => manager.Reuse(template) },
        { "placed object", static (manager, template) => manager.Reuse(template, Vector3.One, Quaternion.Identity) },
        { "component", static (manager, template) => manager.Reuse(template.GetComponent<PoolObject>()!) },
        { "placed component", static (manager, template) => manager.Reuse(template.GetComponent<PoolObject>()!, Vector3.One, Quaternion.Identity) },
        { "pooled object", static (manager, template) => manager.ReusePoolObject<PoolObject>(template) },
        { "scene pool", static (manager, template) => manager.ReusePoolObjectScenePool(template) },
        { "persistent pool", static (manager, template) => manager.ReuseGameObjectDontDestroyPool(template) },
    };

    [Theory]
    [MemberData(nameof(HandOutsWithoutAPool))]
    public void Every_hand_out_without_a_pool_warns_and_gives_none(string form, Func<PoolManager, SceneObject, object?> handOut)
    {
        using var console = new LogCapture();

        Assert.True(handOut(_pools.Manager, _pools.Shot) is null, form);

        // The template is named in the warning, and exactly one line is written per request,
        // whichever form was used.
        Assert.Equal(["There is no Shot pool!"], console.Of(LogType.Warning));
    }

    [Fact]
    public void A_delayed_return_happens_after_game_time_and_the_first_of_two_delays_wins()
    {
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 1, autoFill: true);
        var shot = _pools.Manager.ReusePoolObject<PoolObject>(_pools.Shot)!;

        // The longer delay is asked for first, so the later 0.1 would bring the return forward if
        // it were allowed to replace it.
        shot.Destroy(0.5f);
        shot.Destroy(0.1f);
        // 0.4 seconds have passed, well beyond the second delay, and the object must still be out.
        // The fifth step reaches 0.5.
        _pools.Host.Step(4, 0.1f);
        Assert.True(shot.IsPoolObjectUsed);
        _pools.Host.Step(0.1f);

        Assert.False(shot.IsPoolObjectUsed);
        Assert.False(shot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_return_at_once_forgets_the_pending_delayed_return()
    {
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 1, autoFill: true);
        var shot = _pools.Manager.ReusePoolObject<PoolObject>(_pools.Shot)!;
        shot.Destroy(0.3f);

        // The immediate return has to drop the 0.3 timer. Otherwise the timer would run out during
        // the object's next use and take it away in the middle.
        shot.Destroy();
        _pools.Manager.Reuse(_pools.Shot);
        _pools.Host.Step(5, 0.1f);

        Assert.True(shot.IsPoolObjectUsed);
        // A fresh delay must still work after the dropped one, so no leftover mark of a pending
        // return may block it.
        shot.Destroy(0.2f);
        _pools.Host.Step(3, 0.1f);
        Assert.False(shot.IsPoolObjectUsed);
    }

    [Fact]
    public void An_object_switched_off_by_other_means_forgets_its_pending_return_and_its_next_use_runs_its_course()
    {
        // Without auto-fill the pool hands its one instance out again, busy or not.
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 1, autoFill: false);
        var shot = _pools.Manager.ReusePoolObject<PoolObject>(_pools.Shot)!;
        shot.Destroy(0.3f);

        // Switching the object off bypasses Destroy, so the timer has to be dropped by the
        // deactivation itself.
        shot.SceneObject.SetActive(false);
        var again = _pools.Manager.ReusePoolObject<PoolObject>(_pools.Shot)!;
        // Half a second is longer than the 0.3 asked for in the earlier use, so a surviving timer
        // would have fired by now.
        _pools.Host.Step(5, 0.1f);

        Assert.Same(shot, again);
        Assert.True(again.IsPoolObjectUsed && again.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Taking_an_object_again_cancels_the_return_pending_from_its_last_use()
    {
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 1, autoFill: false);
        var shot = _pools.Manager.ReusePoolObject<PoolObject>(_pools.Shot)!;
        shot.Destroy(0.3f);

        // The pool has one instance and ignores whether it is busy, so this takes the same object
        // while its return is still pending. Here the hand-out alone must cancel the timer.
        var again = _pools.Manager.ReusePoolObject<PoolObject>(_pools.Shot)!;
        _pools.Host.Step(5, 0.1f);

        Assert.Same(shot, again);
        Assert.True(again.IsPoolObjectUsed && again.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Delayed_returns_make_no_garbage()
    {
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 4, autoFill: true);

        // Each run takes one object and returns it 0.05 seconds later, about three frames of 0.02.
        // Four instances therefore cover those out at the same time, and the pool does not have to
        // grow, which would allocate. The warm-up runs keep first-use allocations out of the
        // measurement.
        long allocated = TestSupport.AllocationMeter.SteadyBytesPerRun(() =>
        {
            _pools.Manager.ReusePoolObject<PoolObject>(_pools.Shot)!.Destroy(0.05f);
            _pools.Host.Step(0.02f);
        }, warmUpFrames: 50, measuredFrames: 100);

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Scene_pools_are_forgotten_when_a_scene_starts_loading_and_persistent_ones_stay()
    {
        _pools.Manager.CreateDontDestroyPool(_pools.Plain, 1, autoFill: true);
        _pools.Manager.CreateScenePool(_pools.Shot, 1, new SceneObject("level").Transform, autoFill: true);
        using var console = new LogCapture();

        // Raising the event directly tests the manager's reaction alone, without a real scene load
        // that would also destroy objects.
        SceneSystem.OnSceneStartLoading.Invoke();

        Assert.False(_pools.Manager.HasPoolOf(_pools.Shot));
        Assert.Null(_pools.Manager.Reuse(_pools.Shot));
        Assert.Equal(["There is no Shot pool!"], console.Of(LogType.Warning));
        Assert.NotNull(_pools.Manager.Reuse(_pools.Plain));
    }

    [Fact]
    public void A_new_scenes_set_up_returns_every_handed_out_pooled_object()
    {
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 3, autoFill: true);
        var shots = Enumerable.Range(0, 3).Select(_ => _pools.Manager.ReusePoolObject<PoolObject>(_pools.Shot)!).ToList();
        // This return is pending far beyond the end of the test, so only the scene's set-up can
        // bring the object back in time.
        shots[0].Destroy(10f);
        Scenes.Register("Next", static _ => new SceneObject("SceneSetupper").AddComponent<SceneSetupper>());

        _pools.Host.LoadNow("Next");

        Assert.All(shots, shot => Assert.False(shot.IsPoolObjectUsed));
        Assert.All(shots, shot => Assert.False(shot.SceneObject.ActiveSelf));
        // An object stops listening once it is returned, so no listener may be left after all
        // three are back.
        Assert.Equal(0, PoolObject.OnDeactivateAllPoolObjects.ListenerCount);
    }

    // Six shots handed out; the listed ones are returned (in that order) or taken again before the next scene's set-up.
    [Theory]
    [InlineData(new[] { 1, 4, 0 }, new int[0])]
    [InlineData(new[] { 5, 4, 3, 2, 1, 0 }, new int[0])]
    [InlineData(new[] { 0, 2 }, new[] { 0 })]
    [InlineData(new int[0], new[] { 5 })]
    public void A_scenes_set_up_returns_exactly_the_objects_still_out_whatever_the_order_of_the_earlier_returns(int[] returned, int[] takenAgain)
    {
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 6, autoFill: false);
        var holder = _pools.Manager.Transform.FindChild("Shot pool")!;
        var shots = Enumerable.Range(0, 6).Select(i => holder.GetChild(i).SceneObject.GetComponent<PoolObject>()!).ToList();
        // The objects are handed out by hand, switched on first and then told of their reuse, so
        // that shots[i] is surely the instance at index i. The pool's cursor would start with the
        // second one.
        foreach (var shot in shots)
        {
            shot.SceneObject.SetActive(true);
            shot.OnObjectReuse();
        }
        foreach (int index in returned)
            shots[index].Destroy();
        // In the last case index 5 is taken again without having been returned. It must not be
        // entered twice among the objects out, or the clearing would leave something behind.
        foreach (int index in takenAgain)
        {
            shots[index].SceneObject.SetActive(true);
            shots[index].OnObjectReuse();
        }
        // Only objects that had been returned add to the count when taken again. Returning 0 and 2
        // and retaking 0 gives 6 - 2 + 1 = 5; retaking 5 while it is still out leaves 6.
        Assert.Equal(6 - returned.Length + takenAgain.Count(returned.Contains), shots.Count(shot => shot.IsPoolObjectUsed));

        _pools.Manager.DeactivateActivePoolObjects();

        Assert.All(shots, shot => Assert.False(shot.IsPoolObjectUsed));
        Assert.All(shots, shot => Assert.False(shot.SceneObject.ActiveSelf));
        Assert.Equal(0, PoolObject.OnDeactivateAllPoolObjects.ListenerCount);
    }

    [Fact]
    public void A_scenes_set_up_drops_the_objects_gone_with_the_last_scene_and_returns_the_persistent_ones_out_among_them()
    {
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 4, autoFill: true);
        var sceneShot = SceneObject.CreateTemplate("Scene shot", static root => root.AddComponent<PoolObject>());
        _pools.Manager.CreateScenePool(sceneShot, 4, new SceneObject("level").Transform, autoFill: true);
        // Handed out in turn, so the scene's objects sit between the persistent ones in the list of those out.
        var kept = new List<PoolObject>();
        var gone = new List<PoolObject>();
        for (int i = 0; i < 4; i++)
        {
            kept.Add(_pools.Manager.ReusePoolObject<PoolObject>(_pools.Shot)!);
            gone.Add(_pools.Manager.ReusePoolObject<PoolObject>(sceneShot)!);
        }
        // One persistent object is returned early, so an entry has already left the middle of the
        // list before the scene changes.
        kept[1].Destroy();
        Scenes.Register("Next", static _ => new SceneObject("SceneSetupper").AddComponent<SceneSetupper>());

        _pools.Host.LoadNow("Next");

        // The scene pool's objects die with their scene, so the set-up meets dead entries among
        // live ones and has to get past them to the remaining persistent objects.
        Assert.All(gone, shot => Assert.False(shot.IsAlive));
        Assert.All(kept, shot => Assert.False(shot.IsPoolObjectUsed || shot.SceneObject.ActiveSelf));
        Assert.Equal(0, PoolObject.OnDeactivateAllPoolObjects.ListenerCount);
        // A further hand-out and clearing shows that the list of objects out is still usable after
        // the dead entries were dropped.
        var again = _pools.Manager.ReusePoolObject<PoolObject>(_pools.Shot)!;
        _pools.Manager.DeactivateActivePoolObjects();
        Assert.False(again.IsPoolObjectUsed || again.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_pool_service_removes_itself_and_a_pool_is_made_once_per_template()
    {
        var second = new SceneObject("second").AddComponent<PoolManager>();
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 2, autoFill: false);
        _pools.Manager.CreateDontDestroyPool(_pools.Shot, 5, autoFill: true);

        // The fixture's manager was there first and stays the instance; the newcomer is gone at
        // once, without a frame having run.
        Assert.False(second.IsAlive);
        Assert.Same(_pools.Manager, PoolManager.instance);
        // The second call asked for 5 with auto-fill, yet the pool keeps its 2 instances: a later
        // request for the same template changes nothing.
        Assert.Equal(2, _pools.Manager.Transform.FindChild("Shot pool")!.ChildCount);
    }
}
