/*
 * Builds the animator controllers of the battle characters in code. For picks a builder by rig
 * kind; each builder makes its states from key curves, with State for plain clips and Attack or
 * Shot for clips that carry an event, and Controller joins them with transitions. StrikeTime
 * supplies the event's moment and the builders shape the swing around it, so motion and effect
 * stay together. State names are plain strings that must match between the states, the number map
 * and the transitions.
 */
using Engine;

namespace Game;

/// <summary>
/// The battle characters' animator controllers. Every controller maps the state number ("AnimState",
/// set with the trigger "AnyState") to its states, has an "Idle" state that the views start at a
/// random moment, and places the event that lands a blow or lets a shot leave in its attack clips:
/// without those events no enemy would ever hit and the character would never fire. An attack
/// returns to "Idle" when its clip ends. Clips move the model's parts ("Body", "Weapon", "Offhand"),
/// never the model itself, which the views' jolt and idle bob own.
/// </summary>
internal static class CharacterAnimations
{
    /// <summary>
    /// These names are the paths by which curves find the rig's parts, so they must match the rig's
    /// hierarchy. The weapons sit under their own mounts, not under the body, and do not inherit
    /// its motion.
    /// </summary>
    public const string Body = "Body";
    public const string Weapon = "WeaponMount/Weapon";
    public const string Offhand = "OffhandMount/Offhand";
    public const string Frame = "Frame";
    /// <summary>
    /// Taken with nameof so that renaming the handler method carries over to the clip events.
    /// </summary>
    public const string EventFunction = nameof(AnimationScript.OnEventInvoke);

    private const string Trigger = "AnyState";
    private const string StateNumber = "AnimState";

    /// <summary>The times, in the attack clip, at which the blow lands (the events).</summary>
    public static float StrikeTime(CharacterRigKind kind) => kind switch
    {
        CharacterRigKind.Hero => 0.02f,
        CharacterRigKind.Goblin => 0.28f,
        CharacterRigKind.Imp => 0.3f,
        CharacterRigKind.Bomb => 0.2f,
        CharacterRigKind.Ogre => 0.3f,
        _ => 0.3f,
    };

    /// <summary>
    /// Builds a new controller on every call. Kinds not listed get the golem's, just as StrikeTime
    /// falls back to 0.3 for them.
    /// </summary>
    public static AnimatorController For(CharacterRigKind kind) => kind switch
    {
        CharacterRigKind.Hero => Hero(),
        CharacterRigKind.Goblin => Melee("Goblin", 0.5f, StrikeTime(kind), 1f),
        CharacterRigKind.Ogre => Melee("Ogre", 0.55f, StrikeTime(kind), 0.8f),
        CharacterRigKind.Imp => Caster(),
        CharacterRigKind.Bomb => Bomb(),
        _ => Golem(),
    };

    /// <summary>
    /// Has no walk state, since the character stands still, but two attacks: one for a single
    /// weapon and one for both.
    /// </summary>
    private static AnimatorController Hero()
    {
        float strike = StrikeTime(CharacterRigKind.Hero);
        // Curve arguments after the property are pairs of time and value: here the body's height
        // scale is 1 at 0, 1.03 at 0.7 and 1 again at 1.4. Equal first and last values let the
        // loop restart without a jump.
        var idle = State("Idle", 1.4f, loop: true,
            ClipKeys.Curve(Body, ClipProperty.LocalScaleY, 0f, 1f, 0.7f, 1.03f, 1.4f, 1f),
            ClipKeys.Curve(Weapon, ClipProperty.LocalEulerZ, 0f, 0f, 0.7f, -3f, 1.4f, 0f));
        var shoot = Shot("Attack", strike, recoilOffhand: false);
        var shootBoth = Shot("Attack2", strike, recoilOffhand: true);
        var die = State("Die", 0.6f, loop: false,
            ClipKeys.Curve(Body, ClipProperty.LocalEulerZ, 0f, 0f, 0.45f, 80f, 0.6f, 76f),
            ClipKeys.Curve(Body, ClipProperty.LocalPositionX, 0f, 0f, 0.45f, -0.3f),
            ClipKeys.Curve(Weapon, ClipProperty.LocalEulerZ, 0f, 0f, 0.4f, 70f),
            ClipKeys.Curve(Weapon, ClipProperty.LocalPositionY, 0f, 0f, 0.45f, -0.35f));
        // The number 51 is the one Player requests when both weapons are active; without this
        // entry that request would match no transition.
        return Controller("Hero", [idle, shoot, shootBoth, die],
            (AnimationStates.Idle01, "Idle"), (AnimationStates.Attack01, "Attack"), ((AnimationStates)51, "Attack2"), (AnimationStates.Die01, "Die"));
    }

