using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The instances of one pool on a circular cursor, with what the pool was made from.</summary>
public sealed class PoolArrayBuffer<T> : ArrayBuffer<T> where T : PoolManager.ObjectInstance
{
    public PoolArrayBuffer(T[] objects, Transform holderTransform, bool autoFillBuffer, SceneObject prefabIn) : base(objects)
    {
        Size = objects.Length;
        HolderTransform = holderTransform;
        AutoFillBuffer = autoFillBuffer;
        PrefabIn = prefabIn;
    }

    /// <summary>The number of instances the pool was made with; growth does not change it.</summary>
    public int Size { get; }

    /// <summary>The parent of the pool's instances, the ones added later included.</summary>
    public Transform HolderTransform { get; }

    public bool AutoFillBuffer { get; }

    public SceneObject PrefabIn { get; }

    public bool IsCurrentObjectBusy => Peak().IsObjectBusy;

    public void ReuseCurrentObjectInstance() => Peak().Reuse();

    public void ReuseCurrentObjectInstance(Vector3 position, Quaternion rotation) => Peak().Reuse(position, rotation);

    public T PeakCurrentObjectInstance() => Peak();
}
