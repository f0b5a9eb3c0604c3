/*
 * Checks an Animator's states, triggers, events, curves and parameters by stepping a headless host
 * in exact amounts of time. The constructor puts an event counter and an animator on one object
 * and gives the animator the small controller built at the end of the class. A test then sets
 * parameters or calls Play, steps the host, and reads back the state name, the normalized time or
 * the counters. Two tests build their own controller, because they need a clip or a broken name
 * the shared one lacks.
 */
using Engine;
using TestSupport;

namespace Engine.Tests.Animation;

/// <summary>
/// xUnit makes a new instance for each test case, so host, object and counters start fresh for
/// every row of a theory.
/// </summary>
public class AnimatorTests : IDisposable
{
    /// <summary>
    /// The initializer runs before the constructor body, so the host already exists when the scene
    /// object is made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Animator _animator;
    private readonly EventCounter _events;

    public AnimatorTests()
    {
        var body = new SceneObject("body");
        _events = body.AddComponent<EventCounter>();
        _animator = body.AddComponent<Animator>();
        _animator.Controller = Controller();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The numbers 10 and 40 have a transition and 99 has none, so the last row stays in the
    /// default state.
    /// </summary>
    [Theory]
    [InlineData(10, "Walk")]
    [InlineData(40, "Attack")]
    [InlineData(99, "Idle")]
    public void A_trigger_with_an_int_picks_the_state_from_any_state_and_is_used_up(int state, string expected)
    {
        _animator.SetInteger("AnimState", state);
        _animator.SetTrigger("AnyState");

        _host.Step(0.1f);

        Assert.Equal(expected, _animator.GetCurrentStateName());
        // A trigger reads back as a bool. Taking a transition clears it, while for 99 no
        // transition matched and it is still set.
        Assert.Equal(expected == "Idle", _animator.GetBool("AnyState"));
    }

    /// <summary>
    /// The state lasts 1 second, so three steps of 0.1 give 0.3. After the second trigger the time
    /// is 0.1, where merely playing on would give 0.4. The frame that takes the transition also
    /// advances the new state.
    /// </summary>
    [Fact]
    public void Firing_the_trigger_again_restarts_the_same_state()
    {
        _animator.SetInteger("AnimState", 40);
        _animator.SetTrigger("AnyState");
        _host.Step(3, 0.1f);
        Assert.Equal(0.3f, _animator.GetNormalizedTime(), 4);

        _animator.SetTrigger("AnyState");
        _host.Step(0.1f);

        Assert.Equal("Attack", _animator.GetCurrentStateName());
        Assert.Equal(0.1f, _animator.GetNormalizedTime(), 4);
    }

    /// <summary>
    /// Normalized time is step times speed over length: 0.25 * 2 / 1 = 0.5. A speed of 0 holds the
    /// state at its start.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0f, 0f)]
    public void A_speed_parameter_scales_the_state_time(float shootSpeed, float expectedNormalizedTime)
    {
        _animator.Play("Attack");
        _animator.SetFloat("ShootSpeed", shootSpeed);

        _host.Step(0.25f);

        Assert.Equal(expectedNormalizedTime, _animator.GetNormalizedTime(), 4);
    }

    /// <summary>
    /// The event sits at 0.5 in a looping state of 1 second. Eight steps of 0.25 cover 2 seconds
    /// and pass 0.5 and 1.5, giving two shots. One step of 3 or 10 seconds spans several passes yet
    /// gives a single shot, so a long frame does not catch up on missed passes.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 8, 2)]
    [InlineData(0.5f, 4, 2)]
    [InlineData(3f, 1, 1)]
    [InlineData(10f, 1, 1)]
    public void An_event_fires_once_per_pass_when_its_time_is_reached(float step, int frames, int expectedShots)
    {
        _animator.Play("Attack");
        _animator.SetFloat("ShootSpeed", 1f);
        // Raises the limit on a frame's time above the longest step used here, 10 seconds, so that
        // the step is not cut short.
        Time.MaximumDeltaTime = 100f;

        _host.Step(frames, step);

        Assert.Equal(expectedShots, _events.Shots);
    }

    [Fact]
    public void An_event_at_the_start_of_a_state_fires_on_entering_it_and_none_fire_while_frozen()
    {
        _animator.Play("Walk");
        _host.Step(0.1f);
        Assert.Equal(1, _events.Steps);

        // Walk is entered again with the speed at 0. Its event at time 0 would raise the count to
        // 2 if entering alone were enough to fire it.
        _animator.Speed = 0f;
        _animator.Play("Walk");
        _host.Step(5, 0.5f);
        Assert.Equal(1, _events.Steps);
    }

    /// <summary>
    /// With steps of 0.2, Attack passes its event at 0.5 in the third frame, at 0.6. The waiting
    /// task sees the new count in the update of the fourth, hence the single entry 4.
    /// </summary>
    [Fact]
    public void A_task_waiting_for_an_animation_event_resumes_in_the_next_frames_update()
    {
        var resumedAt = new List<int>();
        _ = Shoot();
        _host.Step(4, 0.2f);

        Assert.Equal([4], resumedAt);

        async FrameTask Shoot()
        {
            // Taken before Play, so that the wait ends on a new shot and not on an earlier one.
            int before = _events.Shots;
            _animator.Play("Attack");
            await FrameTasks.WaitUntil(() => _events.Shots > before);
            resumedAt.Add(Time.FrameCount);
        }
    }

    /// <summary>
    /// Appear lasts 0.5 seconds and leaves at normalized time 1. After 0.3 seconds it stands at 0.6
    /// and stays; after 0.6 seconds it has passed its end. The extra step of 0.1 leaves a frame for
    /// the change to show.
    /// </summary>
    [Fact]
    public void A_state_with_an_exit_time_moves_on_when_it_has_played()
    {
        _animator.Play("Appear");
        _host.Step(0.3f);
        Assert.Equal("Appear", _animator.GetCurrentStateName());

        _host.Step(0.3f);
        _host.Step(0.1f);

        Assert.Equal("Idle", _animator.GetCurrentStateName());
    }

    [Fact]
    public void Clips_drive_transform_properties_and_bound_custom_properties()
    {
        // Starts at a value the curve cannot give, so a binding that is never called fails the
        // test.
        float frame = -1f;
        _animator.BindProperty("SpriteFrame", value => frame = value);
        _animator.Play("Walk", layer: 0, normalizedTime: 0.5f);

        // Walk starts at 0.5 and moves on 0.25 to 0.75. The height curve from 0 to 1 gives 0.75
        // there, and the custom curve from 0 to 4 gives 3.
        _host.Step(0.25f);

        Assert.Equal(0.75f, _animator.Transform.LocalPosition.Y, 4);
        Assert.Equal(3f, frame, 4);
        Assert.True(_animator.IsInState("Walk"));
    }

    /// <summary>
    /// Raise holds Y at 1 and its event at 0.5 switches to Slide, which only moves X. Any later
    /// write from Raise's clip would therefore show up as a Y other than 0.
    /// </summary>
    [Fact]
    public void A_state_entered_by_an_event_plays_its_own_clip()
    {
        var body = new SceneObject("switching");
        body.AddComponent<StateSwitcher>();
        var animator = body.AddComponent<Animator>();
        animator.Controller = new AnimatorController
        {
            Layers =
            [
                new AnimatorLayer
                {
                    States =
                    [
                        new AnimatorState
                        {
                            Name = "Raise", Length = 1f,
                            Events = [new AnimationEvent(0.5f, "SwitchToSlide")],
                            Clip = new AnimationClip { Curves = [new ClipCurve(ClipProperty.LocalPositionY, AnimationCurve.Linear(0f, 1f, 1f, 1f))] },
                        },
                        new AnimatorState
                        {
                            Name = "Slide", Length = 1f,
                            Clip = new AnimationClip { Curves = [new ClipCurve(ClipProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f))] },
                        },
                    ],
                },
            ],
        };

        _host.Step(2, 0.25f);
        // Clears the Y that Raise wrote. The next two steps bring Slide to 0.5, which its curve
        // turns into X = 0.5.
        body.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _host.Step(2, 0.25f);

        Assert.Equal("Slide", animator.GetCurrentStateName());
        Assert.Equal(0.5f, body.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, body.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Three names lead nowhere: the default state, a transition's target and a curve's path. Three
    /// frames still give three warnings in total, one per name, and the animator falls back to the
    /// only state there is.
    /// </summary>
    [Fact]
    public void Authored_names_that_lead_nowhere_are_reported_once_and_skipped()
    {
        using var log = new LogCapture();
        var animator = new SceneObject("broken").AddComponent<Animator>();
        animator.Controller = new AnimatorController
        {
            Layers =
            [
                new AnimatorLayer
                {
                    DefaultState = "Missing",
                    States =
                    [
                        new AnimatorState
                        {
                            Name = "Idle", Loop = true,
                            Clip = new AnimationClip { Curves = [new ClipCurve(ClipProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f), Path: "Arm")] },
                        },
                    ],
                    Transitions = [new AnimatorTransition { To = "Gone" }],
                },
            ],
        };

        _host.Step(3, 0.1f);

        Assert.Equal("Idle", animator.GetCurrentStateName());
        var warnings = log.Of(LogType.Warning).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, line => line.Contains("\"Missing\""));
        Assert.Contains(warnings, line => line.Contains("\"Gone\""));
        Assert.Contains(warnings, line => line.Contains("\"Arm\""));
    }

