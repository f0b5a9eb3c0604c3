/*
 * Checks the lists that ScreenContents makes of what is visible: sprites in the world and graphics
 * on the canvas, with their screen rectangles and opacity. The constructor adds a camera to the
 * scene of the UiFixture, scaled so that a world unit is 100 pixels and positions can be worked
 * out by hand. Each test sets up visible and invisible items, lets ScreenContents fill a list, and
 * compares names, order and bounds.
 */
using System.Numerics;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Rendering;

public sealed class ScreenContentsTests : IDisposable
{
    // White is 4 pixels at 100 per unit: a scale of 25 makes it one world unit, 100 screen pixels under this camera.
    private const float UnitScale = 25f;

    private readonly UiFixture _ui = new();

    public ScreenContentsTests()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the view height is 960 / 200 = 4.8 units, so 9.6 units fill 960 pixels.
        camera.OrthographicSize = Screen.DefaultHeight / 200f;
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Sprites_are_listed_in_draw_order_where_they_land_on_the_screen_and_the_unseen_are_left_out()
    {
        // The front sprite is made first, so the expected order can only come from the sorting
        // order, not from creation.
        Sprite("front", new Vector3(1f, 0f, 0f), sorting: 1, alpha: 0.5f);
        Sprite("back", Vector3.Zero, sorting: 0, alpha: 1f);
        Sprite("clear", Vector3.Zero, sorting: 0, alpha: 0f);
        // Ten units are 1000 pixels to the right, far past the 270 between the centre and the
        // edge.
        Sprite("beyond the edge", new Vector3(10f, 0f, 0f), sorting: 0, alpha: 1f);
        var drawn = new List<DrawnSprite>();

        ScreenContents.Sprites(drawn);

        Assert.Equal(["back", "front"], drawn.Select(sprite => sprite.Renderer.Name));
        var centre = new Vector2(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);
        // The sprite is one unit wide, so it reaches 50 pixels to each side of the centre.
        AssertNear(centre - new Vector2(50f), drawn[0].Min);
        AssertNear(centre + new Vector2(50f), drawn[0].Max);
        AssertNear(centre + new Vector2(100f, 0f), drawn[1].Centre);
        Assert.Equal(0.5f, drawn[1].Alpha, 5);
    }

    [Fact]
    public void Graphics_carry_their_groups_opacity_and_use_are_cut_to_their_masks_and_the_invisible_are_left_out()
    {
        var faded = UiFixture.Element(_ui.CanvasObject.Transform, "Faded", Vector2.Zero, new Vector2(400f));
        var group = faded.AddComponent<CanvasGroup>();
        // The image below sets no opacity of its own; the 0.5 and the lost interactivity must come
        // down from this group.
        group.Alpha = 0.5f;
        group.Interactable = false;
        _ui.AddImage("Dimmed", new Vector2(0f, 100f), new Vector2(100f), faded.Transform);
        var hidden = UiFixture.Element(_ui.CanvasObject.Transform, "Hidden", Vector2.Zero, new Vector2(400f));
        // The image under this group is active itself, and must be dropped because its inherited
        // opacity is 0.
        hidden.AddComponent<CanvasGroup>().Alpha = 0f;
        _ui.AddImage("UnderHidden", Vector2.Zero, new Vector2(100f), hidden.Transform);
        _ui.AddImage("Off", Vector2.Zero, new Vector2(100f)).SceneObject.SetActive(false);
        var window = _ui.AddImage("Window", new Vector2(0f, -200f), new Vector2(200f));
        // The window isn't drawn and so isn't listed, yet it still cuts its children.
        window.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        _ui.AddImage("Overhanging", new Vector2(150f, 0f), new Vector2(200f), window.Transform);
        var drawn = new List<DrawnGraphic>();

        ScreenContents.Graphics(drawn);

        Assert.Equal(["Dimmed", "Overhanging"], drawn.Select(graphic => graphic.Graphic.Name));
        Assert.Equal(0.5f, drawn[0].Alpha, 5);
        Assert.False(drawn[0].Interactable);
        // The image is 100 wide and centred at (0, 100), so its lower left corner is at (-50, 50)
        // in canvas units.
        AssertNear(UiFixture.At(-50f, 50f), drawn[0].Min);
        Assert.True(drawn[1].Interactable);
        // The child reaches 150 canvas units past the window's right edge; only the part inside the window is drawn.
        AssertNear(UiFixture.At(50f, -300f), drawn[1].Min);
        // The window covers x -100 to 100 and the child 50 to 250, which leaves 50 to 100. Both
        // cover y -300 to -100, so the height stays whole.
        AssertNear(UiFixture.At(100f, -100f), drawn[1].Max);
    }

    private static void Sprite(string name, Vector3 position, int sorting, float alpha)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        // Z keeps a scale of 1, as only the width and height of the flat sprite matter.
        sceneObject.Transform.LocalScale = new Vector3(UnitScale, UnitScale, 1f);
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtKit.White;
        renderer.SortingOrder = sorting;
        renderer.Color = Color.White.WithAlpha(alpha);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // The margin of just over half a pixel accepts bounds that were rounded to whole pixels.
        Assert.Equal(expected.X, actual.X, 0.51f);
        Assert.Equal(expected.Y, actual.Y, 0.51f);
    }
}
