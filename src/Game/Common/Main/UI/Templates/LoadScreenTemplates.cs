using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The load screen templates, one per kind, and the manager that holds them. Each template covers
/// the manager's canvas: the fade is a dark full-screen image, the wipe a filled bar of colour, and
/// the cut-out a dark cover with a square hole that closes while it turns a quarter.
/// </summary>
public static class LoadScreenTemplates
{
    public static readonly Color FadeColor = new(0.04f, 0.04f, 0.08f);
    public static readonly Color FillColor = new(0.95f, 0.55f, 0.1f);
    public static readonly Color CutoutColor = new(0.08f, 0.05f, 0.15f);

    /// <summary>The hole's open side: larger than the 1920-unit height, so an open hole uncovers everything.</summary>
    public const float CutoutOpenSize = 2400f;

    /// <summary>The cover's side: larger than the screen's diagonal, so it covers whatever the hole's turn.</summary>
    private const float CutoutCoverSize = 4800f;

    /// <summary>The default time of each leg, in and out, in seconds of real time.</summary>
    public const float DefaultTransitionTime = 1.5f;

    public static FadeInOutLoadScreen Fade(float inTime = DefaultTransitionTime, float outTime = DefaultTransitionTime) => Make<FadeInOutLoadScreen>("FadeLoadScreen", inTime, outTime, static root =>
    {
        var background = root.AddComponent<Image>();
        background.Color = FadeColor;
        root.AddComponent<CanvasGroup>();
        var screen = root.AddComponent<FadeInOutLoadScreen>();
        screen._type = LoadScreens.FadeInOut;
        screen._backgroundImage = background;
    });

    public static ImageFillOutIn ImageFill(float inTime = DefaultTransitionTime, float outTime = DefaultTransitionTime) => Make<ImageFillOutIn>("ImageFillLoadScreen", inTime, outTime, static root =>
    {
        var fill = root.AddComponent<Image>();
        fill.Color = FillColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var screen = root.AddComponent<ImageFillOutIn>();
        screen._type = LoadScreens.ImageFillInOut;
        screen._fillImage = fill;
    });

    public static CutoutLoadScreen Cutout(float inTime = DefaultTransitionTime, float outTime = DefaultTransitionTime) => Make<CutoutLoadScreen>("CutoutLoadScreen", inTime, outTime, static root =>
    {
        var hole = UiElements.Image(root.Transform, "Hole", Vector2.Zero, new Vector2(CutoutOpenSize), Color.White);
        hole.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var coverRect = UiElements.Element(hole.Transform, "Cover", Vector2.Zero, new Vector2(CutoutCoverSize));
        var cover = coverRect.SceneObject.AddComponent<CutoutMask>();
        cover.Color = CutoutColor;
        var screen = root.AddComponent<CutoutLoadScreen>();
        screen._type = LoadScreens.CutoutCube;
        screen._cutoutMask = hole.RectTransform;
        screen._background = cover;
        screen._endRotationOffset = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    });

    /// <summary>The persistent manager with the given templates (all three kinds when none are given; it switches itself off at once), or null when one exists already.</summary>
    public static LoadScreenManager? SpawnManager(params LoadScreen[] templates)
    {
        var prefabs = templates.Length > 0 ? templates : [Fade(), ImageFill(), Cutout()];
        var template = SceneObject.CreateTemplate("LoadScreenManager", root =>
        {
            var canvas = root.AddComponent<Canvas>();
            canvas.SortingOrder = 100;
            root.AddComponent<CanvasScaler>().ReferenceResolution = UIManagerTemplate.ReferenceResolution;
            root.AddComponent<LoadScreenManager>()._loadScreenPrefabs = prefabs;
        }, static () => new RectTransform());
        return SceneObject.Instantiate(template)!.GetComponent<LoadScreenManager>();
    }

    private static T Make<T>(string name, float inTime, float outTime, Action<SceneObject> build) where T : CurveLoadScreen
    {
        var template = SceneObject.CreateTemplate(name, root =>
        {
            ((RectTransform)root.Transform).Stretch();
            build(root);
            var screen = root.GetComponent<T>()!;
            screen._transitionInTime = inTime;
            screen._transitionOutTime = outTime;
        }, static () => new RectTransform());
        return template.GetComponent<T>()!;
    }
}
