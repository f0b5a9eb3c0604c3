/*
 * Checks how tweens and sequences end early: by Kill, by Complete, by the loss of their object or
 * by an exception. TweenFixture supplies the Host to step, the Value that ValueTo animates, and
 * Note, whose callbacks write into Log. A test usually plays part of a tween, ends it, and then
 * compares the value and the order of the callbacks. A further step after the end shows that
 * nothing moves or fires any more.
 */
using System.Numerics;
using Engine;
using TestSupport;

namespace Engine.Tests.Tweening;

public class KillTests : TweenFixture
{
    /// <summary>
    /// After 0.25 of a 1 second tween to 10 the value is 2.5, where a plain kill leaves it. With
    /// complete set it jumps to 10 and the complete callback comes before the kill callback.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, new[] { "kill" })]
    [InlineData(true, 10f, new[] { "complete", "kill" })]
    public void Kill_stops_where_it_is_or_completes_first(bool complete, float expectedValue, string[] expectedLog)
    {
        var tween = ValueTo(10f, 1f).OnComplete(Note("complete")).OnKill(Note("kill"));
        Host.Step(0.25f);

        tween.Kill(complete);
        Host.Step(1f);

        Assert.Equal(expectedValue, Value, 4);
        Assert.Equal(expectedLog, Log);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Completing_a_sequence_plays_out_its_remaining_callbacks_and_end_values_in_order()
    {
        var sequence = Tweens.Sequence()
            .AppendCallback(Note("at 0"))
            .Append(ValueTo(10f, 1f).OnComplete(Note("tween complete")))
            .AppendCallback(Note("at 1"))
            .AppendInterval(1f)
            .AppendCallback(Note("at 2"))
            .OnComplete(Note("complete"));
        // Half a second in, only "at 0" has fired and the tween is halfway. The kill must then
        // play the rest in timeline order, with the sequence's own complete callback last.
        Host.Step(0.5f);

        sequence.Kill(complete: true);

        Assert.Equal(["at 0", "tween complete", "at 1", "at 2", "complete"], Log);
        Assert.Equal(10f, Value);
    }

    [Fact]
    public void A_sequence_completed_by_its_own_callback_still_fires_the_callbacks_after_it()
    {
        // Declared before it is built because the callback captures the variable; by the time the
        // callback runs, the finished sequence has been assigned.
        Sequence sequence = default;
        sequence = Tweens.Sequence()
            .AppendInterval(2f)
            .InsertCallback(0.5f, () =>
            {
                Log.Add("at 0.5");
                sequence.Complete();
            })
            .InsertCallback(0.7f, Note("at 0.7"))
            .InsertCallback(1.5f, Note("at 1.5"));

        // The step reaches 1 second, so "at 1.5" can only come from the completion, and "at 0.7"
        // must not fire a second time when the step goes on.
        Host.Step(1f);

        Assert.Equal(["at 0.5", "at 0.7", "at 1.5"], Log);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void Completing_a_tween_that_has_not_started_reads_its_start_and_jumps_to_the_end()
    {
        Value = 4f;
        // The delay of 5 seconds never runs out, since no frame is stepped; Complete has to pass
        // over it and still fire the start callback first.
        var tween = ValueTo(10f, 1f).SetDelay(5f).OnStart(Note("start")).OnComplete(Note("complete"));

        tween.Complete();

        Assert.Equal(10f, Value);
        Assert.Equal(["start", "complete"], Log);
    }

    [Fact]
    public void Completing_an_endless_loop_ends_its_current_cycle()
    {
        var tween = ValueTo(1f, 1f).SetLoops(-1, LoopType.Restart).OnComplete(Note("complete"));
        // This stands halfway through the third cycle. An endless loop has no last cycle, so
        // completing it goes to the end of the current one, where the value is 1.
        Host.Step(2.5f);

        tween.Kill(complete: true);

        Assert.Equal(1f, Value);
        Assert.Equal(["complete"], Log);
    }

    [Fact]
    public void Completing_an_endless_loop_that_stands_on_a_cycle_end_plays_no_further_cycle()
    {
        var sequence = Tweens.Sequence().AppendInterval(1f).InsertCallback(0.5f, Note("half")).SetLoops(-1);
        // Exactly one cycle has been played. Completing by running on to the next cycle end would
        // fire "half" a second time.
        Host.Step(1f);
        Assert.Equal(["half"], Log);

        sequence.Complete();

        Assert.Equal(["half"], Log);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_nested_tweens()
    {
        var nested = ValueTo(1f, 1f);
        var sequence = Tweens.Sequence().Append(nested);
        Host.Step(0.5f);

        sequence.Kill();
        Host.Step(0.5f);

        Assert.False(nested.IsActive());
        Assert.Equal(0.5f, Value, 4);
    }

    /// <summary>
    /// Unlike an explicit Kill, the loss of the object runs neither the complete nor the kill
    /// callback. The values stay where they stood after half a second, 5 of 10 and 0.5 of 1.
    /// </summary>
    [Fact]
    public void Tweens_of_a_destroyed_object_are_killed_silently()
    {
        var transform = new SceneObject("mover").Transform;
        var linked = new SceneObject("owner");
        var move = transform.TweenPosition(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(Note("move complete")).OnKill(Note("move kill"));
        var value = ValueTo(1f, 1f).SetLink(linked).OnKill(Note("value kill"));
        Host.Step(0.5f);

        SceneObject.Destroy(transform.SceneObject);
        SceneObject.Destroy(linked);
        Host.Step(1f);

        Assert.False(move.IsActive());
        Assert.False(value.IsActive());
        Assert.Empty(Log);
        Assert.Equal(5f, transform.Position.X, 3);
        Assert.Equal(0.5f, Value, 4);
    }

    [Fact]
    public void Killing_by_target_finds_the_top_level_tweens_of_that_target_only()
    {
        var first = new SceneObject("first").Transform;
        var second = new SceneObject("second").Transform;
        var scale = first.TweenScale(2f, 1f);
        var move = first.TweenLocalPosition(Vector3.One, 1f);
        var other = second.TweenScale(2f, 1f);
        var grouped = Tweens.Sequence().Append(ValueTo(1f, 1f)).SetTarget(first);

        // The three are scale, move and the sequence; the tween inside the sequence is not counted
        // on its own, yet completing the sequence takes it to its end value. The end values are
        // there without a host step.
        int killed = Tweens.Kill(first, complete: true);

        Assert.Equal(3, killed);
        Assert.Equal(new Vector3(2f), first.LocalScale);
        Assert.Equal(Vector3.One, first.LocalPosition);
        Assert.Equal(1f, Value);
        Assert.False(scale.IsActive() || move.IsActive() || grouped.IsActive());
        Assert.True(other.IsActive());
        Assert.True(Tweens.IsTweening(second));
        Assert.False(Tweens.IsTweening(first));
    }

    [Fact]
    public void A_delayed_call_of_a_destroyed_components_operation_is_dropped()
    {
        var counter = new SceneObject("counter").AddComponent<CallCounter>();
        // No link is set here: the delegate's target is the component itself, and that is what
        // ties the call to the destroyed object.
        var call = Tweens.DelayedCall(0.5f, counter.Count);

        SceneObject.Destroy(counter.SceneObject);
        Host.Step(1f);

        Assert.Equal(0, counter.Calls);
        Assert.False(call.IsActive());
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_logged_and_killed_and_the_others_go_on()
    {
        using var log = new LogCapture();

        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        ValueTo(1f, 1f);
        // Two frames bring the healthy tween to its end, while the single logged exception shows
        // that the broken setter was not called again in the second.
        Host.Step(2, 0.5f);

        Assert.Single(log.Exceptions);
        Assert.False(broken.IsActive());
        Assert.Equal(1f, Value);
    }

    [Fact]
    public void Completing_a_tween_whose_setter_throws_is_logged_and_still_kills_it()
    {
        using var log = new LogCapture();
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f).OnKill(Note("kill"));

        broken.Complete();

        Assert.Single(log.Exceptions);
        Assert.False(broken.IsActive());
        // The kill callback still runs although the setter threw on the way to the end value.
        Assert.Equal(["kill"], Log);
    }

    private sealed class CallCounter : Component
    {
        public int Calls { get; private set; }

        public void Count() => Calls++;
    }
}
