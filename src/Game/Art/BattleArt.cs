/*
 * Gives the battle's pictures their names and registers them with ArtKit, each as a size in
 * pixels, a function from pixel position to colour, and a pivot. Draw lists them all; it goes
 * through Add, which fixes the scale, except for the ground, which has a scale of its own. The
 * painting itself is done in HeroPictures, EnemyPictures, BattleFxPictures and BattleHudPictures,
 * so a size here must come from the same class as its paint function.
 */
using System.Numerics;
using Engine;

namespace Game.Art;

/// <summary>
/// The battle's pictures: the character's parts, the five enemy kinds in two walking frames with
/// their weapons, the shots, the effects' shapes, the countdown's sun and moon and the ground.
/// Characters are 100 pixels to the unit and stand on their pivot (their feet).
/// </summary>
public sealed class BattleArt : IGameArt
{
    /// <summary>
    /// At this scale the 60 pixel bolt is 0.6 units long. A change rescales the pictures that go
    /// through Add, but not the ground.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    public const string HeroBody = "hero.body", HeroGun = "hero.gun", HeroPistol = "hero.pistol";
    /// <summary>
    /// The middle part of each name is the look that EnemyBody takes, so the club belongs with the
    /// bodies named for "goblin".
    /// </summary>
    public const string Club = "enemy.goblin.club", Staff = "enemy.imp.staff", Fuse = "enemy.bomb.fuse", Hammer = "enemy.ogre.hammer", Cannon = "enemy.golem.cannon";
    public const string Bolt = "bullet.bolt", PistolBolt = "bullet.pistol", Orb = "bullet.orb", Cannonball = "bullet.cannonball";
    public const string Spark = "fx.spark", Puff = "fx.puff", Ring = "fx.ring", Flame = "fx.flame", Shadow = "fx.shadow", BlastArea = "fx.blastarea";
    public const string Sun = "hud.sun", Moon = "hud.moon", Shield = "hud.shield", Ground = "battle.ground", NightMoon = "battle.moon";

    /// <summary>
    /// Pivots are fractions of the picture: x 0.5 is the middle and y 0 the bottom edge, so a
    /// character placed at a point stands on it.
    /// </summary>
    private static readonly Vector2 Feet = new(0.5f, 0f);

    /// <summary>The body picture of an enemy look in one of its two walking frames.</summary>
    public static string EnemyBody(string look, int frame) => $"enemy.{look}.{frame}";

