/*
 * Turns the named entries of the effects settings into scene object templates that the skills
 * later copy. Register is the entry point: it walks the settings kind by kind, hands each entry to
 * the builder for that kind and files the result in SkillTemplates.Registry under the entry's
 * name. A builder runs a callback inside SceneObject.CreateTemplate, which adds the behaviour
 * component to the root, copies the settings into its fields and hangs pictures and particle
 * systems below it. Bombs and rockets share the Explosive builder, which also adds their burst to
 * SkillTemplates.ScenePooled. That list is shared state, so Register empties it before building
 * anything.
 */
using System.Numerics;
using Engine;
using Game.Art;
using Game.Core;

namespace Game;

/// <summary>
/// Builds the skills' effect templates from "SkillEffects.json" and registers them by name for the
/// skill cards: the explosives (bombs, snowballs, the volley's throws), the rockets with their
/// exhaust, the launch platform with its rise and fall, the bomber's plane, the thunder clouds with
/// their bolts and the freezing zone. The explosives and every burst go to the level's scene pools.
/// </summary>
public static class SkillEffectTemplates
{
    public const int ExplosivePoolSize = 12;
    public const int BlastPoolSize = 10;

    /// <summary>
    /// Borrowed from the bullets, so explosives in flight and the freezing zone's crystal follow
    /// any change to the bullets' order.
    /// </summary>
    private const int FlyingSortingOrder = BulletTemplates.BulletSortingOrder;
    private const int SkySortingOrder = 8;
    /// <summary>
    /// Used for the plane's shadow. SkillEffects keeps its own constant of the same value for the
    /// frost patch, so a change of ground level has to be made in both.
    /// </summary>
    private const int GroundSortingOrder = -5;

    /// <summary>Builds and registers every template (again, when called again); <see cref="GameStartup.Prepare"/> calls it before the skill cards are read.</summary>
    public static void Register()
    {
        var settings = SkillKindsContent.Effects;
        // Emptied before the loops because every explosive built below appends to it; without this
        // a second call would list each pool twice.
        SkillTemplates.ScenePooled.Clear();
        foreach (var (name, bomb) in settings.Bombs)
        {
            // Explosive has already queued the burst's pool when it returns, so each bomb adds two
            // entries: its burst with 10 copies, then the projectile itself with 12.
            var template = Explosive<ExplosionProjectile>(name, bomb, null);
            SkillTemplates.ScenePooled.Add(new PoolManager.PoolSettings { Prefab = template.SceneObject, PoolSize = ExplosivePoolSize, AutoFillPool = true });
            SkillTemplates.Registry.Register(name, template.SceneObject);
        }
        // Only the burst of a rocket reaches the pool list, from inside Explosive; the rocket's
        // own template is registered by name and not pooled here.
        foreach (var (name, rocket) in settings.Rockets)
            SkillTemplates.Registry.Register(name, Rocket(name, rocket).SceneObject);
        foreach (var (name, platform) in settings.Platforms)
            SkillTemplates.Registry.Register(name, Platform(name, platform).SceneObject);
        foreach (var (name, plane) in settings.Planes)
            SkillTemplates.Registry.Register(name, Plane(name, plane));
        foreach (var (name, cloud) in settings.Clouds)
            SkillTemplates.Registry.Register(name, Cloud(name, cloud).SceneObject);
        foreach (var (name, zone) in settings.FreezingZones)
            SkillTemplates.Registry.Register(name, FreezingZone(name, zone).SceneObject);
    }

    /// <summary>
    /// Common builder for whatever flies and bursts. The optional callback runs last, when the
    /// component and picture are already set up, so a derived kind can add to them or override
    /// them.
    /// </summary>
    private static T Explosive<T>(string name, SkillBombSettings settings, Action<SceneObject, T>? more) where T : ExplosionProjectile, new()
    {
        // The burst is a separate template, built before the projectile because the projectile's
        // callback stores a reference to it. A projectile named "Ball" gets a burst named
        // "BallBlast".
        var blast = SkillEffects.Blast(name + "Blast", settings.Blast, settings.BlastSize);
        SkillTemplates.ScenePooled.Add(new PoolManager.PoolSettings { Prefab = blast.SceneObject, PoolSize = BlastPoolSize, AutoFillPool = true });
        var template = SceneObject.CreateTemplate(name, root =>
        {
            var explosive = root.AddComponent<T>();
            explosive.DamageType = settings.DamageType;
            explosive._speed = settings.Speed;
            explosive._impulseOnHit = 0f;
            explosive._hitDamageType = settings.HitDamageType;
            explosive._explodeSize = settings.ExplodeSize;
            explosive._explodeFX = blast;
            var picture = CharacterRig.Sprite(root.Transform, "Picture", Vector3.Zero, settings.Sprite);
            // The scale goes on the picture and leaves the root at its own scale. The blast box
            // comes from ExplodeSize alone, so a bigger picture needs a bigger box set by hand.
            picture.Transform.LocalScale = new Vector3(settings.Scale, settings.Scale, 1f);
            picture.SortingOrder = FlyingSortingOrder;
            explosive._projectileModel = picture.Transform;
            explosive._bombModelRotationPerSecond = new Vector3(0f, 0f, settings.SpinDegreesPerSecond);
            more?.Invoke(root, explosive);
        });
        // The callback has just added T to the root, which is why the lookup can be taken as not
        // null.
        return template.GetComponent<T>()!;
    }

