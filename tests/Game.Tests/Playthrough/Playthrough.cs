using Game.Core;

namespace Game.Tests.Playthrough;

/// <summary>
/// The loop a new player goes through, played by <see cref="PlainPlayer"/> on a new install:
/// the first run with its tutorial; its days and nights; the same run thrown away (the player stops
/// playing), and the menu's popups and talent tutorial after it; a second run left through the
/// pause after its first wave, the application restarted and the run continued; that run won, and
/// the next level started from the menu. After each step the player switches away (which writes
/// the record), and the file is read back through the save system.
/// </summary>
internal sealed class Playthrough : IDisposable
{
    public const string FirstDay = "a fresh start goes to the level; the first day owes picks and the tutorial's first mask is followed";
    public const string FirstNights = "the first run's nights: skills by a tap and by auto-use, and the tutorial's second mask";
    public const string LostOnPurpose = "the first run lost on purpose, then the menu's popups and talent tutorial";
    public const string LeftAndResumed = "a run left after its first wave, the game restarted, the run continued";
    public const string WonAndNext = "the first level won and the second started from the menu";

    /// <summary>Skills the player taps by hand in the first night before switching auto-use on.</summary>
    public const int TapsBeforeAutoUse = 2;

    private double _stepStart;

    /// <param name="frames">Starts each launch's frames (see <see cref="HeadlessApp"/>); headless ones by default.</param>
    public Playthrough(int seed, Func<IAppFrames>? frames = null)
    {
        App = new HeadlessApp(seed, launched: Observer.Listen, frames: frames);
        Player = new PlainPlayer(App);
    }

    public HeadlessApp App { get; }

    public PlainPlayer Player { get; }

    public RunObserver Observer { get; } = new();

    public List<StepResult> Steps { get; } = new();

    /// <summary>The record on the disk when the player had left the run and before the game was restarted.</summary>
    public global::SaveData? LeftRun { get; private set; }

    /// <summary>The run as it stood at its last snapshot when the player left it.</summary>
    public RunState? SnapshotWhenLeft { get; private set; }

    /// <summary>Whether the continued run's screen said it stood at its second wave.</summary>
    public bool ResumedAtSecondWave { get; private set; }

    /// <summary>The passive upgrades bought in the first run up to the tutorial's end.</summary>
    public List<string> PassivesOfFirstRun { get; private set; } = new();

    /// <summary>The picks taken before the tutorial's first mask.</summary>
    public int PicksBeforeFirstGuide { get; private set; } = -1;

    /// <summary>The page label the second level was started from, as the menu showed it.</summary>
    public string? SecondLevelPage { get; private set; }

    public void Run()
    {
        PlayFirstDay();
        PlayFirstNights();
        LoseOnPurpose();
        LeaveAndResume();
        WinAndStartNext();
    }

    public void Dispose() => App.Dispose();

    // A first run is thrown away: the player buys no upgrades of its own in it, only the tutorial's.
    private void PlayFirstDay()
    {
        Player.Night.BuysUpgrades = false;
        Ensure(App.WaitUntil(() => App.ActiveScene == SceneSystem.GAME_SCENE, 10f), "the game did not come to a scene after its loader");
        Ensure(Player.PlayUntil(() => Player.GuideTaps > 0, 120f), "the tutorial showed no first mask");
        PicksBeforeFirstGuide = Player.CardPicks;
        EndStep(FirstDay);
    }

    // The first night's skills are tapped by hand a few times, then the auto-use switch is turned on
    // until it has used one, and off again: from then on the player means to lose the run.
    private void PlayFirstNights()
    {
        int tapped = Observer.TappedUses;
        Ensure(Player.PlayUntil(() => Observer.TappedUses >= tapped + TapsBeforeAutoUse, 60f), "the player's own taps used no skill");
        Player.Night.UsesAutoUse = true;
        Ensure(Player.PlayUntil(() => Observer.AutoUses > 0, 30f), "auto-use used no skill");
        Player.Night.UsesAutoUse = false;
        Player.Night.TapsSkills = false;
        Ensure(Player.PlayUntil(() => Player.Night.AutoUseSwitches >= 2, 30f), "the auto-use switch was not turned off again");
        Ensure(Player.PlayUntil(() => SaveSystem.Instance.Data.IsTutorialComplete, 200f), "the tutorial's second mask was not followed");
        PassivesOfFirstRun = Observer.PassiveUpgrades.ToList();
        EndStep(FirstNights);
    }

    // The player stops playing: no blocks, no skills, no upgrades; then meets the menu's popups and tutorial.
    private void LoseOnPurpose()
    {
        Player.PlaysPuzzle = false;
        Player.Menu.Plays = false;
        Ensure(Player.PlayUntil(() => LevelManager.instance is { IsGameOver: true }, 200f), "the run thrown away did not end");
        Ensure(Player.PlayUntil(() => Observer.MenuTutorialSteps.Contains(TutorialStage.BuyTalant), 60f), "the menu's talent tutorial did not end");
        App.Wait(1f);
        EndStep(LostOnPurpose);
    }

    private void LeaveAndResume()
    {
        Player.PlaysPuzzle = true;
        Player.Night.TapsSkills = true;
        Player.Night.BuysUpgrades = true;
        Player.Menu.Plays = true;
        string secondWave = WaveLabel(2);
        Ensure(Player.PlayUntil(() => App.ActiveScene == SceneSystem.GAME_SCENE && Player.Sight.Shows(secondWave), 200f), "the second run's first wave did not end");
        Ensure(Player.LeaveThroughPause(), "the pause screen's way to the menu was not there");
        SnapshotWhenLeft = Observer.AtLastSnapshot;
        Player.Menu.Plays = false;
        Ensure(App.WaitUntil(() => App.ActiveScene == SceneSystem.MAIN_MENU_SCENE && Looks(Captions.ContinueTitle), 10f), "the menu did not offer to continue the run");
        App.SwitchAwayAndBack();
        LeftRun = App.Saved();
        App.Restart();
        Ensure(Player.PlayUntil(() => Observer.Resumed is not null, 30f), "the run was not continued after the restart");
        ResumedAtSecondWave = App.WaitUntil(() => Looks(secondWave), 5f);
        EndStep(LeftAndResumed);
    }

    private void WinAndStartNext()
    {
        Player.Menu.Plays = true;
        int played = Player.Menu.Played.Count;
        Ensure(Player.PlayUntil(() => Player.Menu.Played.Count > played && App.ActiveScene == SceneSystem.GAME_SCENE && LevelManager.instance is { CurrentLevel: not null }, 300f),
            "the first level was not won and the next one started");
        SecondLevelPage = Player.Menu.Played[^1];
        EndStep(WonAndNext);
    }

    public static string WaveLabel(int wave) => string.Format("Wave {0}/{1}", wave, ShellContent.Levels.Levels[0].Steps.Count);

    private bool Looks(string text)
    {
        Player.Sight.Look();
        return Player.Sight.Shows(text);
    }

    private void EndStep(string name)
    {
        App.SwitchAwayAndBack();
        Steps.Add(new StepResult(name, App.TotalGameTime - _stepStart, App.Saved(), App.SavedBytes()));
        _stepStart = App.TotalGameTime;
    }

    private void Ensure(bool done, string what)
    {
        if (!done)
            throw new InvalidOperationException($"{what}; the player's last moves: {string.Join(", ", Player.Log.TakeLast(8))}");
    }
}

/// <summary>One step of the loop: how long it took in game time and the record on the disk after it.</summary>
internal sealed record StepResult(string Name, double GameSeconds, global::SaveData Saved, byte[] File);
