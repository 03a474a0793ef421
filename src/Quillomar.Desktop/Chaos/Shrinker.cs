namespace Quillomar.Desktop.Chaos;

/// <summary>
/// Shrinks a list of actions that breaks the game to a short one that still does: the shortest breaking tail first
/// (a fault usually needs only the last few actions), then ever smaller runs of lines dropped, down to single lines
/// dropped one by one, again until no single line can go. <c>fails</c> replays a candidate from a fresh install.
/// </summary>
internal static class Shrinker
{
    /// <summary>
    /// The shortest list found that still fails, and how many replays it took. <paramref name="maxReplays"/> bounds
    /// the work; the list found by then is returned.
    /// </summary>
    public static (IReadOnlyList<string> Lines, int Replays) Shrink(IReadOnlyList<string> lines,
        Func<IReadOnlyList<string>, bool> fails, int maxReplays = 600)
    {
        var replays = 0;
        bool Fails(IReadOnlyList<string> candidate)
        {
            replays++;
            return fails(candidate);
        }
        bool Spent() => replays >= maxReplays;

        var best = ShortestTail(lines, Fails, Spent);
        for (var chunk = Math.Max(1, best.Count / 2); chunk >= 1 && !Spent(); chunk /= 2)
        {
            bool dropped;
            do
            {
                dropped = false;
                // From the end: late lines are the likeliest to be idle after the fault, and dropping them keeps
                // the indices of the lines still to try.
                for (var start = best.Count - chunk; start >= 0 && !Spent(); start -= chunk)
                {
                    var candidate = best.Take(start).Concat(best.Skip(start + chunk)).ToList();
                    if (candidate.Count == 0 || !Fails(candidate)) continue;
                    best = candidate;
                    dropped = true;
                    start = Math.Min(start, best.Count);
                }
            }
            // Single lines are dropped until none can go; longer runs get one pass each.
            while (dropped && chunk == 1 && !Spent());
        }
        return (best, replays);
    }

    // Tails of 1, 2, 4 … lines until one fails, then the shortest failing length between the last two tried.
    private static List<string> ShortestTail(IReadOnlyList<string> lines, Func<IReadOnlyList<string>, bool> fails, Func<bool> spent)
    {
        List<string> Tail(int n) => lines.Skip(lines.Count - n).ToList();
        var passing = 0;
        var failing = lines.Count;
        for (var n = 1; n < lines.Count && !spent(); n *= 2)
        {
            if (fails(Tail(n)))
            {
                failing = n;
                break;
            }
            passing = n;
        }
        while (failing - passing > 1 && !spent())
        {
            var middle = passing + (failing - passing) / 2;
            if (fails(Tail(middle))) failing = middle;
            else passing = middle;
        }
        return Tail(failing);
    }
}
