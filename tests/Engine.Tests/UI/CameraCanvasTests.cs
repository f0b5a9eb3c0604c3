using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CameraCanvasTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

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
        Assert.Equal(_ui.Canvas.PlaneDistance, screen.Z, 2);
    }

    private sealed class Vector2Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.05f;

        public int GetHashCode(Vector2 value) => 0;
    }
}
