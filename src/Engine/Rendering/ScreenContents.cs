using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// What a frame draws, read back as a person looking at the screen would: the world's sprites
/// through the main camera and the interface's graphics, each in draw order with the screen
/// rectangle it covers and the opacity it is drawn with. Asking lays the interface out as drawing
/// does, so a headless run reads the same screen a window shows. Scripted players and screen
/// checks use it; the game itself never does.
/// </summary>
public static class ScreenContents
{
    private static readonly SpriteDrawList SpriteList = new();
    private static readonly List<UiEntry> Entries = new();

    /// <summary>The sprite renderers the main camera draws that reach the screen, back first.</summary>
    public static void Sprites(List<DrawnSprite> results)
    {
        results.Clear();
        if (Camera.Main is not { } camera)
            return;
        SpriteList.Collect(camera);
        var toClip = camera.ViewProjectionMatrix;
        bool perspective = !camera.Orthographic;
        Span<Vector3> corners = stackalloc Vector3[4];
        for (int i = 0; i < SpriteList.Count; i++)
        {
            if (SpriteList[i] is not SpriteRenderer renderer)
                continue;
            renderer.GetWorldCorners(corners);
            var (min, max) = Bounds(corners, toClip, perspective);
            if (max.X <= 0f || max.Y <= 0f || min.X >= Screen.Width || min.Y >= Screen.Height)
                continue;
            results.Add(new DrawnSprite(renderer, min, max, renderer.Color.A));
        }
    }

    /// <summary>The interface's graphics that draw something, back first, each cut to the masks above it.</summary>
    public static void Graphics(List<DrawnGraphic> results)
    {
        results.Clear();
        UiTree.Collect(Entries);
        Canvas? root = null;
        var toClip = Matrix4x4.Identity;
        bool projected = false, perspective = false;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var entry in Entries)
        {
            if (!entry.Visible)
                continue;
            var graphic = entry.Graphic;
            float alpha = (graphic.Color * graphic.Tint).A * entry.Rules.Alpha;
            if (alpha <= 0f)
                continue;
            if (entry.Root != root)
            {
                root = entry.Root;
                var camera = root.EffectiveCamera;
                projected = camera is not null;
                perspective = camera is { Orthographic: false };
                toClip = camera?.ViewProjectionMatrix ?? Matrix4x4.Identity;
            }
            var rect = graphic.RectTransform.Rect;
            var local = graphic.Transform.LocalToWorldMatrix;
            corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), local);
            corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), local);
            corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), local);
            corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), local);
            var (min, max) = projected ? Bounds(corners, toClip, perspective) : FlatBounds(corners);
            var bounds = ScreenRect.FromBounds(min.X, min.Y, max.X, max.Y);
            if (entry.Clip is { } clip)
                bounds = bounds.Intersect(clip);
            if (bounds.Width == 0 || bounds.Height == 0)
                continue;
            results.Add(new DrawnGraphic(graphic, new Vector2(bounds.X, bounds.Y), new Vector2(bounds.X + bounds.Width, bounds.Y + bounds.Height), alpha, entry.Rules.Interactable, entry.Hole));
        }
    }

    // World corners through the camera onto the screen, as the camera's own world-to-screen mapping does.
    private static (Vector2 Min, Vector2 Max) Bounds(Span<Vector3> corners, Matrix4x4 toClip, bool perspective)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var clip = Vector4.Transform(new Vector4(corner, 1f), toClip);
            float w = perspective ? clip.W : 1f;
            if (MathF.Abs(w) < 1e-7f)
                w = 1e-7f;
            var screen = new Vector2((clip.X / w + 1f) * 0.5f * Screen.Width, (clip.Y / w + 1f) * 0.5f * Screen.Height);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        return (min, max);
    }

    private static (Vector2 Min, Vector2 Max) FlatBounds(Span<Vector3> corners)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
            max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
        }
        return (min, max);
    }
}

/// <summary>A world sprite as drawn: its renderer, the screen rectangle its quad covers and its opacity.</summary>
public readonly record struct DrawnSprite(SpriteRenderer Renderer, Vector2 Min, Vector2 Max, float Alpha)
{
    public Vector2 Centre => (Min + Max) / 2f;
}

/// <summary>
/// An interface graphic as drawn: the screen rectangle it covers (in whole pixels, cut to its masks),
/// its opacity after tint and canvas groups, whether its groups let it be used, and, for a cover
/// drawn around a cut-out, the graphic whose shape is left open.
/// </summary>
public readonly record struct DrawnGraphic(Graphic Graphic, Vector2 Min, Vector2 Max, float Alpha, bool Interactable, Graphic? Hole)
{
    public Vector2 Centre => (Min + Max) / 2f;
}
