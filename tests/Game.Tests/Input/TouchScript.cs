/*
 * Plays pointer input into a headless engine and logs the touch events that come out. Press,
 * MoveTo and Release change the scripted mouse and then run one frame through Frame1, so a caller
 * sees the effect as soon as the call returns. Listeners registered in the constructor feed
 * Record, which fills two parallel lists.
 */
using System.Numerics;
using Engine;
using Game.InputSystem;
using Game.Tests.Framework.Support;

namespace Game.Tests.Input;

/// <summary>
/// A fresh engine run with an <see cref="InputUpdater"/> and a scripted mouse (touch 0) driven
/// frame by frame; every touch event of <see cref="PlayerInput"/> is recorded in order with the
/// touch position its listener saw.
/// </summary>
internal sealed class TouchScript : IDisposable
{
    private const float Frame = 1f / 60f;

    public TouchScript()
    {
        Host = new HeadlessHost();
        // Mouse is set by its property initialiser before the constructor body, so it can be
        // handed over here.
        Engine.Input.Source = Mouse;
        new SceneObject("input").AddComponent<InputUpdater>();
        var owner = PlainHost.Create("listener owner");
        PlayerInput.OnFirstTouch.AddListener(owner, () => Record("first"));
        PlayerInput.OnTouchBegan.AddListener(owner, () => Record("began"));
        PlayerInput.OnTouchEnded.AddListener(owner, () => Record("ended"));
        PlayerInput.OnTouchMoved.AddListener(owner, () => Record("moved"));
        PlayerInput.OnTouch.AddListener(owner, () => Record("touch"));
    }

    public HeadlessHost Host { get; }

    public ScriptedInputSource Mouse { get; } = new();

    public List<string> Events { get; } = new();

    public List<Vector3> SeenPositions { get; } = new();

    public void Press(float x, float y)
    {
        Mouse.Press(new Vector2(x, y));
        Frame1();
    }

    public void MoveTo(float x, float y)
    {
        Mouse.PointerPosition = new Vector2(x, y);
        Frame1();
    }

    public void Release(float x, float y)
    {
        Mouse.Release(new Vector2(x, y));
        Frame1();
    }

    public void Frame1()
    {
        // Polling comes first so that the step works with this frame's pointer state rather than
        // the previous one.
        Engine.Input.Poll();
        Host.Step(Frame);
    }

    /// <summary>
    /// Returns a copy because Events itself is emptied; positions are dropped too, so that equal
    /// indexes keep matching in both lists.
    /// </summary>
    public List<string> Take()
    {
        var taken = new List<string>(Events);
        Events.Clear();
        SeenPositions.Clear();
        return taken;
    }

    public void Dispose() => Host.Dispose();

    private void Record(string name)
    {
        Events.Add(name);
        SeenPositions.Add(PlayerInput.LastTouchPos);
    }
}
