using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;

namespace Bench.Shell;

/// <summary>
/// The game's start, headless, in frames of 1/120 s: the loader scene, the splash (its authored
/// real-time waits pass as simulated frames), the fade, the load of "GameScene" and that scene's
/// first frame. What it measures is the work of those frames, not the authored waits.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmark
{
    private const float Frame = 1f / 120f;

    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("startup-bench-").FullName;
        Application.PersistentDataPath = _folder;
        GameStartup.ConfigureApplication();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>Returns the frames it took, so the run can't be optimised away.</summary>
    [Benchmark]
    public int StartToFirstLevelFrame()
    {
        File.Delete(Path.Combine(_folder, SaveSystem.FileName));
        using var host = new HeadlessHost();
        GameStartup.Prepare();
        host.LoadNow(SceneSystem.LOADER_SCENE);
        int frames = 0;
        while (Scenes.ActiveScene.Name != SceneSystem.GAME_SCENE && frames < 10_000)
        {
            host.Step(Frame);
            frames++;
        }
        host.Step(Frame);
        return frames + 1;
    }
}
