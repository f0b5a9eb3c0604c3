using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Game.Tests.Skills.Kinds;

/// <summary>
/// Who hurt which enemy in a night: every enemy hit, skill use and end of use, line by line with the
/// game time, the hits named by their source. A blast names itself through its template (the
/// ledger hears each blast before the enemy system applies it, so it must be made before the level
/// scene is); a cloud's strike, the freezing zone's shatter and the character's shots are told
/// apart by who called the hit, the character's shots counting for the pistol while its buff shows
/// the second weapon.
/// </summary>
internal sealed class SkillDamageLedger
{
    private static readonly (string Template, string Skill)[] Blasts =
    [
        ("Bomb(Clone)", "Bomber"), ("AtomicBomb(Clone)", "Bomber"),
        ("Rocket(Clone)", "RocketLauncher"), ("HeavyRocket(Clone)", "RocketLauncher"),
        ("Snowball(Clone)", "Snowball"), ("Grenade(Clone)", "Projectile"), ("Firebomb(Clone)", "Projectile"),
    ];

    private string? _blast;

    /// <summary>Listens before the level scene exists, so each blast is named before it hurts anyone.</summary>
    public SkillDamageLedger() => ExplosionProjectile.OnExplode.AddListener(blast => _blast = SkillOf(blast.SceneObject.Name));

    public List<string> Lines { get; } = new();

    public Dictionary<string, float> DamageBy { get; } = new(StringComparer.Ordinal);

    /// <summary>Once the level scene is up: hits, the character's heals, and the blasts' ends.</summary>
    public void Listen(Player player, IReadOnlyList<ActiveSkill> skills)
    {
        ExplosionProjectile.OnExplode.AddListener(_ => _blast = null);
        Enemy.OnHit.AddListener((amount, position, critical) =>
        {
            string source = _blast ?? Caller(player);
            DamageBy[source] = DamageBy.GetValueOrDefault(source) + amount;
            Add($"hit {Exact(amount)} x{Exact(critical)} at {Exact(position.X)},{Exact(position.Y)} by {source}");
        });
        Player.OnHeal.AddListener((amount, _) => Add($"heal {Exact(amount)}"));
        ActiveSkillButton.OnClicked.AddListener(button => Add($"press {button.ActiveSkill?.GetType().Name}"));
        foreach (var skill in skills)
        {
            string name = skill.GetType().Name;
            skill.OnReloadStart.AddListener(() => Add($"{name} reloads"));
            skill.OnReloadEnd.AddListener(() => Add($"{name} ready"));
        }
    }

    private static string? SkillOf(string template)
    {
        foreach (var (name, skill) in Blasts)
        {
            if (name == template)
                return skill;
        }
        return "other blast";
    }

    private static string Caller(Player player)
    {
        var frames = new StackTrace(skipFrames: 2, fNeedFileInfo: false).GetFrames();
        foreach (var frame in frames)
        {
            var type = frame.GetMethod()?.DeclaringType;
            if (type == typeof(ThunderFollower) || type == typeof(LightningActiveSkill))
                return "Lightning";
            if (type == typeof(Fridge_Skill) || type == typeof(SnowballActiveSkill))
                return "Snowball";
            if (type == typeof(Bullet))
                return player.IsSkillWeaponActive ? "Pistol" : "Character";
        }
        return "other";
    }

    private void Add(string line) => Lines.Add($"{Exact(Time.GameTime)} {line}");

    private static string Exact(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
