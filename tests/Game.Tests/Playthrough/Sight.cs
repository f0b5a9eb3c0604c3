using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Playthrough;

/// <summary>
/// What the player sees in one frame, read from what the frame draws: the interface's pictures,
/// texts and buttons, and the world's sprites. A button is a drawn picture that answers presses;
/// its labels are the texts drawn on it; it can be tapped when it is fully shown, looks usable and
/// nothing is drawn over its middle that would take the press.
/// </summary>
internal sealed class Sight
{
    private readonly List<DrawnGraphic> _graphics = new();
    private readonly List<DrawnSprite> _sprites = new();
    private readonly List<SeenButton> _buttons = new();
    private readonly Dictionary<Transform, SeenButton> _buttonOf = new();
    private bool _spritesRead;

    public IReadOnlyList<DrawnGraphic> Graphics => _graphics;

    /// <summary>The world's sprites, read the first time they are asked for after a look.</summary>
    public IReadOnlyList<DrawnSprite> Sprites
    {
        get
        {
            if (!_spritesRead)
            {
                ScreenContents.Sprites(_sprites);
                _spritesRead = true;
            }
            return _sprites;
        }
    }

    /// <summary>The buttons on screen, in draw order.</summary>
    public IReadOnlyList<SeenButton> Buttons => _buttons;

    public void Look()
    {
        ScreenContents.Graphics(_graphics);
        _spritesRead = false;
        _buttons.Clear();
        _buttonOf.Clear();
        foreach (var graphic in _graphics)
        {
            if (ButtonFacedBy(graphic.Graphic) is { } selectable && !_buttonOf.ContainsKey(selectable.Transform))
            {
                var button = new SeenButton(selectable, graphic);
                _buttons.Add(button);
                _buttonOf[selectable.Transform] = button;
            }
        }
        // Each drawn graphic belongs to the nearest button above it, which shows it as its label or picture.
        foreach (var graphic in _graphics)
        {
            for (var t = graphic.Graphic.Transform; t is not null; t = t.Parent)
            {
                if (_buttonOf.TryGetValue(t, out var owner))
                {
                    owner.Drawn.Add(graphic);
                    break;
                }
            }
        }
    }

    // A button's face is the picture it tints: its own, or one a little below it.
    private static Selectable? ButtonFacedBy(Graphic graphic)
    {
        var transform = graphic.Transform;
        for (int up = 0; up < 3 && transform is not null; up++, transform = transform.Parent)
        {
            if (transform.SceneObject.GetComponent<Selectable>() is { } selectable && selectable.TargetGraphic == graphic)
                return selectable;
        }
        return null;
    }

    /// <summary>Whether a text reading exactly <paramref name="text"/> is drawn.</summary>
    public bool Shows(string text) => TextsWhere(text.Equals).Any();

    /// <summary>The drawn texts that satisfy <paramref name="match"/>.</summary>
    public IEnumerable<string> TextsWhere(Func<string, bool> match)
    {
        foreach (var graphic in _graphics)
        {
            if (graphic.Graphic is TextGraphic { Text: { } text } && match(text))
                yield return text;
        }
    }

    /// <summary>The first tappable button labelled <paramref name="label"/>, or null.</summary>
    public SeenButton? Button(string label)
    {
        foreach (var button in _buttons)
        {
            if (button.CanTap && button.HasLabel(label))
                return button;
        }
        return null;
    }

    /// <summary>The first tappable button showing the picture <paramref name="sprite"/> (on it or as its face), or null.</summary>
    public SeenButton? ButtonWithPicture(string sprite)
    {
        foreach (var button in _buttons)
        {
            if (button.CanTap && button.HasPicture(sprite))
                return button;
        }
        return null;
    }

