using Engine;
using Game.Analyse;
using Game.Core;

namespace Game.Tests.Shell;

/// <summary>
/// The game as the executable starts it, headless: shipped content, a fresh save folder, the scenes
/// registered and "_Loader" loaded. Frames are 0.1 s of real time unless a test steps otherwise.
/// </summary>
internal sealed class StartFixture : IDisposable
{
    public const float Frame = 0.1f;

    private readonly Save.SaveTestFolder _save = new();
    private readonly ContentFolder _content = new(withShippedFiles: true);

    public StartFixture(bool withAnalytics = true, Action<global::SaveData>? prepareSave = null)
    {
        if (prepareSave is not null)
        {
            var record = new global::SaveData { GameVersion = "" };
            prepareSave(record);
            SaveSystem.SaveData(record, Path.Combine(_save.Path, SaveSystem.FileName));
        }
        GameStartup.Prepare();
        var owner = new SceneObject("recorder");
        SceneObject.KeepAcrossSceneLoads(owner);
        SceneSystem.OnSceneStartLoading.AddListener(owner, () => Events.Add($"start loading {Time.FrameCount}"));
        SceneSystem.OnSceneFullReady.AddListener(owner, () => Events.Add($"ready {Time.FrameCount}"));
        Host.LoadNow(SceneSystem.LOADER_SCENE);
        if (!withAnalytics)
            SceneObject.Destroy(SceneObject.FindFirstOfType<QuorvelSdk>()!.SceneObject);
    }

    public HeadlessHost Host => _content.Host();

    /// <summary>Scene notices in order, each with the frame it came in.</summary>
    public List<string> Events { get; } = new();

    public string ActiveScene => Scenes.ActiveScene.Name;

    public void Step(int frames = 1) => Host.Step(frames, Frame);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxFrames"/> frames; the frames it took.</summary>
    public int StepUntil(Func<bool> done, int maxFrames = 200)
    {
        for (int frames = 0; frames < maxFrames; frames++)
        {
            if (done())
                return frames;
            Step();
        }
        throw new TimeoutException($"not done within {maxFrames} frames; events: {string.Join(", ", Events)}");
    }

    public void Dispose()
    {
        _content.Dispose();
        _save.Dispose();
    }
}
