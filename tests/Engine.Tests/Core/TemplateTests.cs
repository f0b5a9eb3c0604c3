/*
 * Checks templates, which are inactive objects that carry the steps to build themselves.
 * Instantiate runs those steps again for each copy, so a copy has its own components and gets its
 * own creation calls. Objects made inside the build steps stay silent until a copy goes live.
 */
using System.Numerics;
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class TemplateTests : IDisposable
{
    private readonly EngineTest _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_template_is_inert_and_each_copy_is_built_and_created_afresh()
    {
        var template = SceneObject.CreateTemplate("Enemy", root =>
        {
            root.Transform.LocalPosition = new Vector3(1, 2, 3);
            root.AddComponent<CallRecorder>();
            var child = new SceneObject("Gun");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<EarlyRecorder>();
        });
        Assert.Empty(EngineTest.Journal);
        Assert.False(template.ActiveInHierarchy);
        Assert.Null(SceneObject.FindFirstOfType<CallRecorder>());

        var holder = new SceneObject("holder");
        holder.Transform.LocalPosition = new Vector3(10, 0, 0);
        // Keeping the world pose leaves the copy at (1, 2, 3); read as a local position under the
        // holder it would be at (11, 2, 3).
        var copy = SceneObject.Instantiate(template, holder.Transform, keepWorldPose: true)!;

        Assert.Equal("Enemy(Clone)", copy.Name);
        Assert.NotEqual(template.InstanceId, copy.InstanceId);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The child comes first, because its recorder has the earlier execution order and that
        // outranks the hierarchy.
        Assert.Equal(["Gun:create", "Gun:enable", "Enemy(Clone):create", "Enemy(Clone):enable"], EngineTest.Journal);
    }

    [Fact]
    public void Copying_through_a_component_returns_the_matching_component_of_the_copy()
    {
        EarlyRecorder? templatePart = null;
        var template = SceneObject.CreateTemplate("Root", root =>
        {
            var child = new SceneObject("Part");
            child.Transform.SetParent(root.Transform, false);
            var part = child.AddComponent<EarlyRecorder>();
            // The steps run again for the copy, so only the first part, the template's own, is
            // kept. A plain assignment would end up holding the copy's part.
            templatePart ??= part;
        });

        var copied = SceneObject.Instantiate(templatePart!);

        Assert.NotNull(copied);
        Assert.NotSame(templatePart, copied);
        Assert.Equal("Part", copied.Name);
        // Passing a component from deep inside still copies the whole template from its root.
        Assert.Equal("Root(Clone)", copied.Transform.Parent!.Name);
    }

    [Fact]
    public void A_template_with_a_ui_root_gives_each_copy_its_own_rect_transform()
    {
        // The last argument makes the root's transform; without it the cast in the build step
        // would not find a RectTransform.
        var template = SceneObject.CreateTemplate("Panel", root => ((Engine.UI.RectTransform)root.Transform).SizeDelta = new Vector2(30, 40), () => new Engine.UI.RectTransform());

        var first = SceneObject.Instantiate(template)!;
        // A copy can itself be copied, and the root keeps its transform type.
        var second = SceneObject.Instantiate(first)!;

        var rect = Assert.IsType<Engine.UI.RectTransform>(first.Transform);
        Assert.Equal(new Vector2(30, 40), rect.SizeDelta);
        Assert.IsType<Engine.UI.RectTransform>(second.Transform);
        Assert.NotSame(rect, template.Transform);
    }

    /// <summary>
    /// An object built by hand has no build steps to repeat, so the result is null and one error is
    /// logged.
    /// </summary>
    [Fact]
    public void A_live_object_is_no_template()
    {
        using var log = new LogCapture();
        Assert.Null(SceneObject.Instantiate(new SceneObject("live")));
        Assert.Single(log.Of(LogType.Error));
    }
}
