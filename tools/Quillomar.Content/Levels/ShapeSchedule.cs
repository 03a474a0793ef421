namespace Quillomar.Content.Levels;

/// <summary>
/// Chooses the board shape of every level after the teaching ones. Each shape is first measured
/// on a seeded sample, which tells the range of scores it offers (10th to 90th percentile) and how
/// many of its boards are solvable; a level then takes, among the shapes whose range holds its
/// target, the one least seen in the 20 levels before it (then the free slots and bottle count, then
/// the colour count least seen), and never the colours and bottles of the level just before where another
/// shape fits.
/// </summary>
internal static class ShapeSchedule
{
    private const int SampleSize = 40;
    private const int MaxSampleDraws = 3000;
    private const int Window = 20;

    /// <summary>One worker per core: each holds a solver's and an explorer's storage, so more workers only cost memory.</summary>
    public static ParallelOptions Workers { get; } = new() { MaxDegreeOfParallelism = Environment.ProcessorCount };

    /// <summary>Shapes on offer: 3 to 9 colours with one to three bottles of room, up to ten bottles, in every fill.</summary>
    public static IReadOnlyList<LevelShape> Pool { get; } =
    [
        .. from colours in Enumerable.Range(3, 7)
           from bottles in Enumerable.Range(colours + 1, 3)
           where bottles <= Layout.MaxBottles
           from fill in Enum.GetValues<FillStyle>()
           select new LevelShape(colours, bottles, fill),
    ];

    /// <summary>
    /// Measures every shape of the pool on all cores: <see cref="SampleSize"/> seeded streams per shape,
    /// each drawing until its first board that makes a level, so the work splits evenly however rare
    /// such boards are.
    /// </summary>
    public static IReadOnlyDictionary<LevelShape, ShapeRange> Calibrate(ulong seed)
    {
        var found = new long?[Pool.Count * SampleSize];
        var draws = new int[Pool.Count * SampleSize];
        var pool = new MeasurerPool();
        Parallel.For(
            0,
            found.Length,
            Workers,
            pool.Take,
            (item, loop, tools) =>
            {
                LevelShape shape = Pool[item / SampleSize];
                SeededRandom random = SeededRandom.ForStream(seed, (ulong)item);
                while (found[item] is null && draws[item] < MaxSampleDraws / SampleSize)
                {
                    draws[item]++;
                    found[item] = Difficulty.Measure(CandidateDrawer.Draw(shape, random), tools, LevelGenerator.PositionBudget)?.ScoreMilli;
                }

                return tools;
            },
            pool.Return);
        return Pool.Select((shape, i) => (shape, Range: new ShapeRange(
                [.. found.Skip(i * SampleSize).Take(SampleSize).OfType<long>().Order()],
                draws.Skip(i * SampleSize).Take(SampleSize).Sum())))
            .ToDictionary(p => p.shape, p => p.Range);
    }

    /// <summary>The shapes of levels <see cref="DifficultyCurve.TeachingLevels"/> to <paramref name="levelCount"/> − 1, by index.</summary>
    public static LevelShape[] Choose(IReadOnlyDictionary<LevelShape, ShapeRange> ranges, int levelCount)
    {
        var shapes = new LevelShape[levelCount];
        for (int i = 1; i < DifficultyCurve.TeachingLevels && i < levelCount; i++)
        {
            shapes[i] = DifficultyCurve.TeachingLevel(i).Shape;
        }

        for (int i = DifficultyCurve.TeachingLevels; i < levelCount; i++)
        {
            long target = (long)Math.Round(DifficultyCurve.Target(i, levelCount) * 1000);
            bool tenBottles = DifficultyCurve.AllowsTenBottles(i);
            LevelShape previous = shapes[i - 1];
            var recent = shapes.Skip(Math.Max(1, i - Window)).Take(Math.Min(Window, i - 1)).ToList();

            IEnumerable<LevelShape> offered = Pool.Where(s => ranges[s].Usable && (s.Bottles < Layout.MaxBottles || tenBottles));
            List<LevelShape> fitting = offered.Where(s => ranges[s].Holds(target)).ToList();
            if (tenBottles && fitting.Any(s => s.Bottles == Layout.MaxBottles))
            {
                fitting = fitting.Where(s => s.Bottles == Layout.MaxBottles).ToList();
            }

            List<LevelShape> fresh = fitting.Where(s => s.Colours != previous.Colours || s.Bottles != previous.Bottles).ToList();
            List<LevelShape> other = fitting.Where(s => s != previous).ToList();
            List<LevelShape> choice = fresh.Count > 0 ? fresh : other.Count > 0 ? other : fitting.Count > 0 ? fitting
                : [.. offered.OrderBy(s => ranges[s].Distance(target)).Take(1)];
            shapes[i] = choice
                .OrderBy(s => recent.Count(r => r == s))
                .ThenBy(s => recent.Count(r => r.FreeSlots == s.FreeSlots) + recent.Count(r => r.Bottles == s.Bottles))
                .ThenBy(s => recent.Count(r => r.Colours == s.Colours))
                .ThenBy(s => Math.Abs(ranges[s].Median - target))
                .ThenBy(s => s.Colours).ThenBy(s => s.Bottles).ThenBy(s => s.Fill)
                .First();
        }

        return shapes;
    }
}

/// <summary>The scores (thousandths) a shape's sample reached and how many boards were drawn for it.</summary>
internal sealed class ShapeRange(List<long> sortedScores, int draws)
{
    /// <summary>Enough solvable boards to pick from.</summary>
    public bool Usable => sortedScores.Count >= 10;

    /// <summary>Share of drawn boards that made a level.</summary>
    public double Acceptance => (double)sortedScores.Count / draws;

    public long Low => At(0.1);

    public long Median => At(0.5);

    public long High => At(0.9);

    public bool Holds(long target) => Usable && Low <= target && target <= High;

    public long Distance(long target) => target < Low ? Low - target : target > High ? target - High : 0;

    private long At(double quantile) => sortedScores.Count == 0 ? 0 : sortedScores[(int)Math.Round(quantile * (sortedScores.Count - 1))];
}