    /// <summary>
    /// A rocket is an explosive with a climb, a pause to aim and an exhaust, so its settings go
    /// through Explosive first and only the extra fields are filled here.
    /// </summary>
    private static RocketProjectile_Skill Rocket(string name, SkillRocketSettings settings) =>
        Explosive<RocketProjectile_Skill>(name, settings, (root, rocket) =>
        {
            // Zero or a negative climb time becomes one millisecond, so the rocket receives a
            // duration above zero whatever the settings say.
            rocket._moveToAimPositionDuration = settings.ClimbDuration > 0f ? settings.ClimbDuration : 1e-3f;
            rocket._aimEndDelay = settings.AimDelay;
            // Half the drawn width to the left of the root's origin, where the exhaust is
            // attached. A sprite 1.2 units wide at scale 0.5 gives -0.3.
            float tail = -GameArt.Get(settings.Sprite).Size.X * settings.Scale * 0.5f;
            var flame = BattleEffects.Child(root.Transform, "Exhaust", new Vector3(tail, 0f, 0.01f));
            rocket._rocketFlyFire = SkillEffects.Exhaust(flame, new Color(settings.Flame.X, settings.Flame.Y, settings.Flame.Z));
        });

    private static RocketBasePlatform_Skill Platform(string name, SkillPlatformSettings settings)
    {
        // Built once, outside the callback. Its curves address the child called "Body", so that
        // name must stay the same here and in PlatformAnimations.
        var controller = PlatformAnimations(settings.AppearDuration);
        var template = SceneObject.CreateTemplate(name, root =>
        {
            root.Transform.Position = settings.Position;
            var platform = root.AddComponent<RocketBasePlatform_Skill>();
            platform._rocketSpawnOffset = settings.RocketSpawnOffset;
            platform._rocketAimOffset = settings.RocketAimOffset;
            platform._animationAppearDuration = settings.AppearDuration;
            root.AddComponent<Animator>().Controller = controller;
            var body = CharacterRig.Sprite(root.Transform, "Body", Vector3.Zero, SkillArt.Platform);
            body.Transform.LocalScale = new Vector3(settings.Scale, settings.Scale, 1f);
            float width = GameArt.Get(SkillArt.Platform).Size.X * settings.Scale;
            // The returned system is dropped on purpose of its setup: Dust turns on PlayOnEnable,
            // so no field has to hold it. Its line is as wide as the drawn platform.
            SkillEffects.Dust(BattleEffects.Child(root.Transform, "Dust", new Vector3(0f, 0.05f, -0.05f)), width);
        });
        return template.GetComponent<RocketBasePlatform_Skill>()!;
    }

    // The platform grows up out of the ground from its feet, and shrinks back into it.
    private static AnimatorController PlatformAnimations(float appear)
    {
        // The floor keeps the three keys at separate times, since a length of 0 would put them all
        // at 0. With 0.5 s they fall at 0, 0.35 and 0.5, and the body overshoots to 1.12 of its
        // height before settling at 1.
        float rise = MathF.Max(appear, 0.05f);
        var appearState = new AnimatorState
        {
            Name = "Appear",
            Length = rise,
            Clip = new AnimationClip
            {
                Name = "Appear",
                Curves =
                [
                    ClipKeys.Curve("Body", ClipProperty.LocalScaleY, 0f, 0f, rise * 0.7f, 1.12f, rise, 1f),
                    ClipKeys.Curve("Body", ClipProperty.LocalScaleX, 0f, 0.6f, rise * 0.7f, 0.96f, rise, 1f),
                ],
            },
        };
        // Has a fixed length of half a second, independent of the appear time. The body stretches
        // to 1.08 by 0.15 s, then flattens to nothing while narrowing to half its width.
        var disappearState = new AnimatorState
        {
            Name = "Disappear",
            Length = 0.5f,
            Clip = new AnimationClip
            {
                Name = "Disappear",
                Curves =
                [
                    ClipKeys.Curve("Body", ClipProperty.LocalScaleY, 0f, 1f, 0.15f, 1.08f, 0.5f, 0f),
                    ClipKeys.Curve("Body", ClipProperty.LocalScaleX, 0f, 1f, 0.5f, 0.5f),
                ],
            },
        };
        // The default state, with no curves, so it moves nothing. The layer has no transitions
        // either, so Appear and Disappear have to be started from code by state name.
        var idle = new AnimatorState { Name = "Idle", Length = 1f, Loop = true, Clip = new AnimationClip { Name = "Idle", Curves = [] } };
        return new AnimatorController
        {
            Name = "RocketPlatform",
            Parameters = [],
            Layers = [new AnimatorLayer { DefaultState = "Idle", States = [idle, appearState, disappearState], Transitions = [] }],
        };
    }

