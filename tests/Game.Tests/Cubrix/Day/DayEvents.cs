/*
 * Turns the puzzle's events into short text lines, so a test can check what happened, in which
 * order and how often. The constructor subscribes to the static events of GameCoreLogic and
 * CubrixManager, and each handler appends to the shared Log. Those events outlive a single puzzle,
 * so Dispose must run or later tests would still write into this log. Tray deals come from the
 * puzzle's own Logic and are logged only after WatchDeals is called.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Cubrix.Day;

/// <summary>A log, in order, of the puzzle's class-wide events and the tray deals of one puzzle; dispose unsubscribes.</summary>
internal sealed class DayEvents : IDisposable
{
    /// <summary>
    /// Handlers are kept in fields because removal needs the same delegate that was added; a lambda
    /// written again in Dispose would be a different one.
    /// </summary>
    private readonly Action<int, int, string?> _onLine;
    private readonly Action<Vector3, int, int> _onBlast;
    private readonly Action<int> _onScore;
    private readonly Action<Vector3, string?, LinesBlastData> _onSeveral;
    private readonly Action<int> _onAllClear;
    private readonly Action<CubrixSettings> _onStarted;
    private readonly Action<CubrixSettings> _onOver;
    private readonly Action _onDeal;
    private readonly DayPuzzle _puzzle;

    public DayEvents(DayPuzzle puzzle)
    {
        _puzzle = puzzle;
        _onLine = (x, y, _) => Log.Add($"line {x} {y}");
        _onBlast = (position, combo, score) =>
        {
            // Positions go into their own list in step with the log: the first entry belongs to
            // the first "blast" line.
            BlastPositions.Add(position);
            Log.Add($"blast {combo} {score}");
        };
        _onScore = points => Log.Add($"score {points}");
        _onSeveral = (_, texture, row) => Log.Add($"several {row.LinesCount} {texture}");
        _onAllClear = points => Log.Add($"allclear {points}");
        // The frame number lets a test tell on which frame a wave started or ended.
        _onStarted = _ => Log.Add($"started {Time.FrameCount}");
        _onOver = _ => Log.Add($"over {Time.FrameCount}");
        _onDeal = () => Log.Add("deal");
        GameCoreLogic.OnSingleLineBlast.AddListener(_onLine);
        GameCoreLogic.OnBlast.AddListener(_onBlast);
        GameCoreLogic.OnScoreChanged.AddListener(_onScore);
        GameCoreLogic.OnSeveralLinesBlast.AddListener(_onSeveral);
        GameCoreLogic.OnAllCLear.AddListener(_onAllClear);
        CubrixManager.OnWaveStarted.AddListener(_onStarted);
        CubrixManager.OnWaveOver.AddListener(_onOver);
    }

    public List<string> Log { get; } = [];

    public List<Vector3> BlastPositions { get; } = [];

    /// <summary>Also logs every dealt tray (once the board exists).</summary>
    public void WatchDeals() => _puzzle.Logic.LineRoundChangedEvent += _onDeal;

    /// <summary>
    /// Matches by prefix, so "over" counts "over 75" whatever the frame, while "s" would mix score,
    /// several and started lines.
    /// </summary>
    public int Count(string prefix) => Log.Count(line => line.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose()
    {
        GameCoreLogic.OnSingleLineBlast.RemoveListener(_onLine);
        GameCoreLogic.OnBlast.RemoveListener(_onBlast);
        GameCoreLogic.OnScoreChanged.RemoveListener(_onScore);
        GameCoreLogic.OnSeveralLinesBlast.RemoveListener(_onSeveral);
        GameCoreLogic.OnAllCLear.RemoveListener(_onAllClear);
        CubrixManager.OnWaveStarted.RemoveListener(_onStarted);
        CubrixManager.OnWaveOver.RemoveListener(_onOver);
    }
}
