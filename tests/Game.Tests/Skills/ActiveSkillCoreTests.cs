/*
 * Exercises a single skill without the level around it: reload, timed effect, level, description
 * and the copies made from a card. Most tests get a skill from Ready, which subscribes to its
 * events and writes them into _events in the order raised; the test then calls the skill, steps
 * the headless host frame by frame and compares the list. Time moves only through those steps, so
 * a reload that takes time goes on only while the test steps.
 */
using Engine;

namespace Game.Tests.Skills;

public sealed class ActiveSkillCoreTests : IDisposable
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so progress such as 0.0625 / 0.25 = 0.25 prints
    /// without rounding noise and can be compared as text.
    /// </summary>
    private const float Frame = 1f / 16f;
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At half time scale a frame counts 0.03125 s, an eighth of the 0.25 s reload, hence eight
    /// steps from 0 to 1. A duration of zero or less raises start and end in the call itself with
    /// no progress between them.
    /// </summary>
    public static TheoryData<float, bool, float, string> Reloads => new()
    {
        // duration, real time, time scale: what one reload raises, frame by frame ("|" = the next
        // frame); the call counts the frame it is made in, as every later step counts its own.
        { 0f, false, 1f, "start end" },
        { -1f, true, 1f, "start end" },
        { 0.25f, false, 1f, "start 0 | 0.25 | 0.5 | 0.75 | 1 end" },
        { 0.25f, false, 0.5f, "start 0 | 0.125 | 0.25 | 0.375 | 0.5 | 0.625 | 0.75 | 0.875 | 1 end" },
        { 0.25f, true, 0f, "start 0 | 0.25 | 0.5 | 0.75 | 1 end" },
        { 0.25f, false, 0f, "start 0 | 0 | 0 | 0 | 0 | 0 | 0 | 0 | 0 | 0" },
    };

    [Theory]
    [MemberData(nameof(Reloads))]
    public void A_reload_starts_at_zero_in_its_call_and_ends_right_after_exactly_one(float duration, bool realTime, float timeScale, string expected)
    {
        Time.TimeScale = timeScale;
        _host.Step(Frame);
        var skill = Ready(SkillCards.Test("s", reload: duration, unscaled: realTime));

        skill.Reload();
        // The limit of nine frames ends the row whose game time stands still: its reload never
        // finishes, and it reports 0 once in the call and once in each of the nine steps.
        for (int frame = 0; frame < 9 && skill.IsReloading; frame++)
        {
            _events.Add("|");
            _host.Step(Frame);
        }

        Assert.Equal(expected, string.Join(' ', _events));
        Assert.Equal(!skill.IsReloading, skill.CanUse);
    }

    [Fact]
    public void A_second_reload_while_one_runs_changes_nothing()
    {
        var skill = Ready(SkillCards.Test("s", reload: 0.1f));
        skill.Reload();
        _host.Step(Frame);

        // One frame of 0.0625 s has passed out of 0.1 s, so the first reload is still running when
        // this call comes.
        skill.Reload();
        while (skill.IsReloading)
            _host.Step(Frame);

        Assert.Equal(1, _events.Count(e => e == "start"));
        Assert.Equal(1, _events.Count(e => e == "end"));
    }

    [Fact]
    public void Reloading_immediately_stops_the_progress_and_ends_once_without_a_start()
    {
        var skill = Ready(SkillCards.Test("s", reload: 1f));
        skill.Activate();
        skill.Reload();
        _host.Step(Frame);
        // Drops the start and the progress already heard, so what remains comes from
        // ReloadImmediately and the frames after it.
        _events.Clear();

        skill.ReloadImmediately();
        // The extra frames would bring more progress entries if the old reload were still running.
        _host.Step(5, Frame);

        Assert.Equal(["end"], _events);
        Assert.True(skill.CanUse);
        Assert.False(skill.IsInProgress);
    }

    [Fact]
    public void A_reload_ends_the_running_effect_first()
    {
        // A reload of zero ends within its own call, so the full order of events can be checked
        // without stepping a frame.
        var skill = Ready(SkillCards.Test("s", reload: 0f, effect: 2f));

        skill.Activate();
        Assert.False(skill.CanUse);
        skill.Reload();

        Assert.Equal(["perform start", "perform end", "start", "end"], _events);
        Assert.True(skill.CanUse);
    }

    [Theory]
    [InlineData(0f, "")]
    [InlineData(0.5f, "perform start perform end")]
    public void Only_a_timed_effect_announces_its_start_and_end(float effectDuration, string expected)
    {
        var skill = Ready(SkillCards.Test("s", effect: effectDuration));

        skill.Activate();
        skill.Deactivate();

        Assert.Equal(expected, string.Join(' ', _events));
    }

    /// <summary>
    /// Five levels have indexes 0 to 4: from 3 one step reaches 4, from 4 it stays there, and nine
    /// steps from 0 also stop at 4. With one level the skill starts at its last and CanUpgrade is
    /// false.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1, 1)]
    [InlineData(5, 3, 1, 4)]
    [InlineData(5, 4, 1, 4)]
    [InlineData(5, 0, 9, 4)]
    [InlineData(1, 0, 1, 0)]
    public void A_level_rises_one_at_a_time_up_to_the_last(int levels, int start, int levelUps, int expected)
    {
        var skill = SkillCards.Test("s", levels: levels).SkillClone();
        skill.Init(start);

        for (int i = 0; i < levelUps; i++)
            skill.LevelUp();

        Assert.Equal(expected, skill.LevelIndex);
        Assert.Equal(levels - 1, skill.MaxLevelIndex);
        Assert.Equal(expected < levels - 1, skill.CanUpgrade);
    }

    /// <summary>
    /// Level -1 is read as 0 and level 9 as 4, the last of the five texts.
    /// </summary>
    [Theory]
    [InlineData(-1, "one")]
    [InlineData(0, "one")]
    [InlineData(2, "three")]
    [InlineData(4, "five")]
    [InlineData(9, "five")]
    public void A_description_is_taken_at_the_level_clamped_to_the_list(int level, string expected)
    {
        var card = SkillCards.Card("s", new TestSkillData { Prices = new float[5] }, false, "one", "two", "three", "four", "five");

        Assert.Equal(expected, card.GetInfo(level));
    }

    [Fact]
    public void Copies_of_one_card_share_their_events_and_record_but_not_their_level_or_reload()
    {
        var card = SkillCards.Test("s", reload: 0.1f);
        var first = card.SkillClone();
        var second = card.SkillClone();
        first.Init(0);
        second.Init(2);
        int endsHeardOnFirst = 0;
        // The listener is added to the first copy, yet the reload runs on the second; it hears the
        // end because copies of a card raise the same event objects.
        first.OnReloadEnd.AddListener(() => endsHeardOnFirst++);

        second.Reload();
        Assert.True(first.CanUse);
        while (second.IsReloading)
            _host.Step(Frame);

        Assert.Equal(1, endsHeardOnFirst);
        Assert.Same(first.Cast<TestSkillData>(), second.Cast<TestSkillData>());
        Assert.Equal((0, 2), (first.LevelIndex, second.LevelIndex));
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_record_is_cast_to_its_own_kind_and_a_wrong_kind_is_a_fault()
    {
        var skill = SkillCards.Test("s").SkillClone();

        Assert.IsType<TestSkillData>(skill.Cast<TestSkillData>());
        Assert.Throws<InvalidCastException>(() => skill.Cast<OtherTestSkillData>());
        // A skill built directly, not cloned from a card, has no record, and the cast then gives
        // null instead of throwing.
        Assert.Null(new TestSkill().Cast<TestSkillData>());
    }

    [Fact]
    public void A_torn_down_skill_stops_its_reload()
    {
        var skill = Ready(SkillCards.Test("s", reload: 1f));
        skill.Reload();
        _host.Step(Frame);
        _events.Clear();

        skill.TearDown();
        // Thirty frames are 1.875 s, longer than the 1 s reload, so a surviving reload would show
        // both its progress and its end.
        _host.Step(30, Frame);

        Assert.Empty(_events);
    }

    /// <summary>
    /// Gives a fresh copy at level 0 whose events all land in _events. Since copies of a card share
    /// their events, a second call with the same card would record everything twice. Progress is
    /// written in the invariant culture so that the decimal point matches the expected strings.
    /// </summary>
    private ActiveSkill Ready(ActiveSkillSO card)
    {
        var skill = card.SkillClone();
        skill.Init(0);
        skill.OnReloadStart.AddListener(() => _events.Add("start"));
        skill.OnReloadProgress.AddListener(p => _events.Add(p.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        skill.OnReloadEnd.AddListener(() => _events.Add("end"));
        skill.OnPerformStart.AddListener(() => _events.Add("perform start"));
        skill.OnPerformEnd.AddListener(() => _events.Add("perform end"));
        return skill;
    }
}
