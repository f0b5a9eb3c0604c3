/*
 * Tests the MonoSingleton base class through ProbeService, which stores the duplicate flag it sees
 * in OnCreate as ReportedDuplicate. Reading Instance creates the object on demand, while adding
 * the component by hand plays the part of an unwanted copy.
 */
using Engine;
using Game.Tests.Framework.Support;

namespace Game.Tests.Framework;

public sealed class MonoSingletonTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test replaces the host halfway; Dispose then closes whichever host
    /// is current.
    /// </summary>
    private HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Instance_creates_one_object_named_with_the_full_type_name_and_keeps_returning_it()
    {
        var first = ProbeService.Instance;
        var second = ProbeService.Instance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("Game.Tests.Framework.Support.ProbeService", first.SceneObject.Name);
        Assert.False(first.ReportedDuplicate);
    }

    [Fact]
    public void A_later_copy_destroys_its_own_object_and_reports_it_to_the_derived_class()
    {
        var instance = ProbeService.Instance;

        var copyObject = new SceneObject("copy");
        // Creation runs inside AddComponent, so the flag and the destroyed object can be checked
        // without stepping a frame.
        var copy = copyObject.AddComponent<ProbeService>();

        Assert.True(copy.ReportedDuplicate);
        Assert.False(copyObject.IsAlive);
        Assert.Same(instance, ProbeService.Instance);
    }

    [Fact]
    public void DeleteInstance_destroys_the_object_and_the_next_use_makes_a_new_one()
    {
        // Nothing has been created in this run yet, so this also covers deleting when there is no
        // instance.
        ProbeService.DeleteInstance();
        var first = ProbeService.Instance!;

        ProbeService.DeleteInstance();
        var second = ProbeService.Instance!;

        Assert.False(first.SceneObject.IsAlive);
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void A_new_engine_run_does_not_see_the_instance_of_the_previous_one()
    {
        var first = ProbeService.Instance!;

        // Static state outlasts a host within the process, so Instance must notice that its object
        // belongs to an ended run.
        _host.Dispose();
        _host = new HeadlessHost();
        var second = ProbeService.Instance!;

        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
    }
}
