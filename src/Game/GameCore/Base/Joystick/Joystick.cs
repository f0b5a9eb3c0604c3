/*
 * Turns one finger on a touch zone into movement by passing touches to a replaceable
 * JoystickBehaviour, which does the aiming and calls back to place and show the graphics. OnCreate
 * measures the screen, sizes the graphics, picks the behaviour type and then enables the joystick;
 * the order matters because later steps read what earlier ones set. A touch starts from a press or
 * from enabling under a held finger, and its moves and end arrive through PlayerInput's events,
 * which count only while _isInProgress is set. Finger positions and the working radius are screen
 * pixels, while the graphics use canvas units.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.InputSystem;

namespace Game.JoystickUI;

/// <summary>
/// A virtual thumb stick on the UI, driven by the first finger: a press on its touch zone starts
/// it, the finger's moves aim it, the touch's end (or the application losing the focus) lets go.
/// It hands out a ground-plane direction and a strength from 0 to 1; the chosen behaviour
/// (fixed or dynamic base) is kept in the save record. Sizes are authored in reference-resolution
/// units and converted to screen pixels at creation.
/// </summary>
public class Joystick : Component, IPointerDownHandler
{
    public static readonly EventObject<JoystickBehaviours> OnBehaviorSwitch = new();

    private JoystickSettingsSO _settings = new();
    private CanvasScaler? _rootUI_CanvasScaler;
    private RectTransform? _stickBackground;
    private RectTransform? _stick;
    private SceneObject? _touchZone;
    private Image? _stickBackgroundImage;
    private Image? _stickImage;
    private JoystickBehaviour? _behaviour;
    /// <summary>
    /// Screen pixels per canvas unit; UpdatePositions divides by it.
    /// </summary>
    private Vector2 _resolutionScaleFactor;
    private JoystickBehaviours _behaviourType;
    /// <summary>
    /// Screen pixels per reference unit; the aspect factor cancels the width, leaving screen height
    /// / reference height.
    /// </summary>
    private float _joystickParamsScaleFactor;
    private float _backgroundRadiusInPixels;
    private bool _isVisible;
    private bool _isEnabled;
    private bool _isInProgress;
    private float _aspectFactorRefToUser;

    /// <summary>Authored before creation: the settings, the scaler (else the nearest one above), the base, the stick and the touch zone.</summary>
    public void Author(JoystickSettingsSO settings, RectTransform stickBackground, RectTransform stick, SceneObject touchZone, CanvasScaler? canvasScaler = null)
    {
        _settings = settings;
        _stickBackground = stickBackground;
        _stick = stick;
        _touchZone = touchZone;
        _rootUI_CanvasScaler = canvasScaler;
    }

    public JoystickBehaviours BehaviourType => _behaviourType;

    /// <summary>
    /// After a release this keeps the last aim, so read it together with MoveCoef, which is then 0;
    /// Movement already combines the two.
    /// </summary>
    public Vector3 MoveDirection => _behaviour?.MoveDirection ?? new Vector3(0f, 0f, 1f);

    public float MoveCoef => _behaviour?.MoveCoef ?? 0f;

    public Vector3 Movement => _behaviour?.Movement ?? Vector3.Zero;

    public float JoystickScaledBackgroundRadius => _backgroundRadiusInPixels;

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            if (value == _isEnabled)
                return;
            SceneObject.SetActive(value);
            _isEnabled = value;
            // The first enabling, made by OnCreate, builds the behaviour here, so _behaviourType
            // must be chosen before it.
            if (_behaviour is null)
                SwitchBehaviourLocal(_behaviourType);
            if (value)
            {
                // A finger already resting on the touch zone sends no new press, so the touch is
                // started from its last position. A finger held elsewhere starts nothing.
                if (!PlayerInput.IsOnTouch)
                    IsVisible = false;
                else if (_touchZone is not null && PlayerInput.GetCurrentTouchUIElement()?.SceneObject == _touchZone)
                    BeginTouch(Flat(PlayerInput.LastTouchPos));
            }
            else
            {
                // The PlayerInput listeners stay attached while disabled, so clearing
                // _isInProgress is what makes them ignore the rest of this touch.
                _behaviour?.OnTouchRelease();
                _isInProgress = false;
            }
        }
    }

    public bool IsVisible
    {
        get => _isVisible;
        set
        {
            // With rendering off the flag stays false and the images are left alone; touches are
            // still handled.
            if (value == _isVisible || !_settings.RenderJoystickOnUI)
                return;
            _isVisible = value;
            if (_stickBackgroundImage is not null)
                _stickBackgroundImage.Enabled = value;
            if (_stickImage is not null)
                _stickImage.Enabled = value;
        }
    }

    /// <summary>
    /// Only raises the event: a listening joystick builds the behaviour and writes the choice to
    /// the save record.
    /// </summary>
    public static void SwitchBehaviour(JoystickBehaviours newBehaviourType) => OnBehaviorSwitch.Invoke(newBehaviourType);

    public void OnPointerDown(PointerEventData eventData)
    {
        // Pointer 0 is the first finger; a further press during a touch must not move the centre.
        if (_isInProgress || eventData.PointerId != 0)
            return;
        BeginTouch(eventData.Position);
    }

    public void OnPointerMove()
    {
        if (_isInProgress)
            _behaviour?.OnTouchMove(Flat(PlayerInput.LastTouchPos));
    }

    public void OnPointerUp()
    {
        if (!_isInProgress)
            return;
        _behaviour?.OnTouchRelease();
        _isInProgress = false;
    }

    /// <summary>
    /// Takes radii in reference units and needs MeasureScreen to have run. The pixel radius limits
    /// the stick and scales its strength, so it must match the drawn base: with a factor of 1.25, a
    /// radius of 150 becomes 187.5 pixels, and a finger 93.75 pixels out gives strength 0.5.
    /// </summary>
    public void SetJoystickSize(float backgroundRadius, float touchIconRadius)
    {
        float k = ExpandCorrection;
        _backgroundRadiusInPixels = _joystickParamsScaleFactor * backgroundRadius;
        if (_stickBackground is not null)
            _stickBackground.SizeDelta = new Vector2(k * 2f * backgroundRadius);
        if (_stick is not null)
            _stick.SizeDelta = new Vector2(k * 2f * touchIconRadius);
    }

    /// <summary>Places the base at <paramref name="center"/> and the stick at <paramref name="touch"/>, both in screen pixels.</summary>
    public void UpdatePositions(Vector2 center, Vector2 touch)
    {
        if (_stickBackground is not null)
            _stickBackground.AnchoredPosition = center / _resolutionScaleFactor;
        if (_stick is not null)
            _stick.AnchoredPosition = touch / _resolutionScaleFactor;
    }

    protected override void OnCreate()
    {
        _stickBackgroundImage = _stickBackground?.SceneObject.GetComponent<Image>();
        _stickImage = _stick?.SceneObject.GetComponent<Image>();
        _rootUI_CanvasScaler ??= SceneObject.GetComponentInParent<CanvasScaler>();
        MeasureScreen();
        // _isVisible starts false and its setter skips equal values, so images authored as enabled
        // have to be switched off directly.
        if (_stickImage is { Enabled: true })
        {
            _stickImage.Enabled = false;
            if (_stickBackgroundImage is not null)
                _stickBackgroundImage.Enabled = false;
        }
        if (!_settings.RenderJoystickOnUI)
        {
            _stick?.SceneObject.SetActive(false);
            _stickBackground?.SceneObject.SetActive(false);
        }
        SetJoystickSize(_settings.JoystickRadius, _settings.StickSpriteRadius);
        _behaviourType = StartingBehaviour();
        IsEnabled = true;
        PlayerInput.OnTouchMoved.AddListener(OnPointerMove);
        PlayerInput.OnTouchEnded.AddListener(OnPointerUp);
        OnBehaviorSwitch.AddListener(SwitchBehaviourLocal);
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        // OnPointerUp does nothing when no touch is running, so losing focus at rest is harmless.
        if (!hasFocus)
            OnPointerUp();
    }

    protected override void OnDestroy()
    {
        PlayerInput.OnTouchMoved.RemoveListener(OnPointerMove);
        PlayerInput.OnTouchEnded.RemoveListener(OnPointerUp);
        OnBehaviorSwitch.RemoveListener(SwitchBehaviourLocal);
    }

    /// <summary>
    /// Under Expand the canvas takes the smaller of the width and height ratios. On a screen
    /// narrower than the reference that is the width ratio, while the joystick scales by height;
    /// this factor makes up the difference.
    /// </summary>
    private float ExpandCorrection =>
        _rootUI_CanvasScaler?.ScreenMatchMode == ScreenMatchMode.Expand && _aspectFactorRefToUser > 1f ? _aspectFactorRefToUser : 1f;

    private void MeasureScreen()
    {
        var reference = _rootUI_CanvasScaler?.ReferenceResolution ?? new Vector2(Screen.Width, Screen.Height);
        float width = Screen.Width, height = Screen.Height;
        // Example: reference 1080x1920 on a 1080x2400 screen gives 0.5625 / 0.45 = 1.25, so 1.25
        // pixels per reference unit; under Expand the position divisor is 1.25 / 1.25 = 1. Without
        // a scaler the screen is its own reference and the factors are 1.
        _aspectFactorRefToUser = reference.X / reference.Y / (width / height);
        _joystickParamsScaleFactor = _aspectFactorRefToUser * width / reference.X;
        _resolutionScaleFactor = new Vector2(_joystickParamsScaleFactor, height / reference.Y) / ExpandCorrection;
        _backgroundRadiusInPixels = _joystickParamsScaleFactor * (_stickBackground?.Rect.Width ?? 0f) / 2f;
    }

    /// <summary>
    /// The stored behaviour, else the settings' default. When both say "none" no behaviour could
    /// be built and the first touch would fail, so the joystick then falls back to the fixed base;
    /// a stored value that names no behaviour (an edited save) counts as "none".
    /// </summary>
    private JoystickBehaviours StartingBehaviour()
    {
        var stored = SaveSystem.Instance.Data.JoystickBehaviour;
        if (IsBuildable(stored))
            return stored;
        var fallback = _settings.DefaultJoystickBehaviour;
        var type = IsBuildable(fallback) ? fallback : JoystickBehaviours.Fixed;
        // A stored None with a buildable default is the normal unset case and logs nothing.
        if (stored != JoystickBehaviours.None)
            Debug.LogWarning($"The stored joystick behaviour {(int)stored} names none; the joystick uses {type}.");
        else if (type != fallback)
            Debug.LogWarning($"Neither the save nor the joystick settings choose a behaviour; the joystick uses {type}.");
        return type;
    }

    private static bool IsBuildable(JoystickBehaviours type) => type is JoystickBehaviours.Fixed or JoystickBehaviours.Dynamic;

    private void BeginTouch(Vector2 position)
    {
        _behaviour?.OnTouchBegan(position);
        _isInProgress = true;
    }

    /// <summary>
    /// Also runs at start-up, so a fallback type is written to the save record too. An unknown type
    /// is logged and leaves the current behaviour and the record unchanged.
    /// </summary>
    private void SwitchBehaviourLocal(JoystickBehaviours type)
    {
        JoystickBehaviour next;
        switch (type)
        {
            case JoystickBehaviours.Dynamic:
                next = new DynamicJoysticBehaviour(this, _behaviour);
                break;
            case JoystickBehaviours.Fixed:
                next = new FixedJoysticBehaviour(this, _behaviour);
                break;
            default:
                Debug.LogError("Switch behaviour: target behaviour wasn't found! Did you forget to add it in switch case?");
                return;
        }
        _behaviour = next;
        _behaviourType = type;
        SaveSystem.Instance.Data.JoystickBehaviour = type;
        // The new behaviour inherits only the centre and touch position, so direction and strength
        // are worked out again at once instead of staying at zero strength until the finger moves.
        if (_isInProgress)
            _behaviour.OnTouchMove(Flat(PlayerInput.LastTouchPos));
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
