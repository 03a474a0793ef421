/*
 * Times parsing without the file access: the setup loads both texts once, and each benchmark then
 * parses one of them.
 */
using BenchmarkDotNet.Attributes;
using Quillomar.Engine.Resources;
using Quillomar.cash;
using Quillomar.state;

namespace Quillomar.Bench;

/// <summary>Reading the shipped level and currency tables, as the game does before its first frame.</summary>
[MemoryDiagnoser]
public class TableReadBenchmarks
{
    private string _levels = "";
    private string _money = "";

    [GlobalSetup]
    public void Setup()
    {
        var resources = new ResourceStore(ResourceStore.DefaultRoot());
        _levels = resources.LoadText(TableReader.LevelResource)!;
        _money = resources.LoadText(TableReader.MoneyResource)!;
    }

    [Benchmark]
    public int ReadLevels()
    {
        // A new list per call keeps rows from adding up across invocations; its allocation counts
        // in the measured memory.
        var into = new List<LevelInfoDataItem>();
        // A null return is taken as success; anything else gives -1 instead of a row count.
        return TableReader.ReadLevels(_levels, into) == null ? into.Count : -1;
    }

    [Benchmark]
    public int ReadMoney()
    {
        var into = new List<MoreCountryMoney>();
        return TableReader.ReadMoney(_money, into) == null ? into.Count : -1;
    }
}
