using System.Numerics;

namespace Engine;

/// <summary>
/// A view of the world from its transform: it looks along the transform's forward axis (+z turned
/// by the rotation), with y up and the world left-handed. Perspective cameras use a vertical field
/// of view in degrees, orthographic ones a half height (<see cref="OrthographicSize"/>) in world
/// units. The aspect is always the screen's. Screen points are logical pixels with the origin at
/// the bottom left; their z is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> EnabledCameras = new();

    public bool Orthographic { get; set; }

    public float FieldOfView { get; set; } = 60f;

    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>What the camera clears to when no sky material is set.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>The first enabled camera (in the order they were enabled), or null.</summary>
    public static Camera? Main => EnabledCameras.Count > 0 ? EnabledCameras[0] : null;

    /// <summary>World to camera space: x right, y up, z forward.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Camera space to clip space (y up, depth −1 at the near plane, 1 at the far plane), row-vector convention.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = NearClipPlane, far = FarClipPlane;
            if (Orthographic)
            {
                float size = OrthographicSize;
                return new Matrix4x4(
                    1f / (size * Aspect), 0, 0, 0,
                    0, 1f / size, 0, 0,
                    0, 0, 2f / (far - near), 0,
                    0, 0, -(far + near) / (far - near), 1);
            }
            float f = 1f / MathF.Tan(FieldOfView * EulerAngles.Deg2Rad / 2f);
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) / (far - near), 1,
                0, 0, -2f * far * near / (far - near), 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = Orthographic ? 1f : clip.W;
        if (MathF.Abs(w) < 1e-7f)
            w = 1e-7f;
        return new Vector3((clip.X / w + 1f) * 0.5f * Screen.Width, (clip.Y / w + 1f) * 0.5f * Screen.Height, view.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        return new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float ndcX = viewport.X * 2f - 1f, ndcY = viewport.Y * 2f - 1f;
        var (halfWidth, halfHeight) = HalfExtentAt(viewport.Z);
        var inCamera = new Vector3(ndcX * halfWidth, ndcY * halfHeight, viewport.Z);
        return Transform.Position + Vector3.Transform(inCamera, Transform.Rotation);
    }

    /// <summary>The ray from the camera through a screen pixel (from the near plane for orthographic cameras).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
        {
            var origin = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
            return new Ray(origin, Transform.Forward);
        }
        var through = ScreenToWorldPoint(new Vector3(screen, 1f));
        return new Ray(Transform.Position, Vector3.Normalize(through - Transform.Position));
    }

    /// <summary>Half the width and height of the view at a distance in front of the camera.</summary>
    public (float HalfWidth, float HalfHeight) HalfExtentAt(float distance)
    {
        float halfHeight = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * EulerAngles.Deg2Rad / 2f);
        return (halfHeight * Aspect, halfHeight);
    }

    protected override void OnEnable() => EnabledCameras.Add(this);

    protected override void OnDisable() => EnabledCameras.Remove(this);
}
