namespace Game.Analyse;

/// <summary>One report handed to the analytics SDK, as the stand-in keeps it.</summary>
public readonly record struct AnalyticsReport(AnalyticsReportKind Kind, string? Name, bool Completed, float Score, string? LevelDimension, string? StepDimension);
