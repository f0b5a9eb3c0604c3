/*
 * Checks how a sequence places tweens, intervals, callbacks and nested sequences on one timeline.
 * A test builds a sequence, advances the headless host by chosen frame lengths, then reads Value,
 * _other or the callback log inherited from the fixture. The helper tweens are linear, so an
 * expected number is simply the elapsed share of the item's own duration. The sequence must be
 * fully built before the first Host.Step, because a started one refuses further items.
 */
using Engine;
using TestSupport;

namespace Engine.Tests.Tweening;

public class SequenceTests : TweenFixture
{
    private float _other;

    private Tween OtherTo(float end, float duration) => Tweens.To(() => _other, v => _other = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Value runs over 0 to 1 s and the joined tween over 0 to 0.5 s. The last Append starts at 1
    /// s, the end of the longer item, and goes from 1 to 3, so at 1.5 s _other is 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(1.0f, 1f, 1f)]
    [InlineData(1.5f, 1f, 2f)]
    [InlineData(2.0f, 1f, 3f)]
    public void Append_runs_after_and_join_runs_with_the_last_added_item(float at, float expectedValue, float expectedOther)
    {
        Tweens.Sequence()
            .Append(ValueTo(1f, 1f))
            .Join(OtherTo(1f, 0.5f))
            .Append(OtherTo(3f, 1f));

        Host.Step(at);

        Assert.Equal(expectedValue, Value, 4);
        Assert.Equal(expectedOther, _other, 4);
    }

    [Fact]
    public void Building_and_playing_a_sequence_of_pooled_tweens_allocates_nothing_once_the_pools_have_grown()
    {
        var target = new SceneObject("Target").Transform;
        Action done = static () => { };

        // The outer sequence lasts 0.01 + 0.03 = 0.04 s, so one 0.05 s step finishes it and lets
        // its tweens return to the pools before the next run. The warm-up runs let the pools grow
        // outside the measurement.
        long allocated = AllocationMeter.SteadyBytesPerRun(() =>
        {
            var inner = Tweens.Sequence();
            inner.Append(target.TweenScale(1f, 0.02f)).AppendInterval(0.01f).AppendCallback(done);
            Tweens.Sequence().AppendInterval(0.01f).Append(inner).Join(target.TweenLocalPosition(System.Numerics.Vector3.One, 0.02f));
            Host.Step(0.05f);
        }, warmUpFrames: 20, measuredFrames: 50);

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The tween occupies 0.5 to 1 s although a 2 s interval was added first: nothing at 0.25, half
    /// at 0.75, and its end value held at 1.25.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1.25f, 1f)]
    public void Insert_places_a_tween_at_its_time_whatever_was_added_before(float at, float expected)
    {
        Tweens.Sequence()
            .AppendInterval(2f)
            .Insert(0.5f, ValueTo(1f, 0.5f));

        Host.Step(at);

        Assert.Equal(expected, Value, 4);
    }

    /// <summary>
    /// The 2 s step passes the whole 1 s timeline. Entries that share a time fire in the order they
    /// were added, and a tween's completion at 0.5 comes before the callback appended after it.
    /// </summary>
    [Fact]
    public void Callbacks_fire_in_time_order_even_when_one_frame_crosses_them_all()
    {
        var sequence = Tweens.Sequence()
            .AppendCallback(Note("at 0"))
            .Append(ValueTo(1f, 0.5f).OnStart(Note("tween start")).OnComplete(Note("tween complete")))
            .AppendCallback(Note("at 0.5"))
            .AppendInterval(0.5f)
            .AppendCallback(Note("at 1"))
            .InsertCallback(0.25f, Note("at 0.25"))
            .OnStart(Note("start"))
            .OnComplete(Note("complete"))
            .OnKill(Note("kill"));

        Host.Step(2f);

        Assert.Equal(["start", "at 0", "tween start", "at 0.25", "tween complete", "at 0.5", "at 1", "complete", "kill"], Log);
        Assert.False(sequence.IsActive());
    }

    /// <summary>
    /// A step of zero seconds is enough, since the callback's time has already been reached.
    /// </summary>
    [Fact]
    public void An_empty_sequences_callback_at_time_zero_runs_in_its_first_pass()
    {
        Tweens.Sequence().AppendCallback(Note($"called"));
        Host.Step(0f);
        Assert.Equal(["called"], Log);
    }

    [Fact]
    public void A_sequence_ease_reshapes_the_time_of_its_items()
    {
        // InQuad turns half the time into 0.5 * 0.5 = 0.25, and the linear item is then evaluated
        // at 0.25 s.
        Tweens.Sequence().Append(ValueTo(1f, 1f)).SetEase(Ease.InQuad);
        Host.Step(0.5f);
        Assert.Equal(0.25f, Value, 4);
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent()
    {
        // Inner starts at 1 s in the parent and waits 0.5 s, so at 2 s its tween has run for 0.5
        // s.
        var inner = Tweens.Sequence().AppendInterval(0.5f).Append(ValueTo(1f, 1f));
        Tweens.Sequence().Append(OtherTo(1f, 1f)).Append(inner);

        Host.Step(2f);

        Assert.Equal(1f, _other);
        Assert.Equal(0.5f, Value, 4);
    }

    [Fact]
    public void A_restarting_sequence_puts_its_tweens_back_and_fires_its_callbacks_every_cycle()
    {
        var sequence = Tweens.Sequence().AppendCallback(Note("begin")).Append(ValueTo(1f, 1f)).SetLoops(3);

        // 1.25 s is 0.25 s into the second cycle; one more second lands in the third, so "begin"
        // has fired three times and 0.75 s remain.
        Host.Step(1.25f);
        Assert.Equal(0.25f, Value, 4);
        Host.Step(1f);

        Assert.Equal(["begin", "begin", "begin"], Log);
        Assert.True(sequence.IsActive());
    }

    [Fact]
    public void A_started_sequence_takes_no_more_items()
    {
        using var log = new LogCapture();

        var sequence = Tweens.Sequence().Append(ValueTo(1f, 1f));
        Host.Step(0.1f);
        // The late Append is reported as a logged error and does not throw, so the test reads the
        // log.
        sequence.Append(OtherTo(1f, 1f));

        Assert.Contains(log.Lines, line => line.Type == LogType.Error);
    }

    /// <summary>
    /// Endless cycles of no length would all fit into a single frame; the limit of one cycle per
    /// frame keeps the step from hanging.
    /// </summary>
    [Fact]
    public void An_endless_zero_length_sequence_fires_its_callback_once_a_frame()
    {
        Tweens.Sequence().AppendCallback(Note("tick")).SetLoops(-1);
        Host.Step(4, 0.1f);
        Assert.Equal(4, Log.Count);
    }

    [Fact]
    public void The_tweens_of_a_finished_sequence_go_back_to_their_pool_once()
    {
        Tweens.Sequence().Append(ValueTo(1f, 0.1f)).Join(OtherTo(1f, 0.1f));
        Host.Step(0.2f);
        Host.Step(0.1f);

        // Had a tween been returned to the pool twice, both of these could receive the same
        // instance, and one value would miss its target.
        var first = ValueTo(5f, 1f);
        var second = OtherTo(7f, 1f);
        Host.Step(1f);

        Assert.NotEqual(first, second);
        Assert.Equal(5f, Value);
        Assert.Equal(7f, _other);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start_and_meets_its_callbacks_both_ways()
    {
        // The callback is met at 0.5 s going forward and at 1.5 s coming back. It reads 0.5 both
        // times, so the tween's value is written before the callback runs.
        var sequence = Tweens.Sequence()
            .Append(ValueTo(1f, 1f))
            .InsertCallback(0.5f, () => Log.Add($"half {Value:0.##}"))
            .SetLoops(2, LoopType.Yoyo);

        Host.Step(4, 0.5f);

        Assert.Equal(0f, Value);
        Assert.Equal(["half 0.5", "half 0.5"], Log);
        Assert.False(sequence.IsActive());
    }
}
