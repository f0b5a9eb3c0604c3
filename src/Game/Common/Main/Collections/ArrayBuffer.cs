using System.Collections;

namespace Game.Core;

/// <summary>
/// An array with a cursor that walks it in a circle, wrapping to the start after the last element.
/// It wraps the caller's array without copying until the first <see cref="Add(T[])"/>, which
/// replaces the array and keeps the cursor. <see cref="GetNext"/> and <see cref="Peak"/> need at
/// least one element.
/// </summary>
public class ArrayBuffer<T> : IEnumerable<T>
{
    private int _curIndex;
    private T[] _array;
    private int _arrayLength;

    public ArrayBuffer(T[] objects)
    {
        _array = objects;
        _arrayLength = objects.Length;
    }

    public int Length => _arrayLength;

    public T this[int index]
    {
        get => _array[index];
        set => _array[index] = value;
    }

    public T GetNext() => _array[GetCurrentIndexAndIncrement()];

    public void SkipCurrent() => GetCurrentIndexAndIncrement();

    public T Peak() => _array[_curIndex];

    public void Add(T[] objects)
    {
        var grown = new T[_arrayLength + objects.Length];
        Array.Copy(_array, grown, _arrayLength);
        Array.Copy(objects, 0, grown, _arrayLength, objects.Length);
        Replace(grown);
    }

    public void Add(T newObject)
    {
        var grown = new T[_arrayLength + 1];
        Array.Copy(_array, grown, _arrayLength);
        grown[_arrayLength] = newObject;
        Replace(grown);
    }

    /// <summary>Yields the elements front to back as they are when each step is taken; it can't be reset.</summary>
    public virtual IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < _arrayLength; i++)
            yield return _array[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int GetCurrentIndexAndIncrement()
    {
        int current = _curIndex;
        _curIndex++;
        if (_curIndex >= _arrayLength)
            _curIndex = 0;
        return current;
    }

    private void Replace(T[] array)
    {
        _array = array;
        _arrayLength = array.Length;
    }
}
