/*
 * Prints one line of timings per benchmark method from the reports of a run, then the memory of
 * the current process.
 */
using BenchmarkDotNet.Reports;

namespace Quillomar.Bench;

/// <summary>The figures quoted in the content notes, taken from a finished run.</summary>
internal static class SummaryFigures
{
    public static void Print(Summary summary)
    {
        // A case without statistics has no median and is left out; BenchmarkDotNet measures in
        // nanoseconds, so dividing by 1e6 gives milliseconds.
        var medians = summary.Reports
            .Where(r => r.ResultStatistics is not null)
            .Select(r => (Case: r.BenchmarkCase.DisplayInfo, Method: r.BenchmarkCase.Descriptor.WorkloadMethod.Name, Median: r.ResultStatistics!.Median / 1e6))
            .ToList();
        foreach (var group in medians.GroupBy(m => m.Method))
        {
            var sorted = group.OrderBy(m => m.Median).ToList();
            var worst = sorted[^1];
            // An even count takes the upper middle: 4 cases give index 2, the third smallest.
            Console.WriteLine($"{group.Key}: {sorted.Count} cases, median of medians {sorted[sorted.Count / 2].Median:F3} ms, worst {worst.Median:F3} ms ({worst.Case})");
        }

        Console.WriteLine($"peak working set of this process: {Environment.WorkingSet / 1e6:F0} MB now, {System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / 1e6:F0} MB peak");
    }
}
