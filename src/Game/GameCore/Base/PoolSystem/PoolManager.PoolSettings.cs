using Engine;

namespace Game.Core;

public sealed partial class PoolManager
{
    /// <summary>One pool as it is authored: its template, its first size and whether it grows.</summary>
    public sealed record PoolSettings
    {
        /// <summary>The template; its instance id is the pool's key.</summary>
        public required SceneObject Prefab { get; init; }

        /// <summary>How much objects will be in pool after it's created.</summary>
        public int PoolSize { get; init; }

        /// <summary>True - if there is all objects busy, pool will expand and create new objects for reuse.</summary>
        public bool AutoFillPool { get; init; }
    }
}
