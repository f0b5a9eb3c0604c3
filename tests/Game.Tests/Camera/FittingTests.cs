/*
 * Checks components that adapt to a camera: two that fit its view to a reference resolution, one
 * that hands a canvas its camera, and two that turn billboards. Each test builds its scene by hand
 * under the headless host. The fitting and billboard tests then step a frame before asserting,
 * while the canvas test expects its result as soon as the component is added. The logical screen
 * size is shared static state, so the fitting tests set it before building the camera and Dispose
 * restores it.
 */
using System.Numerics;
using Engine.UI;
using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Camera;

public sealed class FittingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The size is static and outlives the host, so without this the next test would start on
        // this one's screen.
        Screen.SetLogicalSize(Screen.DefaultWidth, Screen.DefaultHeight);
        _host.Dispose();
    }

    /// <summary>
    /// At blend 0 the expected size is 5 × (1080/1920) / (1080/2400) = 6.25, at blend 1 the
    /// camera's own 5, and at 0.5 their midpoint. In perspective the ratio scales the tangent:
    /// 2·atan(tan 30° × 1.25) = 71.6351°, while the 0.5 blend averages the degrees.
    /// </summary>
    [Theory]
    // screen, orthographic, WidthOrHeight, wide-screen flag, expected view (vertical degrees or size)
    [InlineData(1080, 2400, true, 0f, false, 6.25f)]
    [InlineData(1080, 2400, true, 1f, false, 5f)]
    [InlineData(1080, 2400, true, 0.5f, false, 5.625f)]
    [InlineData(1080, 1080, true, 0f, true, 5f)]
    [InlineData(1080, 2400, false, 0f, false, 71.6351f)]
    [InlineData(1080, 2400, false, 1f, false, 60f)]
    [InlineData(1080, 2400, false, 0.5f, false, 65.8175f)]
    [InlineData(1080, 1920, false, 0f, false, 60f)]
    [InlineData(1080, 1080, false, 0f, false, 60f)]
    [InlineData(1080, 1080, false, 0f, true, 35.9834f)]
    public void The_view_is_fitted_once_before_the_first_frame_to_show_the_reference_width(
        int width, int height, bool orthographic, float widthOrHeight, bool useOnWideScreens, float expected)
    {
        Screen.SetLogicalSize(width, height);
        var camera = FittedCamera(orthographic, widthOrHeight, useOnWideScreens);

        Assert.Equal(expected, orthographic ? camera.OrthographicSize : camera.FieldOfView, 0.001f);
        // A different screen and another frame must leave the view unchanged, which shows that the
        // fit is not repeated.
        Screen.SetLogicalSize(1080, 1920);
        _host.Step(0.02f);
        Assert.Equal(expected, orthographic ? camera.OrthographicSize : camera.FieldOfView, 0.001f);
    }

    [Fact]
    public void At_width_zero_blend_the_fitted_perspective_view_shows_exactly_the_reference_horizontal_angle()
    {
        Screen.SetLogicalSize(1080, 2400);
        var camera = FittedCamera(orthographic: false, widthOrHeight: 0f, useOnWideScreens: false);

        // Dividing by 360 rather than 180 halves the angle while converting to radians; 60° at
        // aspect 0.5625 gives about 0.628 radians across.
        float Horizontal(float verticalDegrees, float aspect) => 2f * MathF.Atan(MathF.Tan(verticalDegrees * MathF.PI / 360f) * aspect);
        Assert.Equal(Horizontal(60f, 1080f / 1920f), Horizontal(camera.FieldOfView, camera.Aspect), 5);
    }

    [Fact]
    public void A_reference_without_height_is_reported_and_leaves_the_camera_alone()
    {
        using var console = new LogCapture();
        var camera = FittedCamera(orthographic: false, widthOrHeight: 0f, useOnWideScreens: true, reference: new Vector2(1080, 0));

        // 60 is the untouched default, as FittedCamera sets no angle.
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Single(console.Of(LogType.Error));
    }

    [Fact]
    public void A_canvas_without_a_camera_gets_the_main_one_and_a_canvas_with_one_keeps_it()
    {
        var main = new SceneObject("main camera").AddComponent<Engine.Camera>();
        var own = new SceneObject("own camera").AddComponent<Engine.Camera>();
        var bare = new SceneObject("bare canvas", new RectTransform());
        var bareCanvas = bare.AddComponent<Canvas>();
        var set = new SceneObject("set canvas", new RectTransform());
        var setCanvas = set.AddComponent<Canvas>();
        // Assigned before the setupper is added, because the setupper acts at once and would
        // otherwise find this canvas without a camera.
        setCanvas.WorldCamera = own;

        bare.AddComponent<CanvasCameraAutoSetupper>();
        set.AddComponent<CanvasCameraAutoSetupper>();

        Assert.Same(main, bareCanvas.WorldCamera);
        Assert.Equal(3.5f, bareCanvas.PlaneDistance);
        Assert.Same(own, setCanvas.WorldCamera);
        Assert.Equal(100f, setCanvas.PlaneDistance);
    }

    [Theory]
    [InlineData("towards", true, -1f)]
    [InlineData("forward", true, 1f)]
    [InlineData("forward", false, -1f)]
    public void Billboards_turn_every_frame_towards_the_camera_or_along_its_view(string kind, bool inverseForward, float expectedForwardZ)
    {
        var camera = new SceneObject("main camera").AddComponent<Engine.Camera>();
        camera.Transform.Position = new Vector3(0, 0, -5);
        var billboard = new SceneObject("billboard");
        // Kept inactive so that InverseForward is set before the component first becomes active.
        billboard.SetActive(false);
        if (kind == "towards")
            billboard.AddComponent<RotateTowardsCamera>();
        else
            billboard.AddComponent<RotateTowardsCameraJustForward>().InverseForward = inverseForward;
        billboard.SetActive(true);

        _host.Step(0.02f);

        // From the origin, the camera at z = -5 lies along -Z, hence -1 for "towards".
        Assert.True(Vector3.Distance(new Vector3(0, 0, expectedForwardZ), billboard.Transform.Forward) < 1e-5f, $"forward is {billboard.Transform.Forward}");
    }

    /// <summary>
    /// Puts the fitting component on the parent and the camera on its child. The settings must be
    /// assigned before the step, since the first frame applies the fit and later changes would come
    /// too late.
    /// </summary>
    private Engine.Camera FittedCamera(bool orthographic, float widthOrHeight, bool useOnWideScreens, Vector2? reference = null)
    {
        var rig = new SceneObject("rig");
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.SetParent(rig.Transform);
        var camera = cameraObject.AddComponent<Engine.Camera>();
        camera.Orthographic = orthographic;
        var fitting = rig.AddComponent<Game.Core.CameraConstantWidth>();
        fitting.RefResolution = reference ?? new Vector2(1080, 1920);
        fitting.WidthOrHeight = widthOrHeight;
        fitting.UseOnWideScreens = useOnWideScreens;
        _host.Step(0.02f);
        return camera;
    }

    /// <summary>
    /// With the scaler's 1920 × 1080 on a 1080 × 1920 screen, the aspect ratio grows by 1.7778 /
    /// 0.5625 = 3.1605, so 2·atan(tan 30° × 3.1605) = 122.5517°.
    /// </summary>
    [Theory]
    // screen, canvas scaler's reference (none: the component's own 1080 × 1920), expected vertical degrees
    [InlineData(1080, 1920, 0, 0, 60f)]
    [InlineData(1080, 2340, 0, 0, 70.2639f)]
    [InlineData(1080, 1920, 1920, 1080, 122.5517f)]
    public void The_level_camera_fits_to_its_own_reference_or_to_the_canvas_scalers(int width, int height, int scalerWidth, int scalerHeight, float expected)
    {
        Screen.SetLogicalSize(width, height);
        var rig = new SceneObject("rig");
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.SetParent(rig.Transform);
        var camera = cameraObject.AddComponent<Engine.Camera>();
        // The global prefix picks the class outside any namespace, not the Game.Core one that
        // FittedCamera uses.
        var fitting = rig.AddComponent<global::CameraConstantWidth>();
        if (scalerWidth > 0)
        {
            var scaler = new SceneObject("canvas", new RectTransform()).AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(scalerWidth, scalerHeight);
            fitting._canvasScaler = scaler;
        }

        _host.Step(0.02f);

        Assert.Equal(scalerWidth == 0, fitting.ShowReferenceResolutionIfCanvasScalerNull());
        Assert.Equal(expected, camera.FieldOfView, 0.001f);
    }
}