    public void Draw()
    {
        Add(HeroBody, HeroPictures.BodyWidth, HeroPictures.BodyHeight, HeroPictures.Body, Feet);
        Add(HeroGun, HeroPictures.GunWidth, HeroPictures.GunHeight, HeroPictures.Gun, HeroPictures.GunPivot);
        Add(HeroPistol, HeroPictures.PistolWidth, HeroPictures.PistolHeight, HeroPictures.Pistol, HeroPictures.PistolPivot);
        for (int frame = 0; frame < 2; frame++)
        {
            // A for loop has one variable for all its rounds, and a lambda keeps the variable, not
            // its value. Without this copy a lambda run after the loop would see frame as 2.
            int f = frame;
            // The names come out as enemy.goblin.0 and enemy.goblin.1. The look is plain text, so
            // a caller of EnemyBody must spell it as it is spelt here.
            Add(EnemyBody("goblin", f), EnemyPictures.GoblinWidth, EnemyPictures.GoblinHeight, p => EnemyPictures.GoblinBody(p, f), Feet);
            Add(EnemyBody("imp", f), EnemyPictures.ImpWidth, EnemyPictures.ImpHeight, p => EnemyPictures.ImpBody(p, f), Feet);
            Add(EnemyBody("bomb", f), EnemyPictures.BombWidth, EnemyPictures.BombHeight, p => EnemyPictures.BombBody(p, f), Feet);
            Add(EnemyBody("ogre", f), EnemyPictures.OgreWidth, EnemyPictures.OgreHeight, p => EnemyPictures.OgreBody(p, f), Feet);
            Add(EnemyBody("golem", f), EnemyPictures.GolemWidth, EnemyPictures.GolemHeight, p => EnemyPictures.GolemBody(p, f), Feet);
        }
        Add(Club, EnemyPictures.ClubWidth, EnemyPictures.ClubHeight, EnemyPictures.Club, EnemyPictures.ClubPivot);
        Add(Staff, EnemyPictures.StaffWidth, EnemyPictures.StaffHeight, EnemyPictures.Staff, EnemyPictures.StaffPivot);
        Add(Fuse, EnemyPictures.FuseWidth, EnemyPictures.FuseHeight, EnemyPictures.Fuse, EnemyPictures.FusePivot);
        Add(Hammer, EnemyPictures.HammerWidth, EnemyPictures.HammerHeight, EnemyPictures.Hammer, EnemyPictures.HammerPivot);
        Add(Cannon, EnemyPictures.CannonWidth, EnemyPictures.CannonHeight, EnemyPictures.Cannon, EnemyPictures.CannonPivot);
        // The pivot sits at 70 percent of the length, 42 of the bolt's 60 pixels, so a shot turns
        // about a point near its head rather than its middle.
        Add(Bolt, BattleFxPictures.BoltWidth, BattleFxPictures.BoltHeight, BattleFxPictures.Bolt, new Vector2(0.7f, 0.5f));
        Add(PistolBolt, BattleFxPictures.PistolBoltWidth, BattleFxPictures.PistolBoltHeight, BattleFxPictures.PistolBolt, new Vector2(0.7f, 0.5f));
        // From here to the night moon no pivot is given, so Add passes null on and
        // ArtKit.AddPainted settles where it lies.
        Add(Orb, BattleFxPictures.OrbSize, BattleFxPictures.OrbSize, BattleFxPictures.Orb);
        Add(Cannonball, BattleFxPictures.CannonballSize, BattleFxPictures.CannonballSize, BattleFxPictures.Cannonball);
        Add(Spark, BattleFxPictures.SparkSize, BattleFxPictures.SparkSize, BattleFxPictures.Spark);
        Add(Puff, BattleFxPictures.PuffSize, BattleFxPictures.PuffSize, BattleFxPictures.Puff);
        Add(Ring, BattleFxPictures.RingSize, BattleFxPictures.RingSize, BattleFxPictures.Ring);
        Add(Flame, BattleFxPictures.FlameWidth, BattleFxPictures.FlameHeight, BattleFxPictures.Flame);
        Add(Shadow, BattleFxPictures.ShadowWidth, BattleFxPictures.ShadowHeight, BattleFxPictures.Shadow);
        Add(BlastArea, BattleFxPictures.BlastWidth, BattleFxPictures.BlastHeight, BattleFxPictures.BlastArea);
        Add(Sun, BattleHudPictures.IconSize, BattleHudPictures.IconSize, BattleHudPictures.Sun);
        Add(Moon, BattleHudPictures.IconSize, BattleHudPictures.IconSize, BattleHudPictures.Moon);
        Add(Shield, BattleHudPictures.IconSize, BattleHudPictures.IconSize, BattleHudPictures.Shield);
        Add(NightMoon, BattleHudPictures.MoonSize, BattleHudPictures.MoonSize, BattleHudPictures.NightMoon);
        // This one skips Add because it has 64 pixels to the unit: 640 by 352 pixels make 10 by
        // 5.5 units. The pivot is the middle of the top edge, so the strip hangs down from where
        // it is placed.
        ArtKit.AddPainted(Ground, BattleHudPictures.GroundWidth, BattleHudPictures.GroundHeight, 64f, default, BattleHudPictures.Ground, new Vector2(0.5f, 1f));
    }

    /// <summary>Paints a picture of the battlefield, at the battle's scale.</summary>
    internal static void Add(string name, int width, int height, Func<Vector2, Color> paint, Vector2? pivot = null) =>
        ArtKit.AddPainted(name, width, height, PixelsPerUnit, default, paint, pivot);
}
