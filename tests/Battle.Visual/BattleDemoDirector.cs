/*
 * Plays a scripted night battle and reports on it. Begin loads the game with a director that
 * outlives scene changes; its OnUpdate waits for the level, sets the battle up once, then samples
 * frame times until the end condition holds. The report is "name=value" lines, counted from the
 * live scene in that last frame.
 */
using System.Globalization;
using Bench.Battle;
using Engine;
using Game;
using Game.Core;
using Game.UI;

namespace Battle.Visual;

/// <summary>
/// Starts the game as the executable does and, once the level scene is up, turns it to night and
/// plays the crowded wave; after the given seconds of battle it writes what is on screen and quits.
/// </summary>
internal sealed class BattleDemoDirector : Component
{
    private float _seconds;
    private string _report = "";
    /// <summary>
    /// Negative until the battle starts, then the game time of its start; OnUpdate tells its two
    /// stages apart by it.
    /// </summary>
    private float _startTime = -1f;
    private double _frameSeconds;
    private float _worstFrame;
    private int _frames;

    public static void Begin(float seconds, string report)
    {
        GameStartup.Prepare();
        // Caps a game step at about 33 ms, so a 100 ms hitch moves the battle on by only a third
        // of that.
        Time.MaximumDeltaTime = 1f / 30f;
        var director = new SceneObject("BattleDemo");
        // Without this the director would be unloaded with the scene it was made in.
        SceneObject.KeepAcrossSceneLoads(director);
        var component = director.AddComponent<BattleDemoDirector>();
        component._seconds = seconds;
        component._report = report;
        Scenes.Load(SceneSystem.LOADER_SCENE);
    }

    protected override void OnUpdate()
    {
        if (_startTime < 0f)
        {
            // Both must hold: the level's manager exists and the load screen is gone.
            if (DataHolder.instance?.RPGGameManager is not { } driver || LoadScreenManager.IsActive)
                return;
            // The fixed seed comes before the level is made, so its shared random draws start from
            // the same state in each run.
            SharedRandom.InitState(11);
            BattleLoad.EnterNight();
            var level = BattleLoad.CrowdedNight();
            BattleLoad.MakePools(level);
            driver.Player.SimulateStartMethod();
            driver.StartGame(level);
            _startTime = Time.GameTime;
            return;
        }
        // The first second settles the pools and caches; the rest is the steady battle.
        if (Time.GameTime - _startTime > 1f)
        {
            // Game time decides when to sample, but real time is what is summed, as game steps are
            // capped.
            _frameSeconds += Time.RealDeltaTime;
            _worstFrame = MathF.Max(_worstFrame, Time.RealDeltaTime);
            _frames++;
        }
        // From the given moment on, the first frame with a coin, a shot and a floating text in view.
        float played = Time.GameTime - _startTime;
        // With 5 seconds given, it waits until 5, then quits on the first complete frame, or at 8
        // regardless.
        if (played < _seconds || played < _seconds + 3f && !ShowsEverything())
            return;
        // Max(1, ...) gives a mean of 0 when the battle ended before any frame was sampled. For
        // example, 3 s over 150 frames is 20 ms.
        File.WriteAllText(_report, Report() + "\n" + Line("meanFrameMs", (float)(_frameSeconds / Math.Max(1, _frames) * 1000.0)) + "\n" + Line("worstFrameMs", _worstFrame * 1000f) + "\n" + Line("frames", _frames));
        Application.Quit();
    }

    /// <summary>
    /// The coin check goes first, so the scene is searched for bullets only while a coin is in
    /// flight.
    /// </summary>
    private static bool ShowsEverything() =>
        DataHolder.instance!.LootManager!.CoinsInFlight > 0 && Count<Bullet>(static bullet => bullet.IsFlying) > 0 && SceneObject.FindFirstOfType<UIPopupCanvas>()!.Transform.ChildCount > 0;

    private static string Report()
    {
        var holder = DataHolder.instance!;
        var enemies = holder.EnemySystem!.Enemies;
        int bars = 0, kinds = 0;
        var seen = new HashSet<Type>();
        foreach (var enemy in enemies)
        {
            if (enemy.View._healthBar is { } bar && bar.SceneObject.ActiveInHierarchy)
                bars++;
            // Add is true only for a type not met before, so three enemies of one class make one
            // kind.
            if (seen.Add(enemy.GetType()))
                kinds++;
        }
        int bullets = Count<Bullet>(static bullet => bullet.IsFlying);
        int texts = 0;
        var overlay = SceneObject.FindFirstOfType<UIPopupCanvas>()!.Transform;
        for (int i = 0; i < overlay.ChildCount; i++)
        {
            // UIPopupCanvas parents its popups here; inactive ones are left out.
            if (overlay.GetChild(i).SceneObject.ActiveInHierarchy)
                texts++;
        }
        var camera = Camera.Main!;
        var player = holder.RPGGameManager!.Player;
        var screen = camera.WorldToScreenPoint(player.Position);
        return string.Join('\n',
            Line("enemies", enemies.Count), Line("kinds", kinds), Line("bars", bars), Line("bullets", bullets), Line("texts", texts),
            Line("coins", holder.LootManager!.CoinsInFlight), Line("playerX", screen.X), Line("playerY", screen.Y), Line("health", player.HealthComponent.Health));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point on any machine.
    /// </summary>
    private static string Line(string name, float value) => name + "=" + value.ToString(CultureInfo.InvariantCulture);

    private static int Count<T>(Func<T, bool> counts) where T : Component
    {
        int count = 0;
        var found = new List<T>();
        foreach (var root in Scenes.ActiveScene.Roots)
        {
            // One list serves all roots, emptied so that no earlier root's items are counted
            // again.
            found.Clear();
            root.GetComponentsInChildren(includeInactive: false, found);
            foreach (var item in found)
            {
                if (counts(item))
                    count++;
            }
        }
        return count;
    }
}
