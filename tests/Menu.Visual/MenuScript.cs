/*
 * Drives the menu as a coroutine: PollInput hands the engine the scripted mouse, polls it, then
 * lets Advance resume the routine on top of a stack. A yielded IEnumerator is pushed and runs to
 * its end before its caller goes on, a yielded Func<bool> is tested on later polls until true, and
 * a yielded null ends the work of this poll. Play is the bottom routine, and the helpers it yields
 * share the mouse and CurrentStep with it. Finished turns true only when the stack runs empty, so
 * a run cut short leaves it false with CurrentStep at the last step begun.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using Game.Core;
using Game.UI;

namespace Menu.Visual;

/// <summary>
/// The input of the window: a scripted mouse that plays the menu through as a player would, from
/// the popup chain of a prepared save (continue, level-up, unlock) through the menu tutorial to
/// the talent tree with its panel open and the carousel held between two pages, saving a picture
/// at each of those points. Each wait gives up after a while, and the run ends with the script.
/// </summary>
internal sealed class MenuScript : IWindowLayer
{
    /// <summary>
    /// Seconds of real time allowed to one condition; Seconds() waits through the same path, so a
    /// pause longer than this would end the run too.
    /// </summary>
    private const float StepTimeout = 12f;

    private readonly WindowHost _host;
    private readonly string _folder;
    private readonly ScriptedInputSource _mouse = new();
    private readonly Stack<IEnumerator> _running = new();
    private Func<bool>? _waitingFor;
    private float _waitStarted;

    public MenuScript(WindowHost host, string folder)
    {
        _host = host;
        _folder = folder;
        Directory.CreateDirectory(folder);
        // Only creates the iterator; none of Play runs until the first PollInput.
        _running.Push(Play());
    }

    public bool Finished { get; private set; }

    public string CurrentStep { get; private set; } = "start";

    public void PollInput(in WindowViewport viewport)
    {
        if (Input.Source != _mouse)
            Input.Source = _mouse;
        // Polled before Advance, so a press the script makes in this call is there for the next
        // poll to read.
        Input.Poll(viewport);
        _ = EventSystem.Current;
        Advance();
    }

    public void Draw() { }

    private void Advance()
    {
        if (_waitingFor is not null)
        {
            if (!_waitingFor())
            {
                if (Time.RealTime - _waitStarted > StepTimeout)
                {
                    Console.Error.WriteLine($"Waited too long at \"{CurrentStep}\".");
                    Application.Quit();
                }
                return;
            }
            _waitingFor = null;
        }
        // A routine that ends is popped and its caller resumes within the same poll, so nesting by
        // itself costs no frame.
        while (_running.Count > 0)
        {
            var routine = _running.Peek();
            if (!routine.MoveNext())
            {
                _running.Pop();
                continue;
            }
            switch (routine.Current)
            {
                case IEnumerator nested:
                    _running.Push(nested);
                    continue;
                case Func<bool> condition:
                    _waitingFor = condition;
                    // The condition is first tested on the next poll, so even one that is already
                    // true takes a frame.
                    _waitStarted = Time.RealTime;
                    return;
                default:
                    return;
            }
        }
        // Later polls find the stack still empty; the flag keeps Quit to one request.
        if (!Finished)
        {
            Finished = true;
            Application.Quit();
        }
    }

    private IEnumerator Play()
    {
        // Before the UIManager or the canvas exists the lookup gives null, which fails the pattern
        // and keeps waiting.
        yield return Step("menu", () => Canvas<MainMenuCanvas>() is { IsActive: true } && !LoadScreenManager.IsActive);

        var continuePopup = Canvas<UIPopup>("ContinueLastGamePopup")!;
        yield return Step("continue popup", () => IsShown(continuePopup));
        yield return Capture("continue");
        yield return Click(Find(continuePopup, "Deny"));

        var levelUp = Canvas<LevelUpPopup>()!;
        // The save must lead to level 2: with any other text this wait times out.
        yield return Step("level-up popup", () => IsShown(levelUp) && levelUp._newLevel!.Text == "2");
        yield return Seconds(0.4f);
        yield return Capture("levelup");
        yield return Click(Find(levelUp, "Close"));

        var unlock = Canvas<TalantTreeUnlockedPopup>()!;
        yield return Step("unlock popup", () => IsShown(unlock));
        yield return Capture("unlock");
        yield return Click(Find(unlock, "Close"));

        var tutorial = TutorialMenuHandler.instance!;
        yield return Tutorial(tutorial, TutorialStage.OpenTalantsTree, "tutorial-tab");
        yield return Tutorial(tutorial, TutorialStage.PressFirstTalant, null);
        yield return Tutorial(tutorial, TutorialStage.BuyFirstTalant, null);
        yield return Tutorial(tutorial, TutorialStage.PressSecondTalant, null);
        yield return Tutorial(tutorial, TutorialStage.BuyTalant, null);
        // The tree is pressed next, so both the tutorial and the block on the menu must be gone.
        yield return Step("tutorial done", () => !tutorial.IsActive && !Canvas<MainMenuCanvas>()!.IsBlocked);

        var tree = Canvas<TalantTreeState>()!;
        yield return Seconds(1.4f);
        yield return Click(Find(tree, "Talant2"));
        yield return Step("panel", () => tree.InfoPopup.ShownTalant is not null && !tree.IsAutoScrolling);
        yield return Seconds(0.4f);
        yield return Capture("tree-panel");

        yield return Click(Find(Canvas<MainMenuCanvas>()!, "BattleTab"));
        var battle = Canvas<BattleState>()!;
        yield return Step("battle page", () => battle.IsActive);
        yield return Seconds(0.5f);
        var carousel = (RectTransform)Find(battle, "Carousel");
        var centre = ScreenPoint(carousel);
        _mouse.Press(centre);
        yield return null;
        // Twelve moves of 15 pixels, one per poll, leave the held pointer 180 pixels left of the
        // centre.
        for (int i = 1; i <= 12; i++)
        {
            _mouse.PointerPosition = centre - new Vector2(15f * i, 0f);
            yield return null;
        }
        yield return Seconds(0.5f);
        yield return Capture("carousel-between");
        // Released where the drag ended; releasing at the centre would move the pointer back
        // first.
        _mouse.Release(_mouse.PointerPosition);
        yield return Seconds(0.6f);
        yield return Capture("carousel-settled");
    }

    /// <summary>Waits for the step's mask, saves a picture when named, then presses the hole.</summary>
    private IEnumerator Tutorial(TutorialMenuHandler tutorial, TutorialStage stage, string? picture)
    {
        // Needs the handler's mask group to exist already; the wait below covers only its state.
        var mask = tutorial._attentionMaskGroup!;
        yield return Step($"tutorial {stage}", () => tutorial.CurrentTutorialState == stage && mask.SceneObject.ActiveSelf && mask.Alpha >= 1f
            && tutorial._maskButton!.SceneObject.ActiveSelf);
        yield return Seconds(0.4f);
        if (picture is not null)
            yield return Capture(picture);
        yield return Click(tutorial._maskButton!.Transform);
    }

    private IEnumerator Step(string name, Func<bool> ready)
    {
        // Runs when the routine is first resumed, and the name stays through the pauses and clicks
        // that follow, so a timeout there reports this step.
        CurrentStep = name;
        yield return ready;
    }

    private IEnumerator Seconds(float seconds)
    {
        // Counted from the first resume: begun at 10 s, a 0.4 s pause ends on the first poll at or
        // after 10.4 s.
        float end = Time.RealTime + seconds;
        yield return (Func<bool>)(() => Time.RealTime >= end);
    }

    private IEnumerator Capture(string name)
    {
        _host.CaptureAfterFrame(Path.Combine(_folder, name + ".png"));
        // Lets the requested frame pass before the script changes anything on screen.
        yield return null;
    }

    private IEnumerator Click(Transform target)
    {
        // Worked out once, so press and release share a point even if the target moves. Pressed on
        // poll n, the mouse is released on n+2 and the caller resumes on n+3.
        var point = ScreenPoint((RectTransform)target);
        _mouse.Press(point);
        yield return null;
        yield return null;
        _mouse.Release(point);
        yield return null;
    }

    /// <summary>
    /// A screen without a CanvasGroup counts as opaque, while one still fading in, say at 0.9, is
    /// not shown yet.
    /// </summary>
    private static bool IsShown(UICanvasController screen) =>
        screen.IsActive && screen.SceneObject.ActiveInHierarchy && screen.GetComponent<CanvasGroup>() is not { Alpha: < 1f };

    private static Vector2 ScreenPoint(RectTransform rect)
    {
        // Throws for a rect with no Canvas above it.
        var canvas = rect.SceneObject.GetComponentInParent<Canvas>()!;
        return canvas.WorldToScreen(rect.TransformPoint(new Vector3(rect.Rect.Center, 0f)));
    }

    private static T? Canvas<T>() where T : UICanvasController => UIManager.instance?.GetCanvas<T>();

    private static T? Canvas<T>(string name) where T : UICanvasController => UIManager.instance?.GetCanvas<T>(name);

    private static Transform Find(Component root, string name) => Find(root.Transform, name) ?? throw new InvalidOperationException($"no \"{name}\" under {root.Name}");

    /// <summary>
    /// Depth first, the root included and inactive objects not skipped: of two objects with the
    /// same name, the first in child order wins.
    /// </summary>
    private static Transform? Find(Transform root, string name)
    {
        if (root.SceneObject.Name == name)
            return root;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (Find(root.GetChild(i), name) is { } found)
                return found;
        }
        return null;
    }
}
