using System.Numerics;

namespace Game.Tests.Playthrough;

/// <summary>
/// A player with a plain way of playing, who looks at the screen before every move and acts on
/// what it shows, never on the game's insides: a guide's hole is pressed once it holds still; a
/// popup's or result screen's button is pressed; the card offer's leftmost card is taken; by day
/// the tray is played (<see cref="PuzzleHand"/>); by night the skills and upgrades are used
/// (<see cref="NightHand"/>); in the menu the talents are bought and the chosen page is played
/// (<see cref="MenuHand"/>). What it does is its settings; what it met is counted and logged.
/// </summary>
internal sealed class PlainPlayer
{
    private const int StillFramesBeforeTap = 3;
    private const float PopupSettleSeconds = 0.6f;

    // Frames between two looks when the last look found nothing to do: a person's reaction time.
    private const int ReactionFrames = 8;

    private readonly HeadlessApp _app;
    private Vector2? _lastHole;
    private int _holeStillFrames;
    private string _lastBoard = string.Empty;
    private int _boardStillFrames;
    private double _nextMoveAt;

    public PlainPlayer(HeadlessApp app)
    {
        _app = app;
        Finger = new Finger(app);
        Puzzle = new PuzzleHand(Finger, Sight);
        Night = new NightHand(Finger, Sight);
        Menu = new MenuHand(Finger, Sight);
    }

    public Sight Sight { get; } = new();

    public Finger Finger { get; }

    public PuzzleHand Puzzle { get; }

    public NightHand Night { get; }

    public MenuHand Menu { get; }

    /// <summary>Whether the tray is played by day; otherwise the day runs out untouched.</summary>
    public bool PlaysPuzzle { get; set; } = true;

    /// <summary>The pause between two moves on the board, to look it over.</summary>
    public float ThinkSeconds { get; set; } = 0.5f;

    /// <summary>Whether the menu's offer to continue a run is taken.</summary>
    public bool ContinuesRuns { get; set; } = true;

    public int CardPicks { get; private set; }

    public int GuideTaps { get; private set; }

    /// <summary>What the player met and did, in order: "popup Level up!", "guide Tap your first talent", ...</summary>
    public List<string> Log { get; } = new();

    /// <summary>Plays until <paramref name="done"/> holds; false when <paramref name="seconds"/> of real time passed first.</summary>
    public bool PlayUntil(Func<bool> done, float seconds)
    {
        double start = Engine.Time.RealTime;
        while (!done())
        {
            if (Engine.Time.RealTime - start >= seconds)
                return false;
            Act();
        }
        return true;
    }

    /// <summary>One look at the screen and at most one move; with nothing to do, the frames of a reaction pass.</summary>
    public void Act()
    {
        Sight.Look();
        if (TryGuide() || TryPopup() || TryCard() || TryDay() || Night.TryMove() || Menu.TryMove())
            return;
        for (int i = 0; i < ReactionFrames; i++)
            _app.Tick();
    }

    private bool TryGuide()
    {
        var guide = Sight.Guide();
        var hole = guide?.Hole;
        _holeStillFrames = hole is { } seen && _lastHole is { } last && Vector2.Distance(seen, last) < 1f ? _holeStillFrames + 1 : 0;
        _lastHole = hole;
        if (hole is not { } centre || _holeStillFrames < StillFramesBeforeTap)
            return false;
        Log.Add("guide " + (guide!.Value.Text.Length > 0 ? guide.Value.Text : WhatIsUnder(centre)));
        Finger.Tap(centre);
        GuideTaps++;
        _holeStillFrames = 0;
        return true;
    }

    // What a guide without words points at: the picture or label of the button under its hole.
    private string WhatIsUnder(Vector2 point)
    {
        foreach (var button in Sight.Buttons)
        {
            var face = button.Face;
            if (face.Graphic.Color.A > 0f && point.X >= face.Min.X && point.X <= face.Max.X && point.Y >= face.Min.Y && point.Y <= face.Max.Y)
                return string.Join(" ", button.Drawn.Select(static graphic => graphic.Graphic switch
                {
                    Engine.UI.Image { Sprite: { } picture } => picture.Name,
                    Engine.UI.TextGraphic { Text: { } text } => text,
                    _ => null,
                }).Where(static said => !string.IsNullOrEmpty(said)).Distinct());
        }
        return string.Empty;
    }

    /// <summary>
    /// Leaves the level through the pause screen: the pause button, then the menu button; false when
    /// either was not there to press within a few seconds.
    /// </summary>
    public bool LeaveThroughPause()
    {
        if (!PressWhenShown(static sight => sight.ButtonWithPicture(Game.Art.LevelArt.PauseIcon)))
            return false;
        Log.Add("pause");
        return PressWhenShown(static sight => sight.Button(Captions.PauseMenu));
    }

    private bool PressWhenShown(Func<Sight, SeenButton?> find)
    {
        SeenButton? button = null;
        if (!_app.WaitUntil(() => { Sight.Look(); return (button = find(Sight)) is not null; }, 5f))
            return false;
        Finger.Tap(button!.Centre);
        return true;
    }

    private bool TryPopup()
    {
        bool welcomeBack = Sight.Shows(Captions.ContinueTitle);
        (string Title, string Button)[] popups =
        [
            (Captions.ContinueTitle, ContinuesRuns ? Captions.ContinueAccept : Captions.ContinueDeny),
            (Captions.LevelUpTitle, Captions.LevelUpButton),
            (Captions.UnlockTitle, Captions.UnlockButton),
            (Captions.WinTitle, Captions.WinButton),
            (Captions.LoseTitle, Captions.LoseButton),
        ];
        foreach (var (title, caption) in popups)
        {
            if (!Sight.Shows(title) || (welcomeBack && title != Captions.ContinueTitle) || Sight.Button(caption) is not { } button)
                continue;
            Log.Add("popup " + title);
            Finger.Tap(button.Centre);
            // The popup closes or the screen changes; a player waits to see what comes.
            _app.Wait(PopupSettleSeconds);
            return true;
        }
        return false;
    }

    private bool TryCard()
    {
        SeenButton? leftmost = null;
        foreach (var button in Sight.Buttons)
        {
            if (button.HasLabel(Captions.Take) && button.CanTap && (leftmost is null || button.Centre.X < leftmost.Centre.X))
                leftmost = button;
        }
        if (leftmost is null)
            return false;
        Log.Add("card");
        Finger.Tap(leftmost.Centre);
        CardPicks++;
        return true;
    }

    // A board that has held still for a few frames is in view and resting: the camera has stopped and no cell moves.
    private bool TryDay()
    {
        var board = new SeenBoard();
        if (!board.Read(Sight) || !board.Settled || board.Tray.Count == 0)
        {
            _boardStillFrames = 0;
            return false;
        }
        string picture = board.Picture() + board.WellCentre(0, 0);
        _boardStillFrames = picture == _lastBoard ? _boardStillFrames + 1 : 0;
        _lastBoard = picture;
        if (!PlaysPuzzle || _boardStillFrames < 2 || !PuzzleHand.TryChoose(board, out var block, out int x, out int y, out int lines))
            return false;
        if (Engine.Time.RealTime < _nextMoveAt)
            return false;
        Puzzle.Drop(board, block!, x, y, lines);
        _nextMoveAt = Engine.Time.RealTime + ThinkSeconds;
        _boardStillFrames = 0;
        return true;
    }
}