    /// <summary>
    /// None of these names is declared in the controller. Moon is written by hash and read by name,
    /// so both must reach the same value, and Unlock, never written, reads as 0.
    /// </summary>
    [Fact]
    public void Parameters_read_back_the_last_value_written_even_when_undeclared()
    {
        _animator.SetBool("Sun", true);
        _animator.SetFloat(Animator.StringToHash("Moon"), 0.5f);

        Assert.True(_animator.GetBool("Sun"));
        Assert.Equal(0.5f, _animator.GetFloat("Moon"));
        Assert.Equal(0, _animator.GetInteger("Unlock"));
    }

    /// <summary>
    /// Most states last 1 second, so seconds and normalized time are the same number at speed 1.
    /// The expected values above rest on these lengths, event times and curves.
    /// </summary>
    private static AnimatorController Controller() => new()
    {
        Name = "Soldier",
        Parameters =
        [
            new AnimatorParameter("AnimState", AnimatorParameterType.Int),
            new AnimatorParameter("AnyState", AnimatorParameterType.Trigger),
            new AnimatorParameter("ShootSpeed", AnimatorParameterType.Float, 1f),
        ],
        Layers =
        [
            new AnimatorLayer
            {
                DefaultState = "Idle",
                States =
                [
                    new AnimatorState { Name = "Idle", Length = 1f, Loop = true },
                    new AnimatorState
                    {
                        Name = "Walk", Length = 1f, Loop = true,
                        Events = [new AnimationEvent(0f, "OnStep")],
                        Clip = new AnimationClip
                        {
                            Curves =
                            [
                                new ClipCurve(ClipProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f)),
                                new ClipCurve(ClipProperty.Custom, AnimationCurve.Linear(0f, 0f, 1f, 4f), CustomName: "SpriteFrame"),
                            ],
                        },
                    },
                    new AnimatorState
                    {
                        Name = "Attack", Length = 1f, Loop = true, SpeedParameter = "ShootSpeed",
                        Events = [new AnimationEvent(0.5f, "OnEventInvoke")],
                    },
                    new AnimatorState { Name = "Appear", Length = 0.5f },
                ],
                Transitions =
                [
                    AnyStateTo("Walk", 10),
                    AnyStateTo("Attack", 40),
                    new AnimatorTransition { From = "Appear", To = "Idle", ExitTime = 1f },
                ],
            },
        ],
    };

    /// <summary>
    /// Leaves From unset, so the transition applies in whatever state the animator is, its own
    /// target included; that is what lets Attack restart. Both conditions must hold, so the number
    /// alone changes nothing.
    /// </summary>
    private static AnimatorTransition AnyStateTo(string state, int number) => new()
    {
        To = state,
        Conditions =
        [
            new AnimatorCondition("AnyState", AnimatorConditionMode.If),
            new AnimatorCondition("AnimState", AnimatorConditionMode.Equals, number),
        ],
    };

    /// <summary>
    /// Calls Play from inside an animation event, while the animator is still busy with the state
    /// being left.
    /// </summary>
    private sealed class StateSwitcher : Component
    {
        private void SwitchToSlide() => GetComponent<Animator>()!.Play("Slide");
    }

    /// <summary>
    /// The animator reaches the private methods by the names in the controller's events, so
    /// renaming one here means changing its string there too.
    /// </summary>
    private sealed class EventCounter : Component
    {
        public int Shots { get; private set; }

        public int Steps { get; private set; }

        private void OnEventInvoke() => Shots++;

        private void OnStep() => Steps++;
    }
}
