using Engine;
using Game.Core;

namespace Game.Tests.Shell;

/// <summary>A fresh run with the pool service and a pooled-object template; instances are numbered from 1 in the order the pool made them.</summary>
internal sealed class PoolFixture : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PoolFixture()
    {
        Manager = new SceneObject(nameof(PoolManager)).AddComponent<PoolManager>();
        Shot = SceneObject.CreateTemplate("Shot", static root => root.AddComponent<PoolObject>());
        Plain = SceneObject.CreateTemplate("Spark", static _ => { });
    }

    public PoolManager Manager { get; }

    /// <summary>A template whose instances carry a <see cref="PoolObject"/>.</summary>
    public SceneObject Shot { get; }

    /// <summary>A template without one: its instances are free while switched off.</summary>
    public SceneObject Plain { get; }

    public HeadlessHost Host => _host;

    /// <summary>The 1-based number of <paramref name="instance"/> in its holder ("{template} pool" or "{template} scene_pool").</summary>
    public static int NumberOf(SceneObject? instance)
    {
        Assert.NotNull(instance);
        return instance.Transform.SiblingIndex + 1;
    }

    public void Dispose() => _host.Dispose();
}
