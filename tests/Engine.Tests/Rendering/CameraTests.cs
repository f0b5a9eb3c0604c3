/*
 * Checks how Camera maps between world and screen, which way it looks, and how Camera.Main is
 * chosen. Each test gets its own HeadlessHost, and the constructor then fixes the logical screen
 * size, because the expected pixel values rest on it. MakeCamera builds the cameras in that host,
 * and Dispose takes the host down so that cameras of one test don't become the main camera of
 * another.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CameraTests() => Screen.SetLogicalSize(Screen.DefaultWidth, Screen.DefaultHeight);

    public void Dispose() => _host.Dispose();

    public static TheoryData<bool, Vector3, Vector3, Vector3> RoundTrips
    {
        get
        {
            var data = new TheoryData<bool, Vector3, Vector3, Vector3>();
            // Both projections go through the same four poses: unturned, turned on two axes,
            // looking straight down, and turned on all three.
            foreach (bool orthographic in new[] { true, false })
            {
                data.Add(orthographic, new Vector3(0, 0, -10), Vector3.Zero, new Vector3(1.5f, -2f, 0f));
                data.Add(orthographic, new Vector3(3, 4, -8), new Vector3(20, -30, 0), new Vector3(2f, 3f, 1f));
                data.Add(orthographic, new Vector3(0, 10, 0), new Vector3(90, 0, 0), new Vector3(1f, 0f, 2f));
                data.Add(orthographic, new Vector3(-5, 1, 2), new Vector3(10, 60, 15), new Vector3(-2f, 0.5f, 9f));
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void World_to_screen_and_back_is_the_same_point(bool orthographic, Vector3 position, Vector3 euler, Vector3 world)
    {
        var camera = MakeCamera(orthographic, position, euler);

        // The screen point keeps its depth in Z, and the way back needs it: X and Y alone only fix
        // a line through the world.
        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back} through {screen}");
    }

    [Theory]
    [InlineData(true, 0f, 0f, 270f, 480f)]
    [InlineData(true, 0f, 5f, 270f, 960f)]
    [InlineData(true, -2.8125f, -5f, 0f, 0f)]
    [InlineData(false, 0f, 0f, 270f, 480f)]
    [InlineData(false, 0f, 5.7735026f, 270f, 960f)]
    public void Screen_points_have_their_origin_at_the_bottom_left(bool orthographic, float x, float y, float screenX, float screenY)
    {
        var camera = MakeCamera(orthographic, new Vector3(0, 0, -10), Vector3.Zero);
        // Half the view height is 5 units, so 960 pixels cover 10 units, 96 pixels each. The point
        // at x -2.8125 lies 270 pixels left of the centre at 270, which gives 0.
        camera.OrthographicSize = 5f;
        // With 60 degrees from top to bottom, the upper edge at depth 10 lies at 10 × tan 30° =
        // 5.7735, the y of the last case.
        camera.FieldOfView = 60f;

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0f));

        Assert.Equal(screenX, screen.X, 2);
        Assert.Equal(screenY, screen.Y, 2);
        // Z is the distance along the view axis, from the camera at -10 to the point at 0, in both
        // projections.
        Assert.Equal(10f, screen.Z, 4);
    }

    [Fact]
    public void The_camera_looks_along_its_forward_axis()
    {
        // A yaw of 90 degrees turns the forward axis from +Z to +X, so a point at x 5 lands
        // mid-screen at depth 5.
        var camera = MakeCamera(orthographic: false, Vector3.Zero, new Vector3(0, 90, 0));

        var ahead = camera.WorldToScreenPoint(new Vector3(5, 0, 0));
        var ray = camera.ScreenPointToRay(new Vector2(270, 480));

        Assert.Equal(new Vector3(270, 480, 5), ahead, new Vector3Tolerance(1e-3f));
        Assert.True(Vector3.Distance(Vector3.UnitX, ray.Direction) < 1e-4f);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one()
    {
        var first = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(true, Vector3.One, Vector3.Zero);
        Assert.Same(first, Camera.Main);

        // The second camera takes over only once the first is off. Deactivating its scene object
        // must count just as much as clearing Enabled.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        var sceneObject = new SceneObject("Camera");
        sceneObject.Transform.Position = position;
        sceneObject.Transform.LocalEulerAngles = euler;
        var camera = sceneObject.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < tolerance;

        /// <summary>
        /// Points within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
