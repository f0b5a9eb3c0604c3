using System.Numerics;
using Engine;
using Game.Core;

namespace Bench.Shell;

/// <summary>
/// A steady pool load: every frame 40 shots are handed out of an auto-fill pool (placed) and 40
/// returned, 20 sparks are taken from a pool without auto-fill (busy or not), and every 30th frame
/// a scene's set-up sends every handed-out shot back at once. Shared by the benchmark and the
/// allocation test so both measure the same thing.
/// </summary>
public sealed class PoolLoad : IDisposable
{
    private const int ShotsPerFrame = 40;
    private const int SparksPerFrame = 20;

    private readonly HeadlessHost _host = new();
    private readonly PoolManager _manager;
    private readonly SceneObject _shot;
    private readonly SceneObject _spark;
    private readonly PoolObject[] _handed = new PoolObject[ShotsPerFrame];
    private int _frame;

    public PoolLoad()
    {
        _manager = new SceneObject(nameof(PoolManager)).AddComponent<PoolManager>();
        _shot = SceneObject.CreateTemplate("Shot", static root => root.AddComponent<PoolObject>());
        _spark = SceneObject.CreateTemplate("Spark", static _ => { });
        _manager.CreateScenePool(_shot, 16, new SceneObject("level").Transform, autoFill: true);
        _manager.CreateDontDestroyPool(_spark, 8, autoFill: false);
    }

    public void Frame()
    {
        for (int i = 0; i < ShotsPerFrame; i++)
            _handed[i] = _manager.ReusePoolObject<PoolObject>(_shot, new Vector3(i, 0f, 0f), Quaternion.Identity)!;
        for (int i = 0; i < SparksPerFrame; i++)
            _manager.ReuseGameObjectDontDestroyPool(_spark)!.SetActive(false);
        if (++_frame % 30 == 0)
            _manager.DeactivateActivePoolObjects();
        else
        {
            foreach (var shot in _handed)
                shot.Destroy();
        }
        _host.Step(1f / 120f);
    }

    public void Dispose() => _host.Dispose();
}