    /// <summary>
    /// Both shoot clips last 0.25 and follow the shoot speed parameter, which also moves their
    /// event: at speed 2 the clip takes 0.125 and a strike at 0.02 comes after 0.01.
    /// </summary>
    private static AnimatorState Shot(string name, float strike, bool recoilOffhand)
    {
        var curves = new List<ClipCurve>
        {
            ClipKeys.Curve(Weapon, ClipProperty.LocalEulerZ, 0f, 0f, 0.05f, 9f, 0.25f, 0f),
            ClipKeys.Curve(Body, ClipProperty.LocalScaleX, 0f, 1f, 0.05f, 0.97f, 0.25f, 1f),
        };
        // The off hand rests until 0.1 and kicks at 0.15, after the main weapon's kick at 0.05.
        // Its start equals the default of Player's delay for the second shot, so a changed delay
        // calls for a look at these keys.
        if (recoilOffhand)
            curves.Add(ClipKeys.Curve(Offhand, ClipProperty.LocalEulerZ, 0f, 0f, 0.1f, 0f, 0.15f, 12f, 0.25f, 0f));
        return new AnimatorState
        {
            Name = name,
            Length = 0.25f,
            SpeedParameter = CharacterView.ShootSpeedName,
            Clip = new AnimationClip { Name = name, Curves = [.. curves] },
            Events = [new AnimationEvent(strike, EventFunction)],
        };
    }

    /// <summary>A walker with a weapon it swings down in front of it (the goblin's club, the ogre's hammer).</summary>
    private static AnimatorController Melee(string name, float attackLength, float strike, float pace)
    {
        // A lower pace stretches the stride: 0.8 for the ogre gives 0.75, while the goblin's 1
        // keeps 0.6.
        float walk = 0.6f / pace;
        var idle = State("Idle", 1f, loop: true,
            ClipKeys.Curve(Body, ClipProperty.LocalScaleY, 0f, 1f, 0.5f, 1.04f, 1f, 1f),
            ClipKeys.Curve(Weapon, ClipProperty.LocalEulerZ, 0f, 0f, 0.5f, -5f, 1f, 0f));
        // Key times are fractions of the stride, so the last key falls on the clip's end at any
        // pace. The body rises twice per loop, once for each step.
        var move = State("Walk", walk, loop: true,
            ClipKeys.Curve(Body, ClipProperty.LocalPositionY, 0f, 0f, walk * 0.25f, 0.06f, walk * 0.5f, 0f, walk * 0.75f, 0.06f, walk, 0f),
            ClipKeys.Curve(Body, ClipProperty.LocalEulerZ, 0f, 3f, walk * 0.5f, -3f, walk, 3f),
            ClipKeys.Curve(Weapon, ClipProperty.LocalEulerZ, 0f, -8f, walk * 0.5f, 6f, walk, -8f),
            StepFrames(walk));
        // The weapon draws back until 70% of the strike time and is fully down at the strike. For
        // the goblin that is -40 degrees at 0.196, 80 at 0.28, where the event fires, and rest at
        // 0.5. The strike must stay below the clip's length to keep the keys in order.
        var attack = Attack("Attack", attackLength, strike,
            ClipKeys.Curve(Weapon, ClipProperty.LocalEulerZ, 0f, 0f, strike * 0.7f, -40f, strike, 80f, attackLength, 0f),
            ClipKeys.Curve(Body, ClipProperty.LocalEulerZ, 0f, 0f, strike * 0.7f, -5f, strike, 8f, attackLength, 0f),
            ClipKeys.Curve(Body, ClipProperty.LocalPositionX, 0f, 0f, strike, -0.08f, attackLength, 0f));
        return WalkerController(name, idle, move, attack);
    }

