/*
 * Registers the active skills' pictures under string names. Draw hands BattleArt.Add a name, a
 * size in pixels and a painter from SkillPictures that answers the colour at one point. It then
 * calls AddIcons for each skill, which wraps a symbol from SkillIcons in a badge and registers the
 * result through ArtKit.AddPainted. The constants and Icon give the names, so code that wants a
 * picture should build its name with them too. The class holds no state.
 */
using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// The active skills' pictures: their effects on the battlefield (100 pixels to the unit) and the
/// icons of their cards and buttons, one plain and one for the last level of each kept skill.
/// </summary>
public sealed class SkillArt : IGameArt
{
    public const string Bomb = "skill.bomb", AtomicBomb = "skill.bomb.atomic", Plane = "skill.plane", PlaneShadow = "skill.plane.shadow";
    public const string Rocket = "skill.rocket", HeavyRocket = "skill.rocket.heavy", Platform = "skill.platform";
    /// <summary>
    /// The digit ending each bolt name is the variant that Draw passes to SkillPictures.Bolt.
    /// </summary>
    public const string Cloud = "skill.cloud", StormCloud = "skill.cloud.storm", BoltA = "skill.bolt.0", BoltB = "skill.bolt.1";
    public const string Snowball = "skill.snowball", Crystal = "skill.crystal", Frost = "skill.frost", Snowflake = "skill.snowflake";
    public const string Grenade = "skill.grenade", Firebomb = "skill.firebomb";

    /// <summary>The icon of a skill ("bomber", "rocket", ...); the last level's has ".max" after it.</summary>
    public static string Icon(string skill, bool maxLevel = false) => maxLevel ? $"skill.icon.{skill}.max" : $"skill.icon.{skill}";

    public void Draw()
    {
        // The size has to be the painter's own, because the painters put their shapes at fixed
        // pixels within it; a smaller one would cut the picture off.
        BattleArt.Add(Bomb, SkillPictures.BombWidth, SkillPictures.BombHeight, SkillPictures.Bomb);
        BattleArt.Add(AtomicBomb, SkillPictures.AtomicWidth, SkillPictures.AtomicHeight, SkillPictures.AtomicBomb);
        BattleArt.Add(Plane, SkillPictures.PlaneWidth, SkillPictures.PlaneHeight, SkillPictures.Plane);
        // Takes the plane's size because both painters share PlaneShape and its coordinates.
        BattleArt.Add(PlaneShadow, SkillPictures.PlaneWidth, SkillPictures.PlaneHeight, SkillPictures.PlaneShadow);
        BattleArt.Add(Rocket, SkillPictures.RocketWidth, SkillPictures.RocketHeight, SkillPictures.Rocket);
        BattleArt.Add(HeavyRocket, SkillPictures.HeavyRocketWidth, SkillPictures.HeavyRocketHeight, SkillPictures.HeavyRocket);
        // The point (0.5, 0) is the middle of the bottom edge, just under the tracks.
        BattleArt.Add(Platform, SkillPictures.PlatformWidth, SkillPictures.PlatformHeight, SkillPictures.Platform, new Vector2(0.5f, 0f));
        BattleArt.Add(Cloud, SkillPictures.CloudWidth, SkillPictures.CloudHeight, SkillPictures.Cloud);
        BattleArt.Add(StormCloud, SkillPictures.CloudWidth, SkillPictures.CloudHeight, SkillPictures.StormCloud);
        BattleArt.Add(BoltA, SkillPictures.BoltWidth, SkillPictures.BoltHeight, p => SkillPictures.Bolt(p, 0));
        BattleArt.Add(BoltB, SkillPictures.BoltWidth, SkillPictures.BoltHeight, p => SkillPictures.Bolt(p, 1));
        BattleArt.Add(Snowball, SkillPictures.SnowballSize, SkillPictures.SnowballSize, SkillPictures.Snowball);
        // The shards' feet lie 6 to 8 pixels up; 0.05 of the height of 118 is 5.9, so this point
        // is at the foot of the cluster.
        BattleArt.Add(Crystal, SkillPictures.CrystalWidth, SkillPictures.CrystalHeight, SkillPictures.Crystal, new Vector2(0.5f, 0.05f));
        BattleArt.Add(Frost, SkillPictures.FrostWidth, SkillPictures.FrostHeight, SkillPictures.Frost);
        BattleArt.Add(Snowflake, SkillPictures.SnowflakeSize, SkillPictures.SnowflakeSize, SkillPictures.Snowflake);
        BattleArt.Add(Grenade, SkillPictures.GrenadeWidth, SkillPictures.GrenadeHeight, SkillPictures.Grenade);
        BattleArt.Add(Firebomb, SkillPictures.FirebombSize, SkillPictures.FirebombSize, SkillPictures.Firebomb);

        // The first argument becomes part of the name: "bomber" gives "skill.icon.bomber" and,
        // being kept, "skill.icon.bomber.max".
        AddIcons("bomber", new Color(0.98f, 0.52f, 0.2f), SkillIcons.Bomber, kept: true);
        AddIcons("rocket", new Color(0.28f, 0.5f, 0.95f), SkillIcons.Rocket, kept: true);
        AddIcons("lightning", new Color(0.55f, 0.34f, 0.9f), SkillIcons.Lightning, kept: true);
        AddIcons("snowball", new Color(0.25f, 0.72f, 0.95f), SkillIcons.Snowball, kept: true);
        AddIcons("projectile", new Color(0.36f, 0.68f, 0.28f), SkillIcons.Projectile, kept: true);
        AddIcons("pistol", new Color(0.78f, 0.2f, 0.26f), SkillIcons.Pistol, kept: true);
        // Heal and cash are not kept, so no ".max" icon is registered for them here, although Icon
        // would still build that name.
        AddIcons("heal", new Color(0.95f, 0.45f, 0.6f), SkillIcons.Heal, kept: false);
        AddIcons("cash", new Color(0.2f, 0.62f, 0.55f), SkillIcons.Cash, kept: false);
    }

    private static void AddIcons(string skill, Color tint, Func<Vector2, Color> symbol, bool kept)
    {
        ArtKit.AddPainted(Icon(skill), SkillIcons.Size, SkillIcons.Size, 100f, default, p => SkillIcons.Badge(p, tint, symbol, maxLevel: false));
        if (kept)
            ArtKit.AddPainted(Icon(skill, maxLevel: true), SkillIcons.Size, SkillIcons.Size, 100f, default, p => SkillIcons.Badge(p, tint, symbol, maxLevel: true));
    }
}
