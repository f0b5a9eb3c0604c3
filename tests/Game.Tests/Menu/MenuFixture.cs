using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Tests.Shell;
using Game.UI;

namespace Game.Tests.Menu;

/// <summary>
/// The real "MainMenu", headless: shipped content, a save folder holding the record a test
/// prepares, the loader's services, then the menu scene. A scripted mouse presses what a player
/// would press; frames are 1/60 s of real time unless a test steps otherwise.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly Save.SaveTestFolder _save = new();
    private readonly ContentFolder _content;

    public MenuFixture(Action<global::SaveData>? prepareSave = null, Action<ContentFolder>? prepareContent = null)
    {
        _content = new ContentFolder(withShippedFiles: true);
        prepareContent?.Invoke(_content);
        var record = new global::SaveData { GameVersion = "", IsTutorialComplete = true };
        prepareSave?.Invoke(record);
        SaveSystem.SaveData(record, Path.Combine(_save.Path, SaveSystem.FileName));
        GameStartup.Prepare();
        Engine.Input.Source = Mouse;
        _ = EventSystem.Current;
        Host.LoadNow(SceneSystem.LOADER_SCENE);
        Host.LoadNow(SceneSystem.MAIN_MENU_SCENE);
        LayOut();
    }

    public HeadlessHost Host => _content.Host();

    public ScriptedInputSource Mouse { get; } = new();

    public string SavePath => _save.SaveFile;

    public global::SaveData Save => SaveSystem.Instance.Data;

    public MainMenuCanvas Menu => Canvas<MainMenuCanvas>();

    public BattleState Battle => Canvas<BattleState>();

    public TalantTreeState Tree => Canvas<TalantTreeState>();

    public TutorialMenuHandler Tutorial => TutorialMenuHandler.instance!;

    public T Canvas<T>() where T : UICanvasController => UIManager.instance!.GetCanvas<T>() ?? throw new Xunit.Sdk.XunitException($"the menu has no {typeof(T).Name}");

    public UIPopup ContinuePopup => UIManager.instance!.GetCanvas<UIPopup>("ContinueLastGamePopup")!;

    /// <summary>Runs frames as a window does: the input is read before each, and the UI is laid out after it as drawing would.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Input.Poll();
            Host.Step(Frame);
            LayOut();
        }
    }

    // Headless frames draw nothing, so nothing would lay the UI out between presses.
    private static void LayOut() => _ = UiRaycaster.Raycast(Vector2.Zero);

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Presses and releases the mouse over the middle of <paramref name="target"/>, a frame each, then lets one frame pass.</summary>
    public void Click(Component target) => Click(ScreenPoint((RectTransform)target.Transform));

    public void Click(Vector2 screen)
    {
        Mouse.Press(screen);
        PollAndStep();
        Mouse.Release(screen);
        PollAndStep();
        PollAndStep();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames and, unless told to hold, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        Mouse.Press(from);
        PollAndStep();
        for (int i = 1; i <= frames; i++)
        {
            Mouse.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            PollAndStep();
        }
        if (!release)
            return;
        Mouse.Release(to);
        PollAndStep();
    }

    public void PollAndStep() => Step();

    /// <summary>Steps frames until <paramref name="condition"/> holds.</summary>
    public void StepUntil(Func<bool> condition, float limitSeconds = 10f)
    {
        for (float waited = 0f; waited < limitSeconds; waited += Frame)
        {
            if (condition())
                return;
            PollAndStep();
        }
        throw new Xunit.Sdk.XunitException($"the condition did not hold within {limitSeconds} s");
    }

    /// <summary>Where <paramref name="rect"/>'s middle is on the screen.</summary>
    public static Vector2 ScreenPoint(RectTransform rect)
    {
        var canvas = rect.SceneObject.GetComponentInParent<Engine.UI.Canvas>()!;
        return canvas.WorldToScreen(rect.TransformPoint(new Vector3(rect.Rect.Center, 0f)));
    }

    /// <summary>The smallest screen box holding <paramref name="rect"/>.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenBounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = rect.SceneObject.GetComponentInParent<Canvas>()!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var point = canvas.WorldToScreen(corner);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return (min, max);
    }

    public static Transform Find(Component root, string name) => Find(root.Transform, name) ?? throw new Xunit.Sdk.XunitException($"no \"{name}\" under {root.Name}");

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

    public void Dispose()
    {
        _content.Dispose();
        _save.Dispose();
    }
}
