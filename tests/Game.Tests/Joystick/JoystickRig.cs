/*
 * Builds a joystick on a scaled canvas and moves a scripted finger over it, so that tests can
 * compare the joystick's values with what is drawn. The constructor sets up the engine, the screen
 * size and the canvas; Build then adds the joystick and must be called before Base, Stick or
 * TouchZone are read, as they are null until then. Pointer methods each run one frame, and the
 * Drawn methods measure the laid-out images.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.InputSystem;
using Game.JoystickUI;
using Game.Tests.Save;
using Game.UI;

namespace Game.Tests.Joystick;

/// <summary>
/// A fresh engine run with the touch state, the mouse as finger 0 and a joystick on an expanding
/// 1080 × 1920 canvas: a full-screen touch zone, and the base and stick anchored at the canvas's
/// lower-left corner so that their anchored positions are canvas units from there.
/// </summary>
internal sealed class JoystickRig : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Created before the constructor body and disposed last, so the save folder is in place for as
    /// long as the host runs.
    /// </summary>
    private readonly SaveTestFolder _folder = new();
    private readonly Vector3[] _corners = new Vector3[4];

    public JoystickRig(int screenWidth = Screen.DefaultWidth, int screenHeight = Screen.DefaultHeight)
    {
        Host = new HeadlessHost();
        // Set before the canvas is made, so its scaler works from the tested size from the start.
        Screen.SetLogicalSize(screenWidth, screenHeight);
        Engine.Input.Source = Mouse;
        // The value is discarded: the property is read only for what the access itself does.
        _ = EventSystem.Current;
        new SceneObject("input").AddComponent<InputUpdater>();
        Canvas = new SceneObject("Canvas", new RectTransform());
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>().ScreenMatchMode = ScreenMatchMode.Expand;
    }

    public HeadlessHost Host { get; }

    public ScriptedInputSource Mouse { get; } = new();

    public SceneObject Canvas { get; }

    public Image? Base { get; private set; }

    public Image? Stick { get; private set; }

    public SceneObject? TouchZone { get; private set; }

    public Game.JoystickUI.Joystick Build(JoystickBehaviours stored, JoystickSettingsSO? settings = null)
    {
        // Stored before the joystick is activated, since it takes its behaviour from the save when
        // it starts.
        SaveSystem.Instance.Data.JoystickBehaviour = stored;
        var holder = UiElements.Stretched(Canvas.Transform, "Joystick");
        // Keeps the holder inactive while the joystick is added and given its references;
        // activating it only after Author means it does not start with them unset.
        holder.SceneObject.SetActive(false);
        TouchZone = UiElements.Image(holder, "TouchZone", Vector2.Zero, Vector2.Zero, Color.Clear).SceneObject;
        ((RectTransform)TouchZone.Transform).Stretch();
        // Sizes are canvas units: 300 wide gives a radius of 150, which at a canvas scale of 0.5
        // is 75 screen pixels.
        Base = Corner(UiElements.Image(holder, "StickBackground", Vector2.Zero, new Vector2(300f), Color.White));
        Stick = Corner(UiElements.Image(holder, "Stick", Vector2.Zero, new Vector2(60f), Color.Gray));
        var joystick = holder.SceneObject.AddComponent<Game.JoystickUI.Joystick>();
        joystick.Author(settings ?? new JoystickSettingsSO(), Base.RectTransform, Stick.RectTransform, TouchZone);
        holder.SceneObject.SetActive(true);
        return joystick;
    }

    public void Press(Vector2 screen)
    {
        Mouse.Press(screen);
        Frame1();
    }

    public void MoveTo(Vector2 screen)
    {
        Mouse.PointerPosition = screen;
        Frame1();
    }

    public void Release(Vector2 screen)
    {
        Mouse.Release(screen);
        Frame1();
    }

    public void Frame1()
    {
        Engine.Input.Poll();
        Host.Step(Frame);
    }

    /// <summary>Where an element's centre is drawn, in screen pixels, after this frame's layout.</summary>
    public Vector2 DrawnCentre(Image image)
    {
        image.RectTransform.GetWorldCorners(_corners);
        // Corners 0 and 2 are diagonally opposite, so their mean is the centre: (100, 100) and
        // (250, 250) give (175, 175).
        var centre = (_corners[0] + _corners[2]) / 2f;
        return new Vector2(centre.X, centre.Y);
    }

    public float DrawnWidth(Image image)
    {
        image.RectTransform.GetWorldCorners(_corners);
        return _corners[2].X - _corners[0].X;
    }

    public void Dispose()
    {
        // The logical size is static, so a test that chose another one must not pass it on to the
        // next.
        Screen.SetLogicalSize(Screen.DefaultWidth, Screen.DefaultHeight);
        Host.Dispose();
        _folder.Dispose();
    }

    private static Image Corner(Image image)
    {
        // With both anchors on the same point the image keeps its own size instead of stretching
        // with the parent.
        image.RectTransform.AnchorMin = Vector2.Zero;
        image.RectTransform.AnchorMax = Vector2.Zero;
        return image;
    }
}
