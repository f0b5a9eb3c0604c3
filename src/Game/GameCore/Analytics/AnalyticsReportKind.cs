/*
 * Tells which QuorvelSdk report method an AnalyticsReport came from.
 */
namespace Game.Analyse;

public enum AnalyticsReportKind
{
    GameStarted,
    GameFinished,
    CustomEvent,
}
