using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Tests.Save;

namespace Game.Tests.Playthrough;

/// <summary>
/// The game as the executable runs it, without a window (unless the frames given draw one): each
/// launch is a fresh engine run that prepares the game and loads "_Loader", whose start takes over;
/// frames of <see cref="Frame"/> seconds read the scripted mouse first, as the window's input layer
/// does. The data folder is the application's own for the whole life of this object, so a
/// <see cref="Restart"/> finds what the last launch wrote. The shared generator is the run's
/// seeded one, and a reseed (the menu reseeds from the clock for a new nickname) takes the next
/// seed of the run's own sequence, as if every launch happened at the same moments. Headless frames
/// draw nothing; <see cref="ScreenContents"/> lays the interface out when the player looks.
/// </summary>
internal sealed class HeadlessApp : IDisposable
{
    public const float Frame = 0.02f;

    private readonly SaveTestFolder _data = new();
    private readonly IRandomSource _previousRandom = SharedRandom.Source;
    private readonly IDisposable? _content;
    private readonly int _seed;
    private readonly Func<IAppFrames> _startFrames;
    private IAppFrames? _frames;
    private int _launches;
    private double _gameTimeOfClosedLaunches;
    private readonly Action? _launched;

    /// <param name="contentFolder">A folder of content files to play instead of the shipped ones.</param>
    /// <param name="saved">The record found on the disk at the first launch; none by default, as on a new install.</param>
    /// <param name="launched">Called in every launch once the game is prepared, before "_Loader" loads.</param>
    /// <param name="frames">Starts each launch's frames; headless ones by default.</param>
    public HeadlessApp(int seed, string? contentFolder = null, global::SaveData? saved = null, Action? launched = null, Func<IAppFrames>? frames = null)
    {
        _seed = seed;
        _launched = launched;
        _startFrames = frames ?? (static () => new HeadlessFrames());
        if (contentFolder is not null)
            _content = GameContent.UseFolder(contentFolder);
        if (saved is not null)
            SaveSystem.SaveData(saved, SaveFile);
        Launch();
    }

    public ScriptedInputSource Mouse { get; } = new();

    /// <summary>Game time over every launch so far (each launch's clock starts at 0).</summary>
    public double TotalGameTime => _gameTimeOfClosedLaunches + Time.GameTime;

    /// <summary>The scenes loaded so far, in order, over every launch.</summary>
    public List<string> ScenesLoaded { get; } = new();

    public string SaveFile => _data.SaveFile;

    public string ActiveScene => Scenes.ActiveScene.Name;

    /// <summary>One frame, the mouse read first, as the window's input layer does.</summary>
    public void Tick()
    {
        Engine.Input.Poll();
        _ = EventSystem.Current;
        _frames!.Step(Frame);
    }

    public void Wait(float seconds)
    {
        for (float waited = 0f; waited < seconds - 1e-4f; waited += Frame)
            Tick();
    }

    /// <summary>Steps until <paramref name="done"/> holds; false when <paramref name="seconds"/> of real time passed first.</summary>
    public bool WaitUntil(Func<bool> done, float seconds)
    {
        for (float waited = 0f; !done(); waited += Frame)
        {
            if (waited >= seconds)
                return false;
            Tick();
        }
        return true;
    }

    /// <summary>The player switches away and back, as on a phone: the record is written on the way out.</summary>
    public void SwitchAwayAndBack()
    {
        _frames!.SetFocus(false);
        Tick();
        _frames.SetFocus(true);
        Tick();
    }

    /// <summary>The record as the save system reads it from the disk now.</summary>
    public global::SaveData Saved() => SaveSystem.LoadData<global::SaveData>(SaveFile)
        ?? throw new InvalidOperationException($"there is no readable save file at {SaveFile}");

    public byte[] SavedBytes() => File.ReadAllBytes(SaveFile);

    /// <summary>The application is closed (its window's close writes the record) and started again on the same data folder.</summary>
    public void Restart()
    {
        Close();
        Launch();
    }

    public void Dispose()
    {
        Close();
        SharedRandom.Source = _previousRandom;
        _content?.Dispose();
        _data.Dispose();
    }

    private void Launch()
    {
        _frames = _startFrames();
        Screen.SetLogicalSize(Screen.DefaultWidth, Screen.DefaultHeight);
        SharedRandom.Source = new RunSequence(_seed + 1000 * _launches++);
        GameStartup.Prepare();
        Engine.Input.Source = Mouse;
        Mouse.Release(Vector2.Zero);
        Scenes.SceneLoaded.AddListener(scene => ScenesLoaded.Add(scene.Name));
        _launched?.Invoke();
        Scenes.Load(SceneSystem.LOADER_SCENE);
        Tick();
    }

    private void Close()
    {
        if (_frames is null)
            return;
        _frames.SetFocus(false);
        _gameTimeOfClosedLaunches += Time.GameTime;
        _frames.Dispose();
        _frames = null;
    }

    /// <summary>The shared generator of one launch: its first seed, and the next of its sequence at every reseed.</summary>
    private sealed class RunSequence(int seed) : IRandomSource
    {
        private readonly XorShiftRandomSource _draws = new(seed);
        private int _reseeds;

        public void Reseed(int ignored) => _draws.Reseed(seed + ++_reseeds);

        public int NextInt(int minInclusive, int maxExclusive) => _draws.NextInt(minInclusive, maxExclusive);

        public float NextUnitInclusive() => _draws.NextUnitInclusive();
    }
}
