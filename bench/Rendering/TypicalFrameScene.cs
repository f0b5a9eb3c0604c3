/*
 * Builds a fixed scene in one call and keeps no references to it, so the objects live on in the
 * engine alone. Positions, colours and blends all come from loop indices, which makes the layout
 * the same on every run and keeps timings comparable. World sprites go through AddSprite, while
 * the interface hangs under a single canvas. FrameDriver runs Build once, after its window and
 * host exist.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;

namespace Bench.Rendering;

/// <summary>
/// One frame of the game's typical content: an 8 × 10 grid of 80 cells, 60 world sprites
/// (characters, enemies and coins, some mid day/night blend or flashing), a running particle
/// effect of about 100 glows over them and 40 UI elements with text (buttons with labels, under a
/// scaled canvas), over the sky.
/// </summary>
public static class TypicalFrameScene
{
    public static void Build()
    {
        GameArt.EnsureDrawn();
        Sky.Material = Sky.CreateMaterial(new Color(0.9f, 0.6f, 0.3f), new Color(0.1f, 0.2f, 0.5f));
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var view = camera.AddComponent<Camera>();
        view.Orthographic = true;
        view.OrthographicSize = 4.8f;

        var cell = GameArt.Get("block");
        for (int x = 0; x < 8; x++)
        {
            // Columns run from x = -1.93 to 1.92 and rows from y = -4.2 to 0.75, below the actors,
            // which start at y = 1.6. Colour shifts with both indices, so no two cells share a
            // tint.
            for (int y = 0; y < 10; y++)
                AddSprite($"Cell {x},{y}", cell, new Vector3(-1.93f + x * 0.55f, -4.2f + y * 0.55f, 0f), new Color(0.3f + x * 0.08f, 0.5f, 0.9f - y * 0.05f), 0f, 0f);
        }
        string[] kinds = ["character", "enemy", "coin"];
        for (int i = 0; i < 60; i++)
        {
            var sprite = GameArt.Get(kinds[i % kinds.Length]);
            // Ten actors a row, each 0.01 nearer the camera than the last: actor 59 is in column
            // 9, row 5, at (2.37, 3.85, -0.59). Every fourth gets the ramp and every seventh the
            // hit blend, so 15 have the first, 9 the second, and actors 0, 28 and 56 both.
            AddSprite($"Actor {i}", sprite, new Vector3(-2.4f + (i % 10) * 0.53f, 1.6f + (i / 10) * 0.45f, -0.01f * i), Color.White, i % 4 == 0 ? 0.5f : 0f, i % 7 == 0 ? 0.3f : 0f);
        }

        var effect = new SceneObject("Effect");
        effect.Transform.Position = new Vector3(0f, -1f, -0.5f);
        var particles = effect.AddComponent<ParticleSystem>();
        particles.SortingOrder = 1;
        particles.Main.StartLifetime = 1f;
        particles.Main.StartSpeed = new FloatRange(1f, 3f);
        particles.Main.StartSize = new FloatRange(0.2f, 0.5f);
        particles.Main.StartRotation = new FloatRange(0f, 360f);
        particles.Main.GravityModifier = 0.3f;
        particles.Shape.Kind = ParticleShapeKind.Circle;
        // With a lifetime of 1 s, 100 a second levels off at about 100 live particles once a
        // simulated second has passed.
        particles.Emission.RateOverTime = 100f;

        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (int i = 0; i < 40; i++)
        {
            var button = new SceneObject($"Button {i}", new RectTransform());
            button.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            var rect = (RectTransform)button.Transform;
            rect.SizeDelta = new Vector2(240f, 90f);
            // Four columns and ten rows, 260 by 100 apart, leave gaps of 20 and 10 around the 240
            // by 90 buttons; button 39 lands at (390, -40).
            rect.AnchoredPosition = new Vector2(-390f + (i % 4) * 260f, 860f - (i / 4) * 100f);
            var image = button.AddComponent<Image>();
            image.Sprite = GameArt.Get("button");
            image.Type = ImageType.Sliced;
            image.Color = new Color(0.95f, 0.75f, 0.3f);
            button.AddComponent<Button>();
            var label = new SceneObject("Label", new RectTransform());
            label.Transform.SetParent(button.Transform, keepWorldPose: false);
            ((RectTransform)label.Transform).Stretch();
            var text = label.AddComponent<Text>();
            text.FontSize = 36f;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Text = $"<color=#203040>Item</color> {i * 25}";
        }
    }

    private static void AddSprite(string name, Sprite sprite, Vector3 position, Color color, float ramp, float hit)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        // Sprites with both blends at zero never touch Material here. If either is positive both
        // are written, so actor 4 sets 0.5 and 0.
        if (ramp > 0f || hit > 0f)
        {
            renderer.Material.SetFloat(global::Engine.Shader.ColorRampBlend, ramp);
            renderer.Material.SetFloat(global::Engine.Shader.HitEffectBlend, hit);
        }
    }
}
