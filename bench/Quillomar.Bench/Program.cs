using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;
using Quillomar.Bench;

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
