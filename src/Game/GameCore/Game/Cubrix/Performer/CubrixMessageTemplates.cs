using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;

namespace Game;

/// <summary>
/// The score texts: the points of a clear, the combo label and counter, the texts of the multi-line
/// clears (named by the score rows) and the all-clear label and points. Sizes are world units: the
/// texts stand over the grid on the message system's world-space canvas.
/// </summary>
public static class CubrixMessageTemplates
{
    public const string SimpleScore = "cubrix.text.score";
    public const string Combo = "cubrix.text.combo";
    public const string ComboNumber = "cubrix.text.combo-number";
    public const string ComboScore = "cubrix.text.combo-score";
    public const string Unvelievable = "cubrix.text.unbelievable";
    public const string UnvelievableScore = "cubrix.text.unbelievable-score";

    /// <summary>The texts of the multi-line clears, by the names the score rows give.</summary>
    private static readonly (string Name, string Wording)[] LineTexts =
    [
        ("cubrix.text.good", "Good!"),
        ("cubrix.text.great", "Great!"),
        ("cubrix.text.excellent", "Excellent!"),
        ("cubrix.text.amazing", "Amazing!"),
        ("cubrix.text.incredible", "Incredible!"),
    ];

    private static readonly Color ShadowColor = new(0.05f, 0.06f, 0.16f, 0.55f);

    /// <summary>Makes every score text and registers it by name (the message system's own six and the score rows' ones).</summary>
    public static void Register()
    {
        var registry = CubrixContent.TextTemplates;
        registry.Register(SimpleScore, Text(SimpleScore, "+0", 0.95f, CubrixArt.ScoreFace));
        registry.Register(Combo, Text(Combo, "COMBO", 0.7f, CubrixArt.ComboFace));
        registry.Register(ComboNumber, Text(ComboNumber, "2", 1.05f, CubrixArt.ComboFace));
        registry.Register(ComboScore, Text(ComboScore, "+0", 0.95f, CubrixArt.ScoreFace));
        registry.Register(Unvelievable, Text(Unvelievable, "UNBELIEVABLE!", 0.9f, CubrixArt.AllClearFace));
        registry.Register(UnvelievableScore, Text(UnvelievableScore, "+0", 1.2f, CubrixArt.ScoreFace));
        foreach (var (name, wording) in LineTexts)
            registry.Register(name, Text(name, wording, 0.85f, face: null));
    }

    /// <summary>All registered text templates, each to be pooled by the level scene.</summary>
    public static IEnumerable<string> Names()
    {
        yield return SimpleScore;
        yield return Combo;
        yield return ComboNumber;
        yield return ComboScore;
        yield return Unvelievable;
        yield return UnvelievableScore;
        foreach (var (name, _) in LineTexts)
            yield return name;
    }

    private static SceneObject Text(string name, string wording, float size, string? face) => SceneObject.CreateTemplate(name, root =>
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(8f, size * 1.6f);
        var message = root.AddComponent<MessageText>();
        message.Group = root.AddComponent<CanvasGroup>();
        message.Shadow = Label(root.Transform, "Shadow", wording, size, ShadowColor, new Vector2(0.05f * size, -0.08f * size));
        message.Face = Label(root.Transform, "Face", wording, size, Color.White, Vector2.Zero);
        message.Face.Material = new Material("MessageText");
        if (face is not null)
            message.SetFaceTexture(GameArt.Get(face));
    }, static () => new RectTransform());

    private static RichText Label(Transform parent, string name, string wording, float size, Color colour, Vector2 offset)
    {
        var label = new SceneObject(name, new RectTransform());
        label.Transform.SetParent(parent, keepWorldPose: false);
        var rect = (RectTransform)label.Transform;
        rect.Stretch();
        rect.AnchoredPosition = offset;
        var text = label.AddComponent<RichText>();
        text.Text = wording;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.EnableWordWrapping = false;
        text.Color = colour;
        text.RaycastTarget = false;
        return text;
    }
}
