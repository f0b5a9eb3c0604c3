namespace Engine;

/// <summary>
/// The parameter values of one animator, found by name hash. Writing a parameter the controller
/// did not declare adds it, so reading it back always gives the last value written.
/// </summary>
internal sealed class AnimatorParameters
{
    private readonly Dictionary<int, int> _indexByHash = new();
    private readonly List<AnimatorParameterType> _types = new();
    private readonly List<float> _values = new();

    public AnimatorParameters(AnimatorParameter[] declared)
    {
        foreach (var parameter in declared)
            Add(Animator.StringToHash(parameter.Name), parameter.Type, parameter.Default);
    }

    public float Get(int hash) => _indexByHash.TryGetValue(hash, out int index) ? _values[index] : 0f;

    public bool TryGetType(int hash, out AnimatorParameterType type)
    {
        bool found = _indexByHash.TryGetValue(hash, out int index);
        type = found ? _types[index] : default;
        return found;
    }

    public void Set(int hash, AnimatorParameterType type, float value)
    {
        if (_indexByHash.TryGetValue(hash, out int index))
            _values[index] = value;
        else
            Add(hash, type, value);
    }

    private void Add(int hash, AnimatorParameterType type, float value)
    {
        if (_indexByHash.ContainsKey(hash))
            return;
        _indexByHash.Add(hash, _values.Count);
        _types.Add(type);
        _values.Add(value);
    }
}
