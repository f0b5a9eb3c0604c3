/*
 * Holds the enemy templates in a dictionary keyed by name. Check repairs what it can in place and
 * reports the rest, while Fallback offers no templates at all.
 */
using System.Text.Json.Serialization;

namespace Game;

/// <summary>The enemy templates by the names the waves use ("Enemies.json").</summary>
public sealed class EnemiesSettings : IContentRecord
{
    public const string FileName = "Enemies.json";

    [JsonInclude]
    public Dictionary<string, EnemyTemplateSettings> Enemies { get; internal set; } = new();

    public void Check(ContentCheck check)
    {
        Enemies = check.Present(Enemies, nameof(Enemies));
        // Templates are reference objects, so changing their properties here alters the stored
        // entries without modifying the dictionary during the walk.
        foreach (var (name, enemy) in Enemies)
        {
            string field = $"{nameof(Enemies)}.{name}";
            enemy.PulseEffectSettings = check.Record(enemy.PulseEffectSettings, $"{field}.{nameof(EnemyTemplateSettings.PulseEffectSettings)}");
            if (enemy.Health <= 0f)
            {
                // Reported before the replacement, so the message shows the authored value: a
                // health of -5 is named, then becomes 100.
                check.Report($"{field}.{nameof(EnemyTemplateSettings.Health)}", $"{enemy.Health} is no health; the enemy would never be a target, and {EnemyTemplateSettings.DefaultHealth} is used.");
                enemy.Health = EnemyTemplateSettings.DefaultHealth;
            }
            // The "or" belongs to the pattern and binds before &&, so the bullet test applies to
            // both kinds.
            if (enemy.Kind is EnemyKinds.Range or EnemyKinds.Boss2 && string.IsNullOrEmpty(enemy.Bullet))
                check.Report($"{field}.{nameof(EnemyTemplateSettings.Bullet)}", "a shooting enemy names no bullet; it never hits.");
        }
    }

    public static EnemiesSettings Fallback() => new();
}
