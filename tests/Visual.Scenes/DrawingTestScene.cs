using System.Numerics;
using Engine;
using Engine.UI;

namespace Visual.Scenes;

/// <summary>
/// The scene the pixel tests check (positions in logical pixels of the 540 × 960 screen, origin
/// bottom left): a sky gradient, four world sprites (day look, night look, burning overlay, hit flash), a
/// cut-out cover with a round hole, a half horizontal fill, a quarter radial fill, a greyed image, rich text, a world-space label
/// and a particle burst over the sky.
/// The numbers here and in the tests are one contract; change them together.
/// </summary>
public static class DrawingTestScene
{
    public static readonly Color SkyInner = new(0.9f, 0.6f, 0.2f);
    public static readonly Color SkyOuter = new(0.1f, 0.2f, 0.6f);
    public static readonly Color FillColor = new(0.1f, 0.9f, 0.2f);
    public static readonly Color ParticleColor = new(1f, 0.1f, 0.8f);

    public static void Build()
    {
        Sky.Material = Sky.CreateMaterial(SkyInner, SkyOuter);
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 4.8f;

        // 100 pixels per world unit: 160-pixel sprites centred at (150, 680), (390, 680) and (270, 500),
        // and a red 120-pixel one flashing white at (470, 520).
        AddSprite("Day", new Vector3(-1.2f, 2f, 0f), 40f, Color.White, Engine.Shader.ColorRampBlend, 0f);
        AddSprite("Night", new Vector3(1.2f, 2f, 0f), 40f, Color.White, Engine.Shader.ColorRampBlend, 1f);
        AddSprite("Burning", new Vector3(0f, 0.2f, 0f), 40f, Color.White, Engine.Shader.OverlayBlend, 1f);
        AddSprite("Hit", new Vector3(2f, 0.4f, 0f), 30f, Color.Red, Engine.Shader.HitEffectBlend, 1f);

        AddBurst();

        var canvasObject = new SceneObject("Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var canvas = canvasObject.Transform;

        // The hole: a circle of 150 px centred at (270, 230); the cover: 540 × 300 px around it, dark.
        var hole = AddImage(canvas, "Hole", new Vector2(0f, -500f), new Vector2(300f, 300f), Color.White, ArtKit.Get("circle"));
        hole.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var cover = AddImage(hole.Transform, "Cover", Vector2.Zero, new Vector2(1080f, 600f), new Color(0f, 0f, 0f, 0.8f), null);
        var coverMaterial = new Material("Cut-out");
        coverMaterial.SetInt(Engine.Shader.StencilComp, Engine.Shader.StencilNotEqual);
        cover.Material = coverMaterial;

        // A 300 × 30 px bar centred at (270, 880), filled from the left to half.
        var bar = AddImage(canvas, "Bar", new Vector2(0f, 800f), new Vector2(600f, 60f), FillColor, null);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;

        // A 100 × 100 px square centred at (120, 780): a quarter sweep clockwise from the top.
        var radial = AddImage(canvas, "Radial", new Vector2(-300f, 600f), new Vector2(200f, 200f), FillColor, null);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = 2;
        radial.FillAmount = 0.25f;

        // A red 100 × 40 px image drawn grey, centred at (450, 40).
        var grey = AddImage(canvas, "Grey", new Vector2(360f, -880f), new Vector2(200f, 80f), Color.Red, null);
        var greyMaterial = new Material("Grey");
        greyMaterial.SetFloat(Engine.Shader.Grayscale, 1f);
        grey.Material = greyMaterial;

        // Rich text in a 400 × 60 px box centred at (270, 400): red, then large white.
        var label = new SceneObject("Label", new RectTransform());
        label.Transform.SetParent(canvas, keepWorldPose: false);
        var labelRect = (RectTransform)label.Transform;
        labelRect.SizeDelta = new Vector2(800f, 120f);
        labelRect.AnchoredPosition = new Vector2(0f, -160f);
        var text = label.AddComponent<RichText>();
        text.FontSize = 80f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Text = "<color=#FF0000>HHH</color> <size=100>HHH</size>";

        // A world-space label over the point (1.45, 3.32): a 200 × 60 px box centred at (415, 812).
        var worldCanvas = new SceneObject("World canvas", new RectTransform());
        worldCanvas.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        worldCanvas.Transform.Position = new Vector3(1.45f, 3.32f, 0f);
        worldCanvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        ((RectTransform)worldCanvas.Transform).SizeDelta = new Vector2(200f, 60f);
        var worldLabel = new SceneObject("World label", new RectTransform());
        worldLabel.Transform.SetParent(worldCanvas.Transform, keepWorldPose: false);
        ((RectTransform)worldLabel.Transform).Stretch();
        var worldText = worldLabel.AddComponent<RichText>();
        worldText.FontSize = 40f;
        worldText.Alignment = TextAnchor.MiddleCenter;
        worldText.Text = "<color=#00FFFF>WWW</color>";
    }

    // 40 still particles born within 25 px of (95, 515), each a 70 px disc: whatever the frame times,
    // every one covers that centre and none reaches 60 px from it.
    private static void AddBurst()
    {
        var sceneObject = new SceneObject("Burst");
        sceneObject.SetActive(false);
        sceneObject.Transform.Position = new Vector3(-1.75f, 0.35f, 0f);
        var burst = sceneObject.AddComponent<ParticleSystem>();
        burst.Main.Loop = false;
        burst.Main.StartSpeed = 0f;
        burst.Main.StartSize = 0.7f;
        burst.Main.StartLifetime = 100f;
        burst.Main.StartColor = ParticleColor;
        burst.Shape.Kind = ParticleShapeKind.Circle;
        burst.Shape.Radius = 0.25f;
        burst.Emission.RateOverTime = 0f;
        burst.Emission.Bursts = [new ParticleBurst(0f, 40)];
        burst.Sprite = ArtKit.Get("circle");
        sceneObject.SetActive(true);
    }

    private static void AddSprite(string name, Vector3 position, float scale, Color color, int blend, float value)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtKit.White;
        renderer.Color = color;
        renderer.Material.SetFloat(blend, value);
    }

    private static Image AddImage(Transform parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite)
    {
        var sceneObject = new SceneObject(name, new RectTransform());
        sceneObject.Transform.SetParent(parent, keepWorldPose: false);
        var rect = (RectTransform)sceneObject.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var image = sceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }
}
