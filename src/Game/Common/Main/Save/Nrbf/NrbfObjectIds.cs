using System.Runtime.CompilerServices;

namespace Game.Core;

/// <summary>
/// Object ids as the platform's reference formatter hands them out: one counter serves objects,
/// libraries and the inline (negative) ids of value records, and asking twice in a row for the
/// same object does not move it. Equal strings share one id, so a text is written once.
/// </summary>
internal sealed class NrbfObjectIds
{
    private readonly Dictionary<object, int> _ids = new(StringByValueComparer.Instance);
    private int _next = 1;
    private object? _previous;
    private int _previousId;

    public int IdOf(object value, out bool isNew)
    {
        isNew = false;
        if (_previous is not null && StringByValueComparer.Instance.Equals(value, _previous))
            return _previousId;

        int candidate = _next++;
        if (!_ids.TryGetValue(value, out int id))
        {
            id = candidate;
            _ids.Add(value, id);
            isNew = true;
        }
        _previous = value;
        _previousId = id;
        return id;
    }

    public int NextValueRecordId() => -_next++;

    public int NextLibraryId()
    {
        _previous = null;
        return _next++;
    }

    private sealed class StringByValueComparer : IEqualityComparer<object>
    {
        public static readonly StringByValueComparer Instance = new();

        public new bool Equals(object? x, object? y) =>
            x is string a && y is string b ? string.Equals(a, b, StringComparison.Ordinal) : ReferenceEquals(x, y);

        public int GetHashCode(object obj) => obj is string text ? text.GetHashCode() : RuntimeHelpers.GetHashCode(obj);
    }
}
