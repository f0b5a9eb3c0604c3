using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class SpriteDrawOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public SpriteDrawOrderTests()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        _camera = cameraObject.AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    // Each sprite: name, sorting order, z (farther from the camera with larger z).
    [Theory]
    [InlineData("far 0 5; near 0 -5; middle 0 0", "far middle near")]
    [InlineData("near 1 -5; far 0 5", "far near")]
    [InlineData("raised 2 9; low -1 -9; plain 0 0", "low plain raised")]
    [InlineData("first 0 0; second 0 0; third 0 0", "first second third")]
    [InlineData("shown 0 0; hidden 0 1; empty 0 2", "shown")]
    public void Sprites_draw_by_sorting_order_then_back_to_front_then_in_enabling_order(string sprites, string expected)
    {
        foreach (string spec in sprites.Split("; "))
        {
            var parts = spec.Split(' ');
            var sceneObject = new SceneObject(parts[0]);
            sceneObject.Transform.Position = new Vector3(0, 0, float.Parse(parts[2]));
            var renderer = sceneObject.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = int.Parse(parts[1]);
            renderer.Sprite = parts[0] == "empty" ? null : ArtKit.White;
            if (parts[0] == "hidden")
                renderer.Color = Color.Clear;
        }
        var list = new SpriteDrawList();

        list.Collect(_camera);

        var names = new List<string>();
        for (int i = 0; i < list.Count; i++)
            names.Add(list[i].Name);
        Assert.Equal(expected, string.Join(' ', names));
    }

    [Fact]
    public void A_disabled_renderer_is_not_drawn()
    {
        var renderer = new SceneObject("Off").AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtKit.White;
        renderer.Enabled = false;
        var list = new SpriteDrawList();

        list.Collect(_camera);

        Assert.Equal(0, list.Count);
    }
}
