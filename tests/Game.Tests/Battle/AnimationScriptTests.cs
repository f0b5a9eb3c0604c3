/*
 * Checks how AnimationScript ties a callback to the event inside an animation clip, using a
 * goblin's animator. PlayAnimationWithEvent stores one pending callback, the clip's event runs it
 * while the host steps, and a new request or ClearPendingEvent can remove it earlier. The
 * constructor gives the animator its controller before it calls Init on the script, and the host,
 * a field, exists before either.
 */
using Engine;

namespace Game.Tests.Battle;

public sealed class AnimationScriptTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AnimationScript _script;
    private readonly Animator _animator;

    public AnimationScriptTests()
    {
        var model = new SceneObject("model");
        _animator = model.AddComponent<Animator>();
        _animator.Controller = CharacterAnimations.For(CharacterRigKind.Goblin);
        _script = model.AddComponent<AnimationScript>();
        _script.Init();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With true the waiting callback runs inside the second request, hence "first" before
    /// "second"; with false it is dropped. The flag of the first request has no effect, as nothing
    /// is pending then.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "first", "second" })]
    [InlineData(false, new[] { "second" })]
    public void A_second_request_runs_or_drops_the_first_callback_and_the_clips_event_runs_the_second(bool executePrevious, string[] expected)
    {
        var calls = new List<string>();

        _script.PlayAnimationWithEvent(AnimationStates.Attack01, () => calls.Add("first"), executePreviousEvent: false);
        _script.PlayAnimationWithEvent(AnimationStates.Attack01, () => calls.Add("second"), executePrevious);
        _host.Step(20, 0.05f);

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void The_attack_clips_event_lands_the_blow_once_at_its_moment()
    {
        int calls = 0;
        _script.PlayAnimationWithEvent(AnimationStates.Attack01, () => calls++, executePreviousEvent: true);

        // 0.25 s lie before the event. The next full second takes the clip past it and back to
        // Idle, which also shows that the event does not fire twice.
        _host.Step(5, 0.05f);
        int beforeTheMoment = calls;
        _host.Step(20, 0.05f);

        Assert.Equal((0, 1), (beforeTheMoment, calls));
        Assert.Equal("Idle", _animator.GetCurrentStateName());
    }

    [Fact]
    public void Setting_a_state_sets_the_number_and_the_trigger_every_time()
    {
        _script.SetAnimationState(AnimationStates.Walk01);
        _host.Step(0.05f);
        // The same state is set again after a frame has passed, and the walk must hold.
        _script.SetAnimationState(AnimationStates.Walk01);

        Assert.Equal(10, _animator.GetInteger("AnimState"));
        Assert.Equal("Walk", _animator.GetCurrentStateName());
        Assert.Equal(AnimationStates.Walk01, _script.CurrentAnimState);
    }

    [Fact]
    public void An_event_without_a_pending_callback_does_nothing()
    {
        int calls = 0;
        // Nothing is pending yet, so the call must simply return.
        _script.OnEventInvoke();
        _script.PlayAnimationWithEvent(AnimationStates.Attack01, () => calls++, executePreviousEvent: false);
        // The attack goes on after this, so its event still arrives and finds nothing to run.
        _script.ClearPendingEvent();

        _host.Step(20, 0.05f);

        Assert.Equal(0, calls);
        Assert.False(_script.HasPendingEvent);
    }
}
