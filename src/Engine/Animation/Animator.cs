namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one state per layer, chosen by
/// transitions on parameters or by <see cref="Play"/>. It advances on game time in the animator
/// pass (see <see cref="AnimatorPass"/>) while enabled and active, so a frozen game or a speed of
/// 0 stops both its clips and its events. Events call parameterless operations by name on the
/// object's components. Custom clip properties (sprite frame, colour channel…) reach the drawing
/// code through setters bound with <see cref="BindProperty"/>.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, Action<float>> _setters = new();
    private AnimatorController? _controller;
    private AnimatorParameters _parameters = new([]);
    private AnimatorLayerPlayer[] _layers = [];
    private AnimationEventReceivers? _receivers;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _parameters = new AnimatorParameters(value?.Parameters ?? []);
            _layers = value is null ? [] : Array.ConvertAll(value.Layers, layer => new AnimatorLayerPlayer(this, layer));
        }
    }

    /// <summary>Multiplies every state's speed; 0 freezes the animator.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A stable id of a parameter or state name, so hot code can skip hashing strings.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
                hash = (hash ^ c) * 16777619;
            return (int)hash;
        }
    }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value) => _parameters.Set(id, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => _parameters.Get(id);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int id, int value) => _parameters.Set(id, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => (int)_parameters.Get(id);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value) => _parameters.Set(id, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => _parameters.Get(id) != 0f;

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id) => _parameters.Set(id, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => _parameters.Set(StringToHash(name), AnimatorParameterType.Trigger, 0f);

    /// <summary>
    /// Switches to <paramref name="stateName"/> at once, at <paramref name="normalizedTime"/> of its
    /// length; layer −1 means every layer that has the state. Its clip and the events from that
    /// moment on play from the next animator pass.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        bool found = false;
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer)
                continue;
            int index = _layers[i].IndexOf(stateName);
            if (index < 0)
                continue;
            _layers[i].Enter(index, normalizedTime);
            found = true;
        }
        if (!found)
            Debug.LogWarning($"The animator on \"{Name}\" has no state \"{stateName}\".", this);
    }

    public string? GetCurrentStateName(int layer = 0) => LayerAt(layer)?.State?.Name;

    public bool IsInState(string stateName, int layer = 0) => GetCurrentStateName(layer) == stateName;

    /// <summary>Time in the current state over its length; its whole part counts completed loops.</summary>
    public float GetNormalizedTime(int layer = 0) => LayerAt(layer)?.NormalizedTime ?? 0f;

    /// <summary>Gives clip curves of <see cref="ClipProperty.Custom"/> named <paramref name="property"/> their setter.</summary>
    public void BindProperty(string property, Action<float> setter) => _setters[property] = setter;

    internal Action<float>? BoundSetter(string property) => _setters.GetValueOrDefault(property);

    internal void Tick(float seconds)
    {
        foreach (var layer in _layers)
        {
            if (!IsActiveAndEnabled)
                return;
            layer.Tick(seconds);
        }
    }

    internal bool Holds(AnimatorCondition condition)
    {
        float value = GetFloat(condition.ParameterId);
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            _ => value != condition.Threshold,
        };
    }

    internal void ConsumeTrigger(AnimatorCondition condition)
    {
        int id = condition.ParameterId;
        if (_parameters.TryGetType(id, out var type) && type == AnimatorParameterType.Trigger)
            _parameters.Set(id, type, 0f);
    }

    internal void SendEvent(string function) => (_receivers ??= new AnimationEventReceivers(SceneObject)).Invoke(function);

    protected override void OnEnable() => FrameLoop.Service<AnimatorPass>().Add(this);

    protected override void OnDisable() => FrameLoop.Service<AnimatorPass>().Remove(this);

    private AnimatorLayerPlayer? LayerAt(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer] : null;
}
