using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The one persistent UI manager: registry of live screens, the active top-level screen and the
/// switches between screens. It must exist before the first screen announces itself (a screen
/// announced earlier is never registered), so it lives in the first scene and is kept across loads.
/// Its object is the canvas the top-level screens are drawn on.
/// </summary>
public sealed class UIManager : Component
{
    public static UIManager? instance;

    private UICanvasContainer _canvasContainer = null!;
    private UICanvasController? _activeCanvasController;
    private CanvasGroup? _canvasGroup;
    internal Vector2 _refResolution;
    private Vector2 _refAndUserWidthHightCoefs;

    public UICanvasController? ActiveCanvas => _activeCanvasController;

    public Vector2 ReferenceResolution => _refResolution;

    /// <summary>(reference width ÷ screen width, reference height ÷ screen height), measured once at creation.</summary>
    public Vector2 RefAndUserWidthHightCoefs => _refAndUserWidthHightCoefs;

    public float ReferenceAspectRatio => _refResolution.X / _refResolution.Y;

    public float UserAspectRatio => (float)Screen.Width / Screen.Height;

    public float UserAndRefAspectRatioCoef => UserAspectRatio / ReferenceAspectRatio;

    /// <summary>Reads the group's alpha but switches the group itself, so a hidden interface looks as the group's authored alpha says.</summary>
    public bool IsVisibleUI
    {
        get => _canvasGroup is { Alpha: 1f };
        set
        {
            if (_canvasGroup is not null)
                _canvasGroup.Enabled = !value;
        }
    }

    /// <summary>The first registered screen of exactly type <typeparamref name="T"/> (a derived type does not match).</summary>
    public T? GetCanvas<T>() where T : UICanvasController
    {
        foreach (var canvas in _canvasContainer.Canvases)
        {
            if (canvas.GetType() == typeof(T))
                return (T)canvas;
        }
        return null;
    }

    /// <summary>The first registered screen whose object has this name and which is a <typeparamref name="T"/> (derived types match).</summary>
    public T? GetCanvas<T>(string objectName) where T : UICanvasController
    {
        foreach (var canvas in _canvasContainer.Canvases)
        {
            if (canvas.SceneObject.Name == objectName && canvas is T match)
                return match;
        }
        return null;
    }

    /// <summary>
    /// Hides the active screen and shows <paramref name="canvas"/>. After a screen with a transition
    /// the show waits fadeOut seconds of real time, and then shows whichever screen is active by then.
    /// </summary>
    public void SwitchCanvasTo(UICanvasController canvas, float fadeOut, float fadeIn)
    {
        if (canvas == _activeCanvasController)
            return;
        if (canvas.IsChildCanvas)
        {
            Debug.LogError("Not allowed to switch canvas to sub canvas!\nIt should be switched by it's holder/parent canvas.", canvas);
            return;
        }
        var previous = _activeCanvasController;
        float delay = previous is { HasTransitionComponent: true } ? fadeOut : 0f;
        if (previous is not null)
        {
            if (fadeOut > 0f)
                previous.EnableCanvas(false, fadeOut);
            else
                previous.EnableCanvas(false);
        }
        _activeCanvasController = canvas;
        if (delay <= 0f)
            ShowActive(fadeIn);
        else
            Tweens.DelayedCall(delay, () => ShowActive(fadeIn), realTime: true);
    }

    public T? SwitchCanvasTo<T>(float fadeOut, float fadeIn) where T : UICanvasController
    {
        var canvas = GetCanvas<T>();
        if (canvas is null || canvas == _activeCanvasController)
            return canvas;
        SwitchCanvasTo(canvas, fadeOut, fadeIn);
        return canvas.IsChildCanvas ? null : canvas;
    }

    public void DisableActiveCanvas() => DisableActiveCanvas(0f);

    public void DisableActiveCanvas(float fadeOut)
    {
        if (_activeCanvasController is { } active)
        {
            if (fadeOut > 0f)
                active.EnableCanvas(false, fadeOut);
            else
                active.EnableCanvas(false);
        }
        _activeCanvasController = null;
    }

    public void DisableAllCanvases()
    {
        foreach (var canvas in _canvasContainer.Canvases)
        {
            if (canvas.IsActive)
                canvas.EnableCanvas(false);
        }
        _activeCanvasController = null;
    }

    /// <summary>Destroys the previous scene's screens; the scene's set-up calls it before <see cref="SceneUIContainer.Setup"/>.</summary>
    public void OnSceneChanged()
    {
        _canvasContainer.OnSceneChanged();
        _activeCanvasController = null;
    }

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        _refAndUserWidthHightCoefs = new Vector2(_refResolution.X / Screen.Width, _refResolution.Y / Screen.Height);
        _canvasContainer = GetComponent<UICanvasContainer>() ?? SceneObject.AddComponent<UICanvasContainer>();
        _canvasGroup = GetComponent<CanvasGroup>();
        UICanvasController.OnCreated.AddListener(this, _canvasContainer.OnCanvasCreated);
        SceneObject.KeepAcrossSceneLoads(SceneObject);
    }

    private void ShowActive(float fadeIn)
    {
        if (_activeCanvasController is not { } active)
            return;
        if (fadeIn > 0f)
            active.EnableCanvas(true, fadeIn);
        else
            active.EnableCanvas(true);
    }
}