    private static AnimatorController Caster()
    {
        const float walk = 0.7f;
        float strike = StrikeTime(CharacterRigKind.Imp);
        // Body and weapon float with the same keys, because the weapon does not hang from the body
        // and would otherwise seem to drift away from it.
        var idle = State("Idle", 1.2f, loop: true,
            ClipKeys.Curve(Body, ClipProperty.LocalPositionY, 0f, 0f, 0.6f, 0.05f, 1.2f, 0f),
            ClipKeys.Curve(Weapon, ClipProperty.LocalPositionY, 0f, 0f, 0.6f, 0.05f, 1.2f, 0f));
        var move = State("Walk", walk, loop: true,
            ClipKeys.Curve(Body, ClipProperty.LocalPositionY, 0f, 0f, walk * 0.5f, 0.08f, walk, 0f),
            ClipKeys.Curve(Body, ClipProperty.LocalEulerZ, 0f, 2f, walk * 0.5f, -2f, walk, 2f),
            ClipKeys.Curve(Weapon, ClipProperty.LocalEulerZ, 0f, -4f, walk * 0.5f, 4f, walk, -4f),
            StepFrames(walk));
        // With a strike at 0.3 the weapon tilts back until 0.21, then swings to 28 degrees as the
        // event fires, while the body crouches and stretches in the same rhythm.
        var attack = Attack("Attack", 0.55f, strike,
            ClipKeys.Curve(Weapon, ClipProperty.LocalEulerZ, 0f, 0f, strike * 0.7f, -18f, strike, 28f, 0.55f, 0f),
            ClipKeys.Curve(Body, ClipProperty.LocalScaleY, 0f, 1f, strike * 0.7f, 0.94f, strike, 1.06f, 0.55f, 1f));
        return WalkerController("Imp", idle, move, attack);
    }

    private static AnimatorController Bomb()
    {
        const float walk = 0.36f;
        float strike = StrikeTime(CharacterRigKind.Bomb);
        var idle = State("Idle", 0.8f, loop: true,
            ClipKeys.Curve(Body, ClipProperty.LocalScaleY, 0f, 1f, 0.4f, 0.95f, 0.8f, 1f),
            ClipKeys.Curve(Body, ClipProperty.LocalScaleX, 0f, 1f, 0.4f, 1.04f, 0.8f, 1f));
        var move = State("Walk", walk, loop: true,
            ClipKeys.Curve(Body, ClipProperty.LocalPositionY, 0f, 0f, walk * 0.5f, 0.1f, walk, 0f),
            ClipKeys.Curve(Body, ClipProperty.LocalEulerZ, 0f, 6f, walk * 0.5f, -6f, walk, 6f),
            StepFrames(walk));
        // The body is the weapon here: it backs off to 0.1 at 0.12, then lunges to -0.22 at 0.2,
        // the moment of the event. Negative x points toward the character on the left.
        var attack = Attack("Attack", 0.45f, strike,
            ClipKeys.Curve(Body, ClipProperty.LocalPositionX, 0f, 0f, strike * 0.6f, 0.1f, strike, -0.22f, 0.45f, 0f),
            ClipKeys.Curve(Body, ClipProperty.LocalScaleY, 0f, 1f, strike * 0.6f, 0.86f, strike, 1.08f, 0.45f, 1f));
        return WalkerController("Bomb", idle, move, attack);
    }

    private static AnimatorController Golem()
    {
        const float walk = 1.1f;
        float strike = StrikeTime(CharacterRigKind.Golem);
        var idle = State("Idle", 1.6f, loop: true,
            ClipKeys.Curve(Body, ClipProperty.LocalScaleY, 0f, 1f, 0.8f, 1.02f, 1.6f, 1f),
            ClipKeys.Curve(Weapon, ClipProperty.LocalEulerZ, 0f, 0f, 0.8f, 3f, 1.6f, 0f));
        // The weapon repeats the body's vertical keys exactly, since it hangs from a separate
        // mount; change both curves together.
        var move = State("Walk", walk, loop: true,
            ClipKeys.Curve(Body, ClipProperty.LocalPositionY, 0f, 0f, walk * 0.25f, 0.05f, walk * 0.5f, 0f, walk * 0.75f, 0.05f, walk, 0f),
            ClipKeys.Curve(Weapon, ClipProperty.LocalPositionY, 0f, 0f, walk * 0.25f, 0.05f, walk * 0.5f, 0f, walk * 0.75f, 0.05f, walk, 0f),
            StepFrames(walk));
        // The recoil follows the shot instead of leading it: the weapon stays in place until the
        // strike at 0.3, is pushed back 0.18 by 0.36 and returns by 0.6. The strike plus 0.06 must
        // therefore stay below the clip's length.
        var attack = Attack("Attack", 0.6f, strike,
            ClipKeys.Curve(Weapon, ClipProperty.LocalEulerZ, 0f, 0f, strike * 0.8f, -10f, strike, 6f, 0.6f, 0f),
            ClipKeys.Curve(Weapon, ClipProperty.LocalPositionX, 0f, 0f, strike, 0f, strike + 0.06f, 0.18f, 0.6f, 0f),
            ClipKeys.Curve(Body, ClipProperty.LocalPositionX, 0f, 0f, strike + 0.06f, 0.06f, 0.6f, 0f));
        return WalkerController("Golem", idle, move, attack);
    }

