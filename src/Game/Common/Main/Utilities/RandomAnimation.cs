using Engine;

/// <summary>Starts one of its animator's states at random before the first frame, at a random point of it unless a start time is set.</summary>
public sealed class RandomAnimation : Component
{
    private Animator? _animator;
    private string[] _animationNames = [];
    private bool _randomPhase = true;
    private float _normilizedStartPlayTime;

    /// <summary>Write here all Animation names to random from Animator.</summary>
    public string[] AnimationNames
    {
        get => _animationNames;
        set => _animationNames = value;
    }

    /// <summary>Random animation start phase/time.</summary>
    public bool RandomPhase
    {
        get => _randomPhase;
        set => _randomPhase = value;
    }

    public float NormilizedStartPlayTime
    {
        get => _normilizedStartPlayTime;
        set => _normilizedStartPlayTime = Math.Clamp(value, 0f, 1f);
    }

    protected override void OnStart()
    {
        _animator = GetComponent<Animator>();
        if (_animator is null || _animationNames.Length == 0)
            return;
        _animator.Enabled = true;
        string name = _animationNames[SharedRandom.Range(0, _animationNames.Length)];
        float time = _randomPhase ? SharedRandom.Range(0f, 1f) : _normilizedStartPlayTime;
        _animator.Play(name, FirstLayerWith(_animator, name), time);
    }

    private static int FirstLayerWith(Animator animator, string stateName)
    {
        var layers = animator.Controller?.Layers ?? [];
        for (int i = 0; i < layers.Length; i++)
        {
            if (Array.Exists(layers[i].States, state => state.Name == stateName))
                return i;
        }
        return -1;
    }
}
