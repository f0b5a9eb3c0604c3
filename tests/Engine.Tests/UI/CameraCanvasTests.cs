/*
 * Checks that canvases drawn through a camera are hit where they appear on screen. One test binds
 * the fixture's canvas to a moved and tilted camera, and the other hangs a world-space canvas
 * under a scene object. Both send screen points to UiRaycaster.Raycast and compare the graphic
 * that comes back. The canvas, camera and element transforms must be set up before the ray cast,
 * since the hit depends on all three.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CameraCanvasTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The button reaches 30 units from its centre: a point 25 away on both axes hits and one 35
    /// away misses, which pins the scale as well as the position. The tilted camera shows that the
    /// canvas follows the camera's pose.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_camera_canvas_fills_the_view_so_its_units_land_on_the_same_pixels(bool orthographic)
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(3f, 2f, -10f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(10f, 20f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        _ui.Canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        _ui.Canvas.WorldCamera = camera;
        var button = _ui.AddButton("Button", new Vector2(100, -200), new Vector2(60, 60));

        Assert.Same(button.TargetGraphic, UiRaycaster.Raycast(UiFixture.At(100, -200)));
        Assert.Same(button.TargetGraphic, UiRaycaster.Raycast(UiFixture.At(125, -175)));
        Assert.Null(UiRaycaster.Raycast(UiFixture.At(135, -200)));
        var screen = camera.WorldToScreenPoint(button.Transform.Position);
        Assert.Equal(UiFixture.At(100, -200), new Vector2(screen.X, screen.Y), new Vector2Tolerance());
        // The screen point's Z is the depth in front of the camera, so the canvas lies at its
        // plane distance.
        Assert.Equal(_ui.Canvas.PlaneDistance, screen.Z, 2);
    }

    [Fact]
    public void A_world_canvas_stays_where_its_transform_puts_it_and_is_seen_through_the_main_camera()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        // A half height of 4.8 makes the view 9.6 units high. No camera is assigned to the canvas,
        // so the ray has to go through the scene's camera.
        camera.OrthographicSize = 4.8f;
        var holder = new SceneObject("Character");
        holder.Transform.Position = new Vector3(1f, 2f, 0f);
        var canvasObject = new SceneObject("Bar canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        // The holder alone decides the place: with a local position of zero the canvas centre is
        // at (1, 2, 0). The 0.01 scale makes its 100 units one world unit.
        canvasObject.Transform.SetParent(holder.Transform, keepWorldPose: false);
        canvasObject.Transform.LocalPosition = Vector3.Zero;
        canvasObject.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        ((RectTransform)canvasObject.Transform).SizeDelta = new Vector2(100f, 100f);
        var bar = UiFixture.Element(canvasObject.Transform, "Bar", Vector2.Zero, new Vector2(100f, 50f)).AddComponent<Image>();
        _ui.StepFrame();

        // One world unit is 100 pixels: the bar covers x 320..420, y 655..705 on the screen.
        Assert.Same(bar, UiRaycaster.Raycast(new Vector2(370f, 680f)));
        Assert.Same(bar, UiRaycaster.Raycast(new Vector2(325f, 700f)));
        Assert.Null(UiRaycaster.Raycast(new Vector2(370f, 710f)));
        // After a frame has run the position is unchanged, so a world canvas is not refitted to
        // the view.
        Assert.Equal(new Vector3(1f, 2f, 0f), canvasObject.Transform.Position);
    }

    private sealed class Vector2Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.05f;

        /// <summary>
        /// Values equal within the tolerance must share a hash code, and a constant is the simple
        /// way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