    /// <summary>
    /// The root carries the flight component, while plane and shadow are separate children handed
    /// to it, so it can move each on its own. The shadow is squashed to 0.7 of its height and
    /// starts at ground level, below the plane's altitude.
    /// </summary>
    private static SceneObject Plane(string name, SkillPlaneSettings settings) => SceneObject.CreateTemplate(name, root =>
    {
        var flight = root.AddComponent<BomberPlaneFlight>();
        var plane = CharacterRig.Sprite(root.Transform, "Plane", new Vector3(0f, settings.Altitude, -0.5f), SkillArt.Plane);
        plane.Transform.LocalScale = new Vector3(settings.Scale, settings.Scale, 1f);
        plane.SortingOrder = SkySortingOrder;
        var shadow = CharacterRig.Sprite(root.Transform, "Shadow", Vector3.Zero, SkillArt.PlaneShadow);
        shadow.Transform.LocalScale = new Vector3(settings.Scale, settings.Scale * 0.7f, 1f);
        shadow.SortingOrder = GroundSortingOrder;
        flight._plane = plane.Transform;
        flight._shadow = shadow.Transform;
        flight._flightDuration = settings.FlightDuration;
        flight._altitude = settings.Altitude;
        flight._halfSpan = settings.HalfSpan;
    });

    private static ThunderFollower Cloud(string name, ThunderCloudSettings settings)
    {
        var glow = new Color(settings.BoltColor.X, settings.BoltColor.Y, settings.BoltColor.Z);
        var template = SceneObject.CreateTemplate(name, root =>
        {
            var cloud = root.AddComponent<ThunderFollower>();
            var body = CharacterRig.Sprite(root.Transform, "Body", new Vector3(0f, settings.Height, -0.3f), settings.Sprite);
            body.Transform.LocalScale = new Vector3(settings.Scale, settings.Scale, 1f);
            body.SortingOrder = SkySortingOrder;
            float width = GameArt.Get(settings.Sprite).Size.X * settings.Scale;
            cloud._body = body;
            // Bolts start 30% of the drawn cloud height below the body's origin, so their tops
            // overlap the picture. Height 3 with a sprite 1 unit tall at scale 1 gives 2.7.
            cloud._boltTop = settings.Height - GameArt.Get(settings.Sprite).Size.Y * settings.Scale * 0.3f;
            cloud._thunderCloudFX = SkillEffects.CloudChurn(BattleEffects.Child(root.Transform, "Churn", new Vector3(0f, settings.Height - 0.1f, -0.29f)), glow, width * 0.7f);
            // Two interchangeable strikes that differ in their bolt sprite; both start from the
            // same offset and share the cloud's glow colour.
            cloud._strikeFXs =
            [
                SkillEffects.Strike(BattleEffects.Child(root.Transform, "StrikeA", new Vector3(0f, -1f, -0.28f)), SkillArt.BoltA, glow),
                SkillEffects.Strike(BattleEffects.Child(root.Transform, "StrikeB", new Vector3(0f, -1f, -0.28f)), SkillArt.BoltB, glow),
            ];
        });
        return template.GetComponent<ThunderFollower>()!;
    }

    private static Fridge_Skill FreezingZone(string name, FreezingZoneSettings settings)
    {
        var template = SceneObject.CreateTemplate(name, root =>
        {
            var zone = root.AddComponent<Fridge_Skill>();
            // These replace the component's own defaults, so a value missing from the settings
            // falls back to FreezingZoneSettings (speed 9) and not to the field initialiser (speed
            // 8).
            zone._speed = settings.Speed;
            zone._damageType = settings.DamageType;
            zone._freezeZoneSize = settings.ZoneSize;
            // The crystal sits under its own object because Disappear switches that object off at
            // once. The landing and aura effects hang from the root instead, which stays on for
            // another second, so particles already out can fade.
            var view = BattleEffects.Child(root.Transform, "View", Vector3.Zero);
            var crystal = CharacterRig.Sprite(view.Transform, "Crystal", new Vector3(0f, 0f, -0.2f), SkillArt.Crystal);
            crystal.Transform.LocalScale = new Vector3(settings.Scale, settings.Scale, 1f);
            crystal.SortingOrder = FlyingSortingOrder;
            zone._view = view;
            // Sized by the box's half-width. This is a plain child that belongs to the zone, not a
            // pooled burst like a snowball's.
            zone._landFX = SkillEffects.FrostBlast(BattleEffects.Child(root.Transform, "Landing", new Vector3(0f, 0.2f, -0.25f)), settings.ZoneSize.X);
            zone._freezeAroundFX = SkillEffects.FrostAura(BattleEffects.Child(root.Transform, "Aura", new Vector3(0f, 0f, 0.3f)), settings.ZoneSize);
        });
        return template.GetComponent<Fridge_Skill>()!;
    }
}
