using BenchmarkDotNet.Attributes;

namespace Bench.Cubrix;

/// <summary>
/// The late-mode dealer's search tray against the straightforward reference, on every grid family of
/// <see cref="DealerSearchGrids"/> (empty, sparse in four patterns, mid-game, dense, nearly full) and every
/// grid size the tests use, two seeded grids a family. An operation deals the search tray and then the
/// fitting tray that follows it (the late mode alternates them). "dealer-search" (see
/// <see cref="DealerSearchMeasurement"/>) times the search tray alone over more grids a family.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MaxColumn]
public class DealerSearchBenchmarks
{
    private DealerSearchSubject? _subject;

    public static IEnumerable<DealerSearchGrid> Grids => DealerSearchGrids.All(seedsPerFamily: 2);

    [ParamsSource(nameof(Grids))]
    public DealerSearchGrid Grid { get; set; } = DealerSearchGrids.Create(DealerSearchGrids.Empty, 8, 8, 1);

    [GlobalSetup]
    public void Setup() => _subject = new DealerSearchSubject(Grid);

    [Benchmark(Baseline = true)]
    public void ReferenceSearchTray()
    {
        _subject!.DealReferenceSearchTray();
        _subject.DealReferenceFittingTray();
    }

    [Benchmark]
    public void BitBoardSearchTray()
    {
        _subject!.DealSearchTray();
        _subject.DealFittingTray();
    }
}
