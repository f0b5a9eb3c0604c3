/*
 * Builds small object trees in a headless scene and checks the transform helpers and two
 * components that act when their object is switched on. Build makes the nodes of the trees. The
 * component tests add the component to a switched-off object, set its properties and then activate
 * it, because activation starts the work. The results are there as soon as SetActive returns, so
 * no frame is stepped.
 */
using System.Numerics;
using Engine;
using Extensions;
using Game.Tests.Framework.Support;
using TestSupport;

namespace Game.Tests.Framework;

public sealed class SceneUtilitiesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Expected values are parent/name, which tells the two a2 nodes apart: the one under a wins
    /// because its subtree is searched before root's later child. The search starts with the node
    /// itself, hence "/root", and is case-sensitive, so A2 finds nothing.
    /// </summary>
    [Theory]
    [InlineData("root", false, "/root")]
    [InlineData("a2", false, "a/a2")]
    [InlineData("deep", false, null)]
    [InlineData("deep", true, "a1/deep")]
    [InlineData("b1", false, null)]
    [InlineData("b1", true, "b/b1")]
    [InlineData("A2", true, null)]
    [InlineData("missing", true, null)]
    public void Find_searches_depth_first_and_skips_switched_off_subtrees_unless_asked(string name, bool includeInactive, string? expected)
    {
        var root = Build("root", null);
        var a = Build("a", root);
        // a1 and b are switched off while deep and b1 beneath them are on, so a miss comes from
        // the parent's state and not the node's own.
        var a1 = Build("a1", a, active: false);
        Build("deep", a1);
        Build("a2", a);
        var b = Build("b", root, active: false);
        Build("b1", b);
        Build("a2", root);

        var found = root.Find(name, includeInactive);

        Assert.Equal(expected, found is null ? null : $"{found.Parent?.Name}/{found.Name}");
    }

    [Fact]
    public void Find_on_a_switched_off_parent_finds_nothing_unless_asked()
    {
        var root = Build("root", null, active: false);
        Build("child", root);

        // The starting node is held to the same rule: being off hides its child, although the
        // child is on.
        Assert.Null(root.Find("child", includeInactive: false));
        Assert.NotNull(root.Find("child", includeInactive: true));
    }

    [Fact]
    public void ResetPosRot_puts_the_world_pose_at_the_origin_under_a_moved_parent()
    {
        var parent = Build("parent", null);
        // The parent is moved and turned, so clearing just the child's local values would leave it
        // at (1, 2, 3).
        parent.Position = new Vector3(1f, 2f, 3f);
        parent.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0.1f);
        var child = Build("child", parent);
        child.LocalPosition = new Vector3(4f, 0f, 0f);

        child.ResetPosRot();

        Assert.True(child.Position.Length() < 1e-5f);
        // A dot product near 1 means nearly equal rotations, which allows for rounding.
        Assert.True(Quaternion.Dot(child.Rotation, Quaternion.Identity) > 0.99999f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChildsUnparent_moves_every_child_to_the_root_keeping_its_world_pose(bool destroyOnComplete)
    {
        // Kept off until DestroyOnComplete is set, since the component does its work on
        // activation.
        var holder = Build("holder", null, active: false);
        holder.Position = new Vector3(5f, 0f, 0f);
        holder.LocalScale = new Vector3(2f, 2f, 2f);
        var first = Build("first", holder);
        first.LocalPosition = new Vector3(1f, 0f, 0f);
        // A second child shows whether one is skipped while the holder's child list shrinks.
        var second = Build("second", holder);
        var unparent = holder.SceneObject.AddComponent<ChildsUnparent>();
        unparent.DestroyOnComplete = destroyOnComplete;

        holder.SceneObject.SetActive(true);

        Assert.Equal(0, holder.ChildCount);
        Assert.Equal((null, null), (first.Parent, second.Parent));
        // The world position is kept: 5 + 2 * 1 = 7. At the root the local scale must be 2 to keep
        // the size once inherited from the holder.
        Assert.Equal(new Vector3(7f, 0f, 0f), first.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), second.LocalScale);
        Assert.True(first.SceneObject.ActiveInHierarchy);
        Assert.Equal(destroyOnComplete, !holder.SceneObject.IsAlive);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void PrefabInstantiator_copies_its_template_when_allowed_then_removes_its_object_if_told(bool canCreate, bool destroyEmpty)
    {
        // The PlainHost on the template is a marker that shows the created object to be a real
        // copy.
        var template = SceneObject.CreateTemplate("Coin", coin => coin.AddComponent<PlainHost>());
        var holder = new SceneObject("spawner");
        holder.SetActive(false);
        var spawner = holder.AddComponent<CoinSpawner>();
        (spawner.Allowed, spawner.Prefab, spawner.DestroyEmptyObj) = (canCreate, template, destroyEmpty);

        holder.SetActive(true);

        Assert.Equal(canCreate ? "Coin(Clone)" : null, spawner.Created?.Name);
        Assert.Equal(canCreate, spawner.Created?.GetComponent<PlainHost>() is not null);
        // Removal depends on DestroyEmptyObj alone; the holder goes even when nothing was created.
        Assert.Equal(destroyEmpty, !holder.IsAlive);
    }

    [Fact]
    public void PrefabInstantiator_without_a_template_logs_and_still_cleans_up()
    {
        using var console = new LogCapture();
        var holder = new SceneObject("spawner");
        holder.SetActive(false);
        // Neither Prefab nor DestroyEmptyObj is set. The holder is still removed, so removal is
        // the default.
        var spawner = holder.AddComponent<CoinSpawner>();

        holder.SetActive(true);

        Assert.Null(spawner.Created);
        Assert.Single(console.Of(LogType.Error));
        Assert.False(holder.IsAlive);
    }

    private static Transform Build(string name, Transform? parent, bool active = true)
    {
        var sceneObject = new SceneObject(name);
        // The local pose is kept on parenting, so a new node sits exactly on its parent.
        if (parent is not null)
            sceneObject.Transform.SetParent(parent, keepWorldPose: false);
        sceneObject.SetActive(active);
        return sceneObject.Transform;
    }

    /// <summary>
    /// Opens the two hooks of PrefabInstantiator to the tests: Allowed answers whether to create,
    /// and Created stays null unless the creation hook runs.
    /// </summary>
    private sealed class CoinSpawner : PrefabInstantiator
    {
        public bool Allowed { get; set; } = true;

        public SceneObject? Created { get; private set; }

        protected override bool CanCreate() => Allowed;

        protected override void OnPrefabInstantiated(SceneObject created) => Created = created;
    }
}
