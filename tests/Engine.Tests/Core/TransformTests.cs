/*
 * Checks how scene objects behave as a tree: poses under a parent, Euler conversion, sibling
 * order, a refused cycle, and component searches up and down. A test builds the objects it needs,
 * links them through their transforms and reads the outcome back from the same objects. xUnit
 * creates a new instance of the class for each test case, so the engine fixture starts before the
 * test body and is disposed after it.
 */
using System.Numerics;
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly EngineTest _engine = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(true, 5f, 0f)]
    [InlineData(false, 7f, 2f)]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose(bool keepWorldPose, float expectedWorldX, float expectedLocalX)
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        var child = new SceneObject("child");
        // Without a parent, local and world position agree. Under a parent at x 5, a child at 5
        // that keeps its world pose ends with local 0, while a child at 2 that keeps its local
        // pose ends at world 7.
        child.Transform.LocalPosition = new Vector3(keepWorldPose ? 5 : 2, 0, 0);

        child.Transform.SetParent(parent.Transform, keepWorldPose);

        Assert.Equal(expectedWorldX, child.Transform.Position.X, 4);
        Assert.Equal(expectedLocalX, child.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void World_pose_composes_rotation_and_scale_of_the_parents()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Local (1, 0, 0) is scaled to (2, 0, 0), then turned 90° about z to (0, 2, 0).
        Assert.True(Vector3.Distance(child.Transform.Position, new Vector3(0, 2, 0)) < 1e-5f);
        Assert.Equal(1f, parent.Transform.InverseTransformPoint(child.Transform.Position).X, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 0f, 180f)]
    [InlineData(350f, 10f, 270f)]
    [InlineData(90f, 0f, 0f)]
    public void Euler_angles_round_trip_in_degrees(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        var again = EulerAngles.ToQuaternion(back);
        // The quaternions q and -q are the same rotation, hence the absolute value. Angles are not
        // compared directly because different triples can name one rotation, as 350° and -10° do.
        float dot = MathF.Abs(Quaternion.Dot(again, EulerAngles.ToQuaternion(new Vector3(x, y, z))));
        Assert.True(dot > 0.99999f, $"({x}, {y}, {z}) came back as {back}");
    }

    [Fact]
    public void A_rotation_about_z_turns_x_towards_y()
    {
        var turned = Vector3.Transform(Vector3.UnitX, EulerAngles.ToQuaternion(new Vector3(0, 0, 90)));
        Assert.True(Vector3.Distance(turned, Vector3.UnitY) < 1e-5f);
    }

    [Fact]
    public void Sibling_order_and_cycles()
    {
        using var log = new LogCapture();
        var parent = new SceneObject("parent");
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.SetParent(parent.Transform);
        b.Transform.SetParent(parent.Transform);
        a.Transform.SetAsLastSibling();
        // Here b is already a child of parent, so this link would close a loop. It must leave
        // parent without a parent and log one error.
        parent.Transform.SetParent(b.Transform);

        Assert.Equal(["b", "a"], Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).Name));
        Assert.Null(parent.Transform.Parent);
        Assert.Single(log.Of(LogType.Error));
    }

    [Fact]
    public void Finding_components_upward_and_downward_with_and_without_inactive_objects()
    {
        var root = new SceneObject("root");
        var rootRecorder = root.AddComponent<CallRecorder>();
        var middle = new SceneObject("middle");
        middle.Transform.SetParent(root.Transform);
        middle.SetActive(false);
        var leaf = new SceneObject("leaf");
        leaf.Transform.SetParent(middle.Transform);
        var leafRecorder = leaf.AddComponent<EarlyRecorder>();

        var all = new List<CallRecorder>();
        root.GetComponentsInChildren(includeInactive: true, all);
        var active = new List<CallRecorder>();
        root.GetComponentsInChildren(includeInactive: false, active);

        // The upward search begins at the object itself: leaf finds its own recorder, while middle
        // has none and goes on to root.
        Assert.Same(leafRecorder, leaf.GetComponentInParent<CallRecorder>());
        Assert.Same(rootRecorder, middle.GetComponentInParent<CallRecorder>());
        Assert.Equal([rootRecorder, leafRecorder], all);
        Assert.Equal([rootRecorder], active);
        Assert.Same(leafRecorder, root.GetComponentInChildren<EarlyRecorder>(includeInactive: true));
        // Leaf was never switched off itself; its inactive parent is enough to hide it from the
        // default search.
        Assert.Null(root.GetComponentInChildren<EarlyRecorder>());
    }
}
