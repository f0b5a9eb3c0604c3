using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI.Support;

/// <summary>
/// A fresh engine run on the default 540 × 960 screen (the UI's 1080 × 1920 units at half scale)
/// with the persistent UI manager, a scripted mouse, and scenes loaded the way the game loads them:
/// built with creation held back, then a set-up component that runs first empties the manager and
/// sets up the scene's screen container.
/// </summary>
internal sealed class ScreensFixture : IDisposable
{
    public const float Frame = 0.05f;
    private int _scenes;

    public ScreensFixture(bool withManager = true)
    {
        Host = new HeadlessHost();
        Screen.SetLogicalSize(Screen.DefaultWidth, Screen.DefaultHeight);
        Engine.Input.Source = Mouse;
        _ = EventSystem.Current;
        if (withManager)
            Manager = UIManagerTemplate.Spawn();
    }

    public HeadlessHost Host { get; }

    public UIManager? Manager { get; }

    public ScriptedInputSource Mouse { get; } = new();

    /// <summary>Loads a new scene whose screens <paramref name="build"/> puts under the container; returns once its creation calls have run.</summary>
    public void LoadScene(Action<SceneUIContainer> build)
    {
        string name = $"Scene {++_scenes}";
        Scenes.Register(name, _ =>
        {
            var container = ScreenBuilder.Container();
            build(container);
            new SceneObject("SceneSetup").AddComponent<TestSceneSetup>().Container = container;
        });
        Host.LoadNow(name);
    }

    public void Step(int frames = 1) => Host.Step(frames, Frame);

    /// <summary>Steps frames until <paramref name="condition"/> holds; the number of frames it took.</summary>
    public int StepUntil(Func<bool> condition, int limit = 400)
    {
        for (int frames = 1; frames <= limit; frames++)
        {
            Step();
            if (condition())
                return frames;
        }
        throw new Xunit.Sdk.XunitException($"the condition did not hold within {limit} frames");
    }

    /// <summary>Presses and releases the mouse over a point in canvas units (from the screen centre, 1080 × 1920).</summary>
    public void Click(Vector2 canvasPoint)
    {
        var screen = new Vector2(Screen.Width / 2f, Screen.Height / 2f) + canvasPoint / 2f;
        Mouse.Press(screen);
        Engine.Input.Poll();
        Host.Step(Frame);
        Mouse.Release(screen);
        Engine.Input.Poll();
        Host.Step(Frame);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>What the game's scene set-up does for the UI, before any other creation call of the scene.</summary>
    [ExecutionOrder(-1000)]
    private sealed class TestSceneSetup : Component
    {
        public SceneUIContainer? Container;

        protected override void OnCreate()
        {
            UIManager.instance?.OnSceneChanged();
            Container?.Setup();
        }
    }
}
