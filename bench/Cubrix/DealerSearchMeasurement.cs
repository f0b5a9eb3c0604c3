using System.Diagnostics;

namespace Bench.Cubrix;

/// <summary>
/// A plain measurement of the dealer's search tray (arguments "dealer-search [grids per family]"): per grid
/// the fastest of several identical searches (the least disturbed by other work on the machine), then per
/// family and grid size the median and the worst grid, for the rules object and the reference, their
/// ratio, and the bytes one search allocates. Every tray is checked against the reference's.
/// </summary>
internal static class DealerSearchMeasurement
{
    private const int Repeats = 15;
    private const int ReferenceRepeats = 3;

    public static void Run(int seedsPerFamily)
    {
        var subjects = DealerSearchGrids.All(seedsPerFamily).Select(grid => new DealerSearchSubject(grid)).ToList();
        foreach (var subject in subjects)
            WarmUp(subject);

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
                if (Environment.GetEnvironmentVariable("DEALER_DETAIL") is not null) Console.WriteLine($"   {subject.Grid} {time:0.000} {referenceTime:0.000} empty {subject.Grid.Width * subject.Grid.Height - subject.Grid.Cells.Length}");
                bytes = Math.Max(bytes, allocated);
            }
            double worst = fast.Max(), leastRatio = ratios.Min();
            overallWorst = Math.Max(overallWorst, worst);
            overallLeastRatio = Math.Min(overallLeastRatio, leastRatio);
            Console.WriteLine($"{group.Key,-22} {fast.Count,5} {Median(fast),10:0.00} {worst,10:0.00} {Median(reference),14:0.0} {reference.Max(),13:0.0} {Median(ratios),13:0.0} {leastRatio,12:0.0} {bytes,9}");
        }
        Console.WriteLine($"worst search {overallWorst:0.0} µs, least ratio to the reference {overallLeastRatio:0.0}");
    }

    private static void WarmUp(DealerSearchSubject subject)
    {
        for (int i = 0; i < 20; i++)
        {
            subject.DealSearchTray();
            subject.DealFittingTray();
        }
        subject.DealReferenceSearchTray();
        subject.DealReferenceFittingTray();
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
            double elapsed = (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency;
            bytes = Math.Max(bytes, GC.GetAllocatedBytesForCurrentThread() - allocated);
            best = Math.Min(best, elapsed);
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
