using System.Diagnostics;

namespace Bench.Cubrix;

/// <summary>
/// A plain measurement of the dealer's search tray (arguments "dealer-search [grids per family] [family]"):
/// per grid the fastest of several identical searches (the one least disturbed by other work on the
/// machine), then per family and grid size the median and the worst grid, for the rules object and the
/// reference, their ratio, and the bytes one search allocates. Every tray is checked against the
/// reference's. Naming a family measures only that one and prints each of its grids.
/// </summary>
internal static class DealerSearchMeasurement
{
    private const int Repeats = 15;
    private const int ReferenceRepeats = 3;

    public static void Run(int seedsPerFamily, string? family)
    {
        var subjects = DealerSearchGrids.All(seedsPerFamily)
            .Where(grid => family is null || grid.Family == family)
            .Select(grid => new DealerSearchSubject(grid)).ToList();
        WarmUp(subjects);

        Console.WriteLine($"{"grid family",-22} {"grids",5} {"median µs",10} {"worst µs",10} {"ref median µs",14} {"ref worst µs",13} {"median ratio",13} {"least ratio",12} {"B/search",9}");
        double overallWorst = 0, overallLeastRatio = double.MaxValue;
        foreach (var group in subjects.GroupBy(subject => $"{subject.Grid.Width}x{subject.Grid.Height} {subject.Grid.Family}"))
        {
            var fast = new List<double>();
            var reference = new List<double>();
            var ratios = new List<double>();
            long bytes = 0;
            foreach (var subject in group)
            {
                var (time, allocated) = Fastest(subject.DealSearchTray, subject.DealFittingTray, Repeats);
                var (referenceTime, _) = Fastest(subject.DealReferenceSearchTray, subject.DealReferenceFittingTray, ReferenceRepeats);
                if (!subject.Tray.SequenceEqual(subject.ReferenceTray))
                    throw new InvalidOperationException($"{subject.Grid}: tray {string.Join(",", subject.Tray)}, reference {string.Join(",", subject.ReferenceTray)}");
                fast.Add(time);
                reference.Add(referenceTime);
                ratios.Add(referenceTime / time);
                bytes = Math.Max(bytes, allocated);
                if (family is not null)
                    Console.WriteLine($"  {subject.Grid,-30} {time,10:0.00} µs, reference {referenceTime,10:0.00} µs, {subject.Grid.Cells.Length} cells filled");
            }
            double worst = fast.Max(), leastRatio = ratios.Min();
            overallWorst = Math.Max(overallWorst, worst);
            overallLeastRatio = Math.Min(overallLeastRatio, leastRatio);
            Console.WriteLine($"{group.Key,-22} {fast.Count,5} {Median(fast),10:0.00} {worst,10:0.00} {Median(reference),14:0.0} {reference.Max(),13:0.0} {Median(ratios),13:0.0} {leastRatio,12:0.0} {bytes,9}");
        }
        Console.WriteLine($"worst search {overallWorst:0.00} µs, least ratio to the reference {overallLeastRatio:0.0}");
    }

    /// <summary>
    /// Runs every search for a while first, the reference's too, long enough for the runtime to have
    /// compiled them in their final, optimised form: a reference timed while still in its first, quick
    /// form would flatter the ratio.
    /// </summary>
    private static void WarmUp(List<DealerSearchSubject> subjects)
    {
        long referenceEnd = Stopwatch.GetTimestamp() + Stopwatch.Frequency;
        for (int calls = 0; calls < 60 || Stopwatch.GetTimestamp() < referenceEnd;)
        {
            foreach (var subject in subjects)
            {
                subject.DealReferenceSearchTray();
                subject.DealReferenceFittingTray();
                calls++;
            }
        }
        long end = Stopwatch.GetTimestamp() + 2 * Stopwatch.Frequency;
        for (int round = 0; round < 30 || Stopwatch.GetTimestamp() < end; round++)
        {
            foreach (var subject in subjects)
            {
                subject.DealSearchTray();
                subject.DealFittingTray();
            }
        }
    }

    /// <summary>The fastest of <paramref name="repeats"/> searches in microseconds, and the most bytes one of them allocated.</summary>
    private static (double Microseconds, long Bytes) Fastest(Action search, Action after, int repeats)
    {
        double best = double.MaxValue;
        long bytes = 0;
        for (int i = 0; i < repeats; i++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            search();
            long elapsed = Stopwatch.GetTimestamp() - start;
            bytes = Math.Max(bytes, GC.GetAllocatedBytesForCurrentThread() - allocated);
            best = Math.Min(best, elapsed * 1e6 / Stopwatch.Frequency);
            after();
        }
        return (best, bytes);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
