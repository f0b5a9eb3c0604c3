using System.Collections;
using Engine;

namespace Game.Analyse;

/// <summary>
/// The publisher's analytics SDK as this build has it: a stand-in of our own, since the real SDK is
/// not on this machine. It finishes its start-up on the frame after its own first frame and then
/// raises <see cref="OnInitFinished"/> (ad consent, analytics consent), both false; it keeps the
/// reports it is given (the latest <see cref="MaxKeptReports"/>) instead of sending them, so a
/// session or a test can read them. It lives for the whole application run.
/// </summary>
public sealed class QuorvelSdk : Component
{
    public const int MaxKeptReports = 512;

    public static readonly EventObject<bool, bool> OnInitFinished = new();

    private static readonly List<AnalyticsReport> KeptReports = new();

    static QuorvelSdk() => EngineRun.AddReset(static () =>
    {
        KeptReports.Clear();
        IsInitialized = false;
    });

    public static bool IsInitialized { get; private set; }

    public static IReadOnlyList<AnalyticsReport> Reports => KeptReports;

    public static void GameStarted(string levelDimension, string stepDimension) =>
        Keep(new AnalyticsReport(AnalyticsReportKind.GameStarted, null, false, 0f, levelDimension, stepDimension));

    public static void GameFinished(bool completed, float score, string levelDimension, string stepDimension) =>
        Keep(new AnalyticsReport(AnalyticsReportKind.GameFinished, null, completed, score, levelDimension, stepDimension));

    public static void CustomEvent(string eventName) =>
        Keep(new AnalyticsReport(AnalyticsReportKind.CustomEvent, eventName, false, 0f, null, null));

    protected override void OnCreate() => SceneObject.KeepAcrossSceneLoads(SceneObject);

    protected override void OnStart() => StartRoutine(FinishStartUp());

    private IEnumerator FinishStartUp()
    {
        yield return null;
        IsInitialized = true;
        OnInitFinished.Invoke(false, false);
    }

    private static void Keep(AnalyticsReport report)
    {
        if (KeptReports.Count == MaxKeptReports)
            KeptReports.RemoveAt(0);
        KeptReports.Add(report);
    }
}
