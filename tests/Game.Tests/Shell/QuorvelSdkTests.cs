/*
 * Checks the two things the analytics service does in a headless run: announcing its start-up and
 * keeping a bounded list of reports. The start-up test attaches the component and steps frames,
 * while the report test uses only static calls. Those reports are shared by the whole run, and
 * creating another host empties them.
 */
using Engine;
using Game.Analyse;

namespace Game.Tests.Shell;

public sealed class QuorvelSdkTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_stand_in_reports_its_start_up_once_on_the_frame_after_its_first_frame_without_consent()
    {
        var notices = new List<(int Frame, bool Ads, bool Analytics)>();
        var owner = new SceneObject("listener");
        QuorvelSdk.OnInitFinished.AddListener(owner, (ads, analytics) => notices.Add((Time.FrameCount, ads, analytics)));
        new SceneObject("sdk").AddComponent<QuorvelSdk>();

        _host.Step(1, 0.1f);
        Assert.Empty(notices);
        Assert.False(QuorvelSdk.IsInitialized);
        _host.Step(5, 0.1f);

        // Five more frames add no second notice. The one that came carries frame 2 and false for
        // both ads and analytics.
        Assert.Equal([(2, false, false)], notices);
        Assert.True(QuorvelSdk.IsInitialized);
    }

    [Fact]
    public void The_stand_in_keeps_the_latest_reports_in_order()
    {
        QuorvelSdk.GameStarted("1_Forest", "Wave_1");
        QuorvelSdk.GameFinished(true, 100f, "1_Forest", "Wave_1");
        QuorvelSdk.CustomEvent("TutorialSteps:UseActiveSkill");

        Assert.Equal(
            [
                new AnalyticsReport(AnalyticsReportKind.GameStarted, null, false, 0f, "1_Forest", "Wave_1"),
                new AnalyticsReport(AnalyticsReportKind.GameFinished, null, true, 100f, "1_Forest", "Wave_1"),
                new AnalyticsReport(AnalyticsReportKind.CustomEvent, "TutorialSteps:UseActiveSkill", false, 0f, null, null),
            ],
            QuorvelSdk.Reports);
        // Filling the list to its limit pushes out the three reports above, oldest first, so e0
        // becomes the first entry.
        for (int i = 0; i < QuorvelSdk.MaxKeptReports; i++)
            QuorvelSdk.CustomEvent($"e{i}");
        Assert.Equal(QuorvelSdk.MaxKeptReports, QuorvelSdk.Reports.Count);
        Assert.Equal("e0", QuorvelSdk.Reports[0].Name);
        using var next = new HeadlessHost();
        Assert.Empty(QuorvelSdk.Reports);
    }
}
