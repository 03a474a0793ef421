using System.Globalization;
using Quillomar.cash;
using Quillomar.Engine.Storage;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.Desktop.Chaos;

/// <summary>
/// Watches the store's writes (see <see cref="WatchedStore"/>) and keeps the gold ledger by cause: gold changes only by
/// the amounts the game defines (a result left by its background or by its video, a gold video, a hint, the n-th undo
/// of a level at n times its price); "Level" only grows and stays inside the level table; "Spirit" never goes below
/// −1; no cash balance goes down. A value written where the key was absent (a first install, or after the store was
/// cleared) starts afresh. The faults seen are taken after each action.
/// </summary>
internal sealed class StoreLedger
{
    private readonly Func<GameSession?> _game;
    private readonly List<ChaosFault> _faults = new();
    private readonly Dictionary<string, int> _byCause = new(StringComparer.Ordinal);

    /// <param name="game">The game running now, whose state tells an undo's price; null between two runs.</param>
    public StoreLedger(Func<GameSession?> game) => _game = game;

    /// <summary>Levels ended with the next one stored: each write of "Level" one above the last.</summary>
    public int LevelsSolved { get; private set; }

    /// <summary>The highest "Level" written: how far the run got.</summary>
    public int HighestLevel { get; private set; }

    /// <summary>Writes that raised a cash balance: awards collected in cash mode.</summary>
    public int CashAwards { get; private set; }

    /// <summary>Gold changes so far, counted by cause.</summary>
    public IReadOnlyDictionary<string, int> ByCause => _byCause;

    /// <summary>The store the game gets: this one's watch over <paramref name="inner"/>.</summary>
    public IKeyValueStore Watch(IKeyValueStore inner) => new WatchedStore(inner, this);

    /// <summary>The faults seen since the last call.</summary>
    public List<ChaosFault> TakeFaults()
    {
        var taken = _faults.ToList();
        _faults.Clear();
        return taken;
    }

    /// <summary>A write of an int, before it lands in <paramref name="store"/>.</summary>
    public void OnInt(IKeyValueStore store, string key, int value)
    {
        int? old = store.HasKey(key) ? store.GetInt(key) : null;
        switch (key)
        {
            case StoreKeys.Gold:
                if (old is { } before) Gold(before, value);
                break;
            case StoreKeys.Level:
                var levels = Public.Instance().LevelInfo.Count;
                if (levels > 0 && (value < 0 || value >= levels))
                    Fault("level", $"Level written as {value}, outside the level table of {levels}");
                if (old is { } last && value < last) Fault("level", $"Level went down from {last} to {value}");
                if (old is { } previous && value == previous + 1) LevelsSolved++;
                HighestLevel = Math.Max(HighestLevel, value);
                break;
            case StoreKeys.Spirit:
                if (value < -1) Fault("spirit", $"Spirit written as {value}, below -1");
                break;
        }
    }

    /// <summary>A write of a float, before it lands in <paramref name="store"/>.</summary>
    public void OnFloat(IKeyValueStore store, string key, float value)
    {
        if (!key.StartsWith(cMoreIntMoney.KeyPrefix, StringComparison.Ordinal)) return;
        if (!float.IsFinite(value)) Fault("cash", $"{key} written as {value.ToString(CultureInfo.InvariantCulture)}");
        else if (store.HasKey(key) && store.GetFloat(key) is var old && value < old)
            Fault("cash", $"{key} went down from {old.ToString(CultureInfo.InvariantCulture)} to {value.ToString(CultureInfo.InvariantCulture)}");
        else if (value > (store.HasKey(key) ? store.GetFloat(key) : 0)) CashAwards++;
    }

    private void Gold(int before, int after)
    {
        var change = after - before;
        if (change == 0) return;
        var cause = CauseOf(change);
        if (cause == null)
        {
            Fault("gold", $"Gold changed by {change} (from {before} to {after}), an amount no cause of the game pays or takes");
            return;
        }
        _byCause[cause] = _byCause.GetValueOrDefault(cause) + 1;
    }

    private string? CauseOf(int change)
    {
        // Leaving a result by its background and a gold video pay the same.
        if (change == UI.ResultGold || change == UI.GoldVideoGold) return "result or gold video";
        if (change == UI.ResultVideoGold) return "result video";
        if (change == -UI.HintPrice) return "hint";
        // The n-th undo of a level costs n times the price; the game counts n as it charges.
        if (_game()?.Ui is { } ui && change == -UI.UndoPrice * ui.btn_backClickCount) return "undo";
        return null;
    }

    private void Fault(string invariant, string message) => _faults.Add(new ChaosFault(invariant, message));
}
