/*
 * Checks which renderers SpriteDrawList collects for a camera, and in what order. The rules are
 * tried from strongest to weakest: sorting order, then distance with the farthest first, then the
 * order in which the renderers were last enabled. Scenes are written as short strings that the
 * tests split into objects, and DrawnNames turns the collected list back into a string to compare.
 * The order of items in a string matters, since it is the order in which they are enabled.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class SpriteDrawOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public SpriteDrawOrderTests()
    {
        var cameraObject = new SceneObject("Camera");
        // The camera looks along +Z from -10, so a larger z is farther away: z 5 is at distance 15
        // and z -5 at distance 5.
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
            // Sorting order outweighs depth: in the third case "raised" is the farthest at z 9,
            // yet it is drawn last because its order is 2.
            renderer.SortingOrder = int.Parse(parts[1]);
            // An item without a sprite has nothing to draw, and one with a fully transparent
            // colour would not be seen. Both must be missing from the list.
            renderer.Sprite = parts[0] == "empty" ? null : ArtKit.White;
            if (parts[0] == "hidden")
                renderer.Color = Color.Clear;
        }
        Assert.Equal(expected, DrawnNames());
    }

    // Each item: name, sorting order, z; "fx" items are particle systems ("quiet" ones without particles).
    [Theory]
    [InlineData("fx 1 0; low 0 0; high 2 0", "low fx high")]
    [InlineData("near 0 -5; fx 0 5; far 0 9", "far fx near")]
    [InlineData("fx-first 0 0; sprite 0 0; fx-last 0 0", "fx-first sprite fx-last")]
    [InlineData("shown 0 0; fx-quiet 0 0", "shown")]
    public void Particle_systems_sort_with_the_sprites_as_one_item_each(string items, string expected)
    {
        foreach (string spec in items.Split("; "))
        {
            var parts = spec.Split(' ');
            var position = new Vector3(0, 0, float.Parse(parts[2]));
            int sortingOrder = int.Parse(parts[1]);
            // The prefix decides the kind of item. A quiet system gets a burst of 0 particles, and
            // must be left out just like an invisible sprite.
            if (parts[0].StartsWith("fx", StringComparison.Ordinal))
                AddParticleSystem(parts[0], position, sortingOrder, parts[0] == "fx-quiet" ? 0 : 3);
            else
                AddSprite(parts[0], position, sortingOrder);
        }
        // A system with three particles must give its name once. In the third case all depths and
        // orders are equal, so systems and sprites must share one enabling order, or "sprite"
        // would not stay in the middle.
        Assert.Equal(expected, DrawnNames());
    }

    [Fact]
    public void A_disabled_renderer_is_not_drawn()
    {
        var renderer = new SceneObject("Off").AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtKit.White;
        // The sprite is visible in itself, so only the cleared Enabled can keep it out of the
        // list.
        renderer.Enabled = false;
        var list = new SpriteDrawList();

        list.Collect(_camera);

        Assert.Equal(0, list.Count);
    }

    // Five sprites a to e at one depth; each step switches one off ("-b") or on again ("+b").
    [Theory]
    [InlineData("-b -d", "a c e")]
    [InlineData("-a -e -c", "b d")]
    [InlineData("-b +b", "a c d e b")]
    [InlineData("-e -a +e -c +a", "b d e a")]
    [InlineData("-a -b -c -d -e +c", "c")]
    public void Renderers_switched_off_and_on_in_any_order_leave_exactly_those_on_in_the_order_they_were_last_enabled(string steps, string expected)
    {
        var renderers = new Dictionary<string, SpriteRenderer>();
        foreach (string name in new[] { "a", "b", "c", "d", "e" })
        {
            // Adding the component enables it, so the starting order is a b c d e.
            var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
            renderer.Sprite = ArtKit.White;
            renderers[name] = renderer;
        }

        foreach (string step in steps.Split(' '))
            renderers[step[1..]].Enabled = step[0] == '+';

        Assert.Equal(expected, DrawnNames());
    }

    private string DrawnNames()
    {
        // A new list for each call keeps the result free of anything collected before.
        var list = new SpriteDrawList();
        list.Collect(_camera);
        var names = new List<string>();
        for (int i = 0; i < list.Count; i++)
            names.Add(list[i].Name);
        return string.Join(' ', names);
    }

    private static void AddSprite(string name, Vector3 position, int sortingOrder)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtKit.White;
        renderer.SortingOrder = sortingOrder;
    }

    private static void AddParticleSystem(string name, Vector3 position, int sortingOrder, int particles)
    {
        var sceneObject = new SceneObject(name);
        // Kept inactive until the burst is set, so that activation both starts the particles and
        // fixes the system's place in the enabling order.
        sceneObject.SetActive(false);
        sceneObject.Transform.Position = position;
        var system = sceneObject.AddComponent<ParticleSystem>();
        system.SortingOrder = sortingOrder;
        // Only the burst may make particles; a steady rate could give the quiet system some and
        // bring it into the list.
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts = [new ParticleBurst(0f, particles)];
        sceneObject.SetActive(true);
    }
}
