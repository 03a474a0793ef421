using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;
using Quillomar.Bench;

if (args.Length > 0 && args[0] == "memory")
{
    MemoryRun.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200,
        args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 200);
    return;
}

if (args.Contains("--hint-frames"))
{
    HintFrameRun.Run();
    return;
}

// In-process keeps two hundred cases from costing two hundred process starts; short
// iterations suffice because every operation is repeated many times within one.
IConfig config = DefaultConfig.Instance
    .AddJob(Job.Default
        .WithToolchain(InProcessEmitToolchain.Instance)
        .WithWarmupCount(2)
        .WithIterationCount(7)
        .WithIterationTime(TimeInterval.FromMilliseconds(100)));

IEnumerable<Summary> summaries = BenchmarkSwitcher.FromAssembly(typeof(RandomBoardBenchmarks).Assembly).Run(args, config);
foreach (Summary summary in summaries)
{
    SummaryFigures.Print(summary);
}
