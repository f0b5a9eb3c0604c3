/*
 * Maps an enemy look name or a rig kind to the fixed measurements and pictures for drawing that
 * character. KindOfLook turns the content's look text into a kind, and For turns a kind into a
 * complete layout. The hero's layout is spelled out in full, while the enemy ones go through the
 * Enemy helper, which fills in what they share.
 */
using System.Numerics;

namespace Game;

/// <summary>
/// Where a look's parts sit (world units from the character's feet): its body pictures, the
/// weapon in its hand and the second hand's, their muzzles, its shadow, where hits land and where
/// its health bar floats.
/// </summary>
internal sealed record RigLayout(
    CharacterRigKind Kind,
    string[] BodyFrames,
    string? WeaponSprite,
    Vector2 WeaponMount,
    Vector2 WeaponTip,
    string? OffhandSprite,
    Vector2 OffhandMount,
    Vector2 OffhandTip,
    float ShadowWidth,
    float HitPointHeight,
    float BarHeight,
    Vector2 BarSize)
{
    /// <summary>
    /// Builds a new record on each call. Record equality compares BodyFrames by reference, so two
    /// layouts of the same kind are not equal. Golem has no arm of its own: it takes the discard
    /// arm, as would a kind added without an arm here.
    /// </summary>
    public static RigLayout For(CharacterRigKind kind) => kind switch
    {
        CharacterRigKind.Hero => new(kind, [Art.BattleArt.HeroBody], Art.BattleArt.HeroGun, new(-0.02f, 0.72f), new(1.04f, 0.05f),
            Art.BattleArt.HeroPistol, new(-0.16f, 0.66f), new(0.56f, 0.05f), 1.1f, 0.9f, 1.78f, new(150f, 26f)),
        CharacterRigKind.Goblin => Enemy(kind, "goblin", Art.BattleArt.Club, new(-0.3f, 0.5f), default, 1.1f, 0.62f, 1.42f, new(104f, 14f)),
        CharacterRigKind.Imp => Enemy(kind, "imp", Art.BattleArt.Staff, new(-0.26f, 0.54f), new(0f, 0.78f), 0.95f, 0.7f, 1.5f, new(104f, 14f)),
        CharacterRigKind.Bomb => Enemy(kind, "bomb", null, default, default, 0.9f, 0.5f, 1.22f, new(96f, 14f)),
        CharacterRigKind.Ogre => Enemy(kind, "ogre", Art.BattleArt.Hammer, new(-0.72f, 1.1f), default, 2f, 1.3f, 2.62f, new(190f, 20f)),
        _ => Enemy(kind, "golem", Art.BattleArt.Cannon, new(-0.46f, 1.4f), new(-1.18f, 0f), 2f, 1.2f, 2.52f, new(190f, 20f)),
    };

    /// <summary>
    /// Matching is exact and case-sensitive, and an unknown look becomes a goblin instead of
    /// failing. For example, "ogre" gives Ogre, but "Ogre" gives Goblin.
    /// </summary>
    public static CharacterRigKind KindOfLook(string look) => look switch
    {
        "imp" => CharacterRigKind.Imp,
        "bomb" => CharacterRigKind.Bomb,
        "ogre" => CharacterRigKind.Ogre,
        "golem" => CharacterRigKind.Golem,
        "hero" => CharacterRigKind.Hero,
        _ => CharacterRigKind.Goblin,
    };

    /// <summary>
    /// The look name selects two body frames, 0 and 1, and the second hand stays empty.
    /// </summary>
    private static RigLayout Enemy(CharacterRigKind kind, string look, string? weapon, Vector2 mount, Vector2 tip, float shadow, float hit, float bar, Vector2 barSize) =>
        new(kind, [Art.BattleArt.EnemyBody(look, 0), Art.BattleArt.EnemyBody(look, 1)], weapon, mount, tip, null, default, default, shadow, hit, bar, barSize);
}