    /// <summary>The walk's sprite frame: the first half of the stride on one frame, the second half on the other.</summary>
    private static ClipCurve StepFrames(float walk) =>
        ClipKeys.Custom(Frame, 0f, 0f, walk * 0.49f, 0f, walk * 0.51f, 1f, walk * 0.99f, 1f, walk, 0f);

    /// <summary>An enemy's controller: idle, walk, one attack and the fall, on the standard state numbers.</summary>
    private static AnimatorController WalkerController(string name, AnimatorState idle, AnimatorState move, AnimatorState attack) =>
        Controller(name, [idle, move, attack, Fall()],
            (AnimationStates.Idle01, "Idle"), (AnimationStates.Walk01, "Walk"), (AnimationStates.Attack01, "Attack"), (AnimationStates.Die01, "Die"));

    /// <summary>Topples forward and sinks: enemies hide at death, so only a character left on screen plays it.</summary>
    private static AnimatorState Fall() => State("Die", 0.5f, loop: false,
        ClipKeys.Curve(Body, ClipProperty.LocalEulerZ, 0f, 0f, 0.4f, 70f),
        ClipKeys.Curve(Body, ClipProperty.LocalScaleY, 0f, 1f, 0.5f, 0.8f));

    /// <summary>
    /// Differs from State by its event at the strike time, which triggers the blow or shot, and by
    /// leaving Loop unset. The name has to begin with "Attack" for Controller to add the way back
    /// to idle.
    /// </summary>
    private static AnimatorState Attack(string name, float length, float strike, params ClipCurve[] curves) => new()
    {
        Name = name,
        Length = length,
        Clip = new AnimationClip { Name = name, Curves = curves },
        Events = [new AnimationEvent(strike, EventFunction)],
    };

    /// <summary>
    /// Makes a state without events, for clips that only show motion.
    /// </summary>
    private static AnimatorState State(string name, float length, bool loop, params ClipCurve[] curves) => new()
    {
        Name = name,
        Length = length,
        Loop = loop,
        Clip = new AnimationClip { Name = name, Curves = curves },
    };

    /// <summary>
    /// Turns the map into transitions and wraps everything in a single layer that starts in "Idle",
    /// so the states passed in must include one of that name.
    /// </summary>
    private static AnimatorController Controller(string name, AnimatorState[] states, params (AnimationStates Number, string State)[] map)
    {
        var transitions = new List<AnimatorTransition>();
        foreach (var (number, state) in map)
        {
            // Names no source state and needs both conditions: the number selects the state, and
            // the trigger marks a new request, so a number left over from earlier does not restart
            // its clip by itself.
            transitions.Add(new AnimatorTransition
            {
                To = state,
                Conditions = [new AnimatorCondition(Trigger, AnimatorConditionMode.If), new AnimatorCondition(StateNumber, AnimatorConditionMode.Equals, (int)number)],
            });
        }
        foreach (var state in states)
        {
            // Found by name prefix, which covers "Attack" and "Attack2" alike. Exit time 1 is the
            // clip's end, and no condition is attached, so the return needs no call from the
            // views. "Die" gets no such exit and holds.
            if (state.Name.StartsWith("Attack", StringComparison.Ordinal))
                transitions.Add(new AnimatorTransition { From = state.Name, To = "Idle", ExitTime = 1f });
        }
        // Every controller declares the shoot speed, though only the hero's shoot clips use it.
        // Its default of 1 plays them at normal speed until the view sets another value.
        return new AnimatorController
        {
            Name = name,
            Parameters =
            [
                new AnimatorParameter(StateNumber, AnimatorParameterType.Int),
                new AnimatorParameter(Trigger, AnimatorParameterType.Trigger),
                new AnimatorParameter(CharacterView.ShootSpeedName, AnimatorParameterType.Float, 1f),
            ],
            Layers = [new AnimatorLayer { DefaultState = "Idle", States = states, Transitions = [.. transitions] }],
        };
    }
}