    /// <summary>
    /// A cover drawn over the whole screen around an open hole that is fully faded in: a guide
    /// pointing at something to press through the hole. The hole's middle and the first text drawn
    /// over the cover, or null.
    /// </summary>
    public (Vector2 Hole, string Text)? Guide()
    {
        for (int i = 0; i < _graphics.Count; i++)
        {
            var graphic = _graphics[i];
            if (graphic.Hole is not { } hole || graphic.Alpha < graphic.Graphic.Color.A - 1e-3f)
                continue;
            string text = string.Empty;
            for (int j = i + 1; j < _graphics.Count && text.Length == 0; j++)
            {
                if (_graphics[j].Graphic is TextGraphic { Text: { Length: > 0 } said })
                    text = said;
            }
            var bounds = HoleBounds(hole);
            return ((bounds.Min + bounds.Max) / 2f, text);
        }
        return null;
    }

    /// <summary>Drawn graphics whose picture is <paramref name="sprite"/>.</summary>
    public IEnumerable<DrawnGraphic> Pictures(string sprite)
    {
        foreach (var graphic in _graphics)
        {
            if (graphic.Graphic is Image { Sprite: { } picture } && picture.Name == sprite)
                yield return graphic;
        }
    }

    /// <summary>The whole number written just right of <paramref name="icon"/> on its line, or null.</summary>
    public int? NumberBeside(DrawnGraphic icon)
    {
        float height = icon.Max.Y - icon.Min.Y;
        float nearest = float.MaxValue;
        int? number = null;
        foreach (var graphic in _graphics)
        {
            if (graphic.Graphic is not TextGraphic { Text: { } text } || MathF.Abs(graphic.Centre.Y - icon.Centre.Y) > height / 2f)
                continue;
            float distance = graphic.Min.X - icon.Centre.X;
            if (distance > 0f && distance < nearest && int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int value))
                (nearest, number) = (distance, value);
        }
        return number;
    }

    /// <summary>Whether the topmost thing that takes a press at <paramref name="point"/> is <paramref name="target"/> or drawn on it.</summary>
    public static bool TakesPressAt(Transform target, Vector2 point) =>
        UiRaycaster.Raycast(point) is { } hit && IsWithin(hit.Transform, target);

    public static bool IsWithin(Transform transform, Transform root)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t == root)
                return true;
        }
        return false;
    }

    private static (Vector2 Min, Vector2 Max) HoleBounds(Graphic hole)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        hole.RectTransform.GetWorldCorners(corners);
        var canvas = hole.Canvas!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var screen = canvas.WorldToScreen(corner);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        return (min, max);
    }

}

/// <summary>A button as the player sees it.</summary>
internal sealed class SeenButton(Selectable selectable, DrawnGraphic face)
{
    /// <summary>What is drawn on the button, its face first.</summary>
    public List<DrawnGraphic> Drawn { get; } = new();

    public Selectable Selectable { get; } = selectable;

    public DrawnGraphic Face { get; } = face;

    public Vector2 Centre => Face.Centre;

    /// <summary>Fully faded in, looking usable, its middle on the screen, and the first to take a press there.</summary>
    public bool CanTap =>
        CanvasGroup.Resolve(Selectable.SceneObject).Alpha >= 0.999f && Selectable.IsInteractable()
        && OnScreen(Centre) && Sight.TakesPressAt(Selectable.Transform, Centre);

    // A finger reaches nothing beyond the screen's edges, though the interface takes presses there.
    private static bool OnScreen(Vector2 point) => point.X >= 0f && point.Y >= 0f && point.X < Screen.Width && point.Y < Screen.Height;

    /// <summary>Fully faded in and looking usable, whatever is drawn over it.</summary>
    public bool LooksUsable => CanvasGroup.Resolve(Selectable.SceneObject).Alpha >= 0.999f && Selectable.IsInteractable();

    public IEnumerable<string> Labels
    {
        get
        {
            foreach (var graphic in Drawn)
            {
                if (graphic.Graphic is TextGraphic { Text: { } text })
                    yield return text;
            }
        }
    }

    public bool HasLabel(string label) => Labels.Contains(label);

    public bool HasPicture(string sprite)
    {
        foreach (var graphic in Drawn)
        {
            if (graphic.Graphic is Image { Sprite: { } picture } && picture.Name == sprite)
                return true;
        }
        return false;
    }
}
