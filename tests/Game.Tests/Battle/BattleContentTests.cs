/*
 * Breaks one field of a battle content file at a time and checks that the first error names the
 * file and the field, and that the night still runs to its end. Each row of BrokenFiles gives the
 * change and the expected report. Edit applies the change to the JSON text through the path, with
 * Child walking down to the parent of the last step, and BattleWorld then loads the folder with
 * the changed file in it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using TestSupport;

namespace Game.Tests.Battle;

public sealed class BattleContentTests
{
    /// <summary>
    /// Without these options the JSON parser throws on comments and trailing commas.
    /// </summary>
    private static readonly JsonDocumentOptions Commented = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static TheoryData<string, string, string?, string, string> BrokenFiles => new()
    {
        // file, the field written (dots between names, [i] for a list entry), its new value, the field the first report names, what it says
        { "Enemies.json", "Enemies.Nobody", "null", "Enemies.Nobody", "left out" },
        { "Enemies.json", "Enemies.ExplosionEnemy.PulseEffectSettings", "null", "Enemies.ExplosionEnemy.PulseEffectSettings", "built-in defaults" },
        { "Enemies.json", "Enemies.CombatEnemy.Health", "0", "Enemies.CombatEnemy.Health", "100 is used" },
        { "Bullets.json", "Bullets.Nobody", "null", "Bullets.Nobody", "left out" },
        { "Bullets.json", "Bullets", "null", "Bullets", "not set" },
        { "Player.json", "Health", "0", "Health", "100 is used" },
        { "Player.json", "AttackFirerate", "-3", "AttackFirerate", "3 is used" },
        { "Battle.json", "Horizon", "null", "Horizon", "not set" },
        { "Battle.json", "Horizon[0]", "null", "Horizon[0]", "left out" },
        { "Battle.json", "EnemyLooks", "null", "EnemyLooks", "built-in defaults" },
        { "Battle.json", "Timer", "null", "Timer", "built-in defaults" },
        { "Battle.json", "DamageText", "null", "DamageText", "built-in defaults" },
        { "Levels.json", "Levels[0]._steps[2].RpgWave.EnemyHPCoef", "0", "Levels[0]._steps[2].RpgWave.EnemyHPCoef", "1 is used" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_battle_file_is_reported_by_its_field_and_the_night_is_still_played_to_its_end(string file, string path, string? value, string field, string says)
    {
        // Opened before the world is built, because the reports come while its content is loaded.
        // Only the first error is compared, so later ones do not matter.
        using var console = new LogCapture();
        using var world = new BattleWorld(seed: 3, content: folder => folder.Write(file, Edit(File.ReadAllText(Path.Combine(folder.Path, file)), path, value)));
        var log = BattleLog.Attach();

        // The first level's last night: every kind of enemy, exploding ones and a boss among them.
        world.Start(BattleWorld.ShippedLevel(0), 2);
        // The limit ends the run if the wave does not finish, and the check on over below then
        // fails with the timer and the enemies left.
        bool over = world.RunUntil(() => log.WaveOver, limit: 150f);

        var first = console.Of(LogType.Error).FirstOrDefault() ?? "no report";
        Assert.StartsWith($"Content \"{file}\", field \"{field}\":", first);
        Assert.Contains(says, first);
        Assert.Empty(console.Of(LogType.Exception));
        Assert.True(over, $"the night still runs after {world.Driver.WaveLevelTimer} s with {world.Enemies.Enemies.Count} enemies");
        Assert.Contains(log.Lines, line => line.Contains("claims"));
    }

    /// <summary>
    /// Splits the path at the dots, walks to the parent of the last step and writes the value
    /// there. "Levels[0]._steps[2].RpgWave.EnemyHPCoef" walks through Levels[0], _steps[2] and
    /// RpgWave and then sets EnemyHPCoef. A name that does not exist yet, such as Nobody, is added,
    /// whereas a list index must already exist.
    /// </summary>
    private static string Edit(string json, string path, string? value)
    {
        var root = JsonNode.Parse(json, documentOptions: Commented)!;
        var names = path.Split('.');
        var parent = root;
        foreach (var name in names[..^1])
            parent = Child(parent, name)!;
        var last = names[^1];
        // The text "null" also parses to a null node, so the field is written as JSON null and not
        // removed.
        var node = value is null ? null : JsonNode.Parse(value);
        // "Horizon[0]" has its bracket at 7: the name is the text before it, the index the text
        // between it and the closing bracket.
        int bracket = last.IndexOf('[');
        if (bracket < 0)
            parent[last] = node;
        else
            parent[last[..bracket]]![int.Parse(last[(bracket + 1)..^1])] = node;
        return root.ToJsonString();
    }

    // "name" or "name[i]".
    private static JsonNode? Child(JsonNode parent, string step)
    {
        // Takes one index per step at most. A missing plain name gives null, and the walk then
        // fails at the next step.
        int bracket = step.IndexOf('[');
        return bracket < 0 ? parent[step] : parent[step[..bracket]]![int.Parse(step[(bracket + 1)..^1])];
    }
}
