using Engine;
using Game.InputSystem;

namespace Game.TouchRaycasters;

/// <summary>
/// Base of the components that cast physics rays from the main camera on touches. A raycaster
/// listens to touches only once <see cref="UseRaycaster"/> is set or the <see cref="RaycastManager"/>
/// enables it. Derived classes extend the before-first-frame call (<see cref="OnStart"/>), calling
/// this one first so the main camera is known.
/// </summary>
public abstract class TouchRaycaster : Component
{
    private int _layerMask = Engine.Physics.AllLayers;
    private float _raycastMaxDistance = 100f;
    private Engine.Camera? _mainCamera;
    private bool _isSubscribedToEvents;

    public bool UseRaycaster
    {
        get => _isSubscribedToEvents;
        set
        {
            if (value && !_isSubscribedToEvents)
                SubscribeEvents();
            else if (!value && _isSubscribedToEvents)
                UnsubscribeTouchEvents();
        }
    }

    public float RaycastMaxDistance
    {
        get => _raycastMaxDistance;
        set => _raycastMaxDistance = value;
    }

    protected Engine.Camera? MainCamera => _mainCamera;

    public void SetLayerMask(int layerMask) => _layerMask = layerMask;

    public virtual void SubscribeEvents()
    {
        if (_isSubscribedToEvents)
            return;
        PlayerInput.OnTouchBegan.AddListener(OnTouchBegan);
        PlayerInput.OnTouchEnded.AddListener(OnTouchEnded);
        _isSubscribedToEvents = true;
    }

    public virtual void UnsubscribeTouchEvents()
    {
        PlayerInput.OnTouchBegan.RemoveListener(OnTouchBegan);
        PlayerInput.OnTouchEnded.RemoveListener(OnTouchEnded);
        _isSubscribedToEvents = false;
    }

    protected override void OnStart() => _mainCamera = Engine.Camera.Main;

    protected abstract void OnTouchBegan();

    protected abstract void OnTouchEnded();

    /// <summary>A ray cast up to the raycaster's distance against its layer mask (none without a main camera).</summary>
    protected bool Cast(Ray ray, out RaycastHit hit) => Engine.Physics.Raycast(ray, out hit, _raycastMaxDistance, _layerMask);
}
