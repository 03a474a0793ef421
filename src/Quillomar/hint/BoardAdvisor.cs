using System.Globalization;
using System.Text;
using Quillomar.board;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.Solver;
using Quillomar.ui;

namespace Quillomar.hint;

/// <summary>
/// Knows what can be proved about the board on screen. Every frame it compares the board with the one it last
/// saw (allocating nothing while nothing moved); whenever the position changes it drops what was shown for the
/// old one and has the new one searched off the main thread, on a copy of its slots, cancelling the search of
/// the old one. With the verdict it warns of a dead end (once per position; the undo and restart buttons pulse
/// until the board changes) and answers the hint asked for meanwhile. A dead end is told only on a level where
/// some position was proved solvable, so "undo or restart" is always advice that leads somewhere.
/// </summary>
public sealed class BoardAdvisor : Component
{
    /// <summary>Turns a second of the button's spinner while a hint is searched for.</summary>
    public const float SpinnerTurnsPerSecond = 1.2f;

    private const int MaxSlots = Position.MaxBottles * LevelLayout.Slots;

    internal UIGame board = null!;

    internal UI ui = null!;

    internal HintPointer pointer = null!;

    internal DeadEndCue cue = null!;

    internal Image spinner = null!;

    private readonly int[] _seen = new int[MaxSlots];
    private readonly int[] _reading = new int[MaxSlots];
    private readonly Dictionary<string, BoardVerdict> _decided = new(StringComparer.Ordinal);
    private readonly HashSet<string> _announced = new(StringComparer.Ordinal);
    private int _seenLength = -1;
    private string? _key;
    private int[][]? _slots;
    private CancellationTokenSource? _running;
    private bool _wayOutSeen;
    private Action<HintAnswer>? _asked;
    private Move? _shown;
    private bool _answeredDead;

    /// <summary>The search the verdicts come from; tests give it a smaller bound.</summary>
    public BoardSearch Search { get; set; } = new();

    /// <summary>Whether the board shows an unsolved position that a hint could be asked for.</summary>
    public bool HasPosition => _key != null;

    /// <summary>Whether a hint was asked for and its search still runs.</summary>
    public bool HintPending => _asked != null;

    /// <summary>The hint shown for the position on the board, or null.</summary>
    public Move? ShownHint => _shown;

    /// <summary>Whether a hint was asked for on this position and the answer was that no way out is left.</summary>
    public bool HintDead => _answeredDead;

    /// <summary>Whether the position on the board is proved dead and the player was told (the buttons pulse).</summary>
    public bool DeadEnd { get; private set; }

    /// <summary>Whether a search of the position on the board runs now.</summary>
    public bool Searching => _running != null;

    /// <summary>The verdict on the position on the board, once its search has ended.</summary>
    public BoardVerdict? Verdict => _key != null && _decided.TryGetValue(_key, out var v) ? v : null;

    /// <summary>What a hint would be told now, when the position's search has ended.</summary>
    public HintAnswer? KnownAnswer => Verdict is { } v ? AnswerFor(v) : null;

    /// <summary>
    /// Asks for the hint of the position on the board: <paramref name="answer"/> runs now when its verdict is known,
    /// else on the main thread when the search ends, unless the board changes first (then never).
    /// </summary>
    public void RequestHint(Action<HintAnswer> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (_key == null) return;
        if (Verdict is { } v)
        {
            Answer(answer, AnswerFor(v));
            return;
        }
        _asked = answer;
        spinner.Transform.RotationZ = 0;
        spinner.GameObject.SetActive(true);
        if (_running == null) StartSearch();
    }

    /// <summary>Shows the hinted move for the position on the board.</summary>
    public void ShowHint(Move move)
    {
        _shown = move;
        pointer.Show(move, board.selectBottle);
    }

    /// <summary>Shows the hint already given for this position once more.</summary>
    public void ReplayHint()
    {
        if (_shown is { } move) pointer.Show(move, board.selectBottle);
    }

    protected override void Awake() => board.LevelBuilt += ForgetLevel;

    protected override void OnDestroy()
    {
        board.LevelBuilt -= ForgetLevel;
        _running?.Cancel();
    }

    /// <summary>
    /// Catches up with the board: taps handled earlier in this frame may have moved balls since the last look.
    /// Everything that answers or acts on "the position on the board" runs after it.
    /// </summary>
    public void Refresh()
    {
        var length = board.ReadSlots(_reading) * LevelLayout.Slots;
        if (length != _seenLength || !_reading.AsSpan(0, length).SequenceEqual(_seen.AsSpan(0, length))) PositionChanged(length);
    }

    protected override void Update()
    {
        Refresh();
        pointer.Follow(board.selectBottle);
        if (_asked != null) spinner.Transform.RotationZ -= (float)(SpinnerTurnsPerSecond * 360 * Runtime.Time.DeltaTime);
    }

    // A new level (or the same one built again): what was proved stays true, but the announcements and the
    // proof that the level had a way out belong to the level played before.
    private void ForgetLevel()
    {
        _running?.Cancel();
        _running = null;
        _decided.Clear();
        _announced.Clear();
        _wayOutSeen = false;
        _seenLength = -1;
    }

    private void PositionChanged(int length)
    {
        _reading.AsSpan(0, length).CopyTo(_seen);
        _seenLength = length;
        pointer.Hide();
        cue.Stop();
        DeadEnd = false;
        _shown = null;
        _answeredDead = false;
        // A hint asked for the old position is dropped unpaid, and its search is no longer wanted.
        StopAsking();
        _running?.Cancel();
        _running = null;
        _key = null;
        _slots = null;
        if (length == 0 || board.checkBottle()) return;
        _slots = SlotsOf(length);
        _key = KeyOf(_slots);
        if (Verdict is { } known) Apply(known);
        else StartSearch();
    }

    private void StartSearch()
    {
        var key = _key!;
        var slots = _slots!;
        var search = Search;
        var running = new CancellationTokenSource();
        _running = running;
        Runtime.Background.Run(token => search.Decide(slots, token), verdict => Decided(running, key, verdict), running.Token);
    }

    private void Decided(CancellationTokenSource search, string key, BoardVerdict verdict)
    {
        if (ReferenceEquals(_running, search)) _running = null;
        _decided[key] = verdict;
        if (verdict.Kind == VerdictKind.Solvable) _wayOutSeen = true;
        // A tap earlier in this frame may have left this position already; then the verdict is only kept.
        Refresh();
        if (key == _key) Apply(verdict);
    }

    private void Apply(BoardVerdict verdict)
    {
        var answered = false;
        if (_asked is { } asked)
        {
            StopAsking();
            Answer(asked, AnswerFor(verdict));
            answered = true;
        }
        if (verdict.Kind != VerdictKind.Dead || !_wayOutSeen) return;
        DeadEnd = true;
        cue.Start();
        // The hint's answer has just said it; otherwise once per position.
        if (_announced.Add(_key!) && !answered) ui.ShowNotice(GameTexts.DeadEnd);
    }

    private HintAnswer AnswerFor(BoardVerdict verdict) => verdict switch
    {
        { Kind: VerdictKind.Solvable, NextMove: { } move } => new HintAnswer(HintAnswerKind.Move, move),
        { Kind: VerdictKind.Dead } when _wayOutSeen => new HintAnswer(HintAnswerKind.DeadEnd, default),
        _ => new HintAnswer(HintAnswerKind.NotFound, default),
    };

    private void Answer(Action<HintAnswer> answer, HintAnswer what)
    {
        if (what.Kind == HintAnswerKind.DeadEnd)
        {
            _answeredDead = true;
            _announced.Add(_key!);
        }
        answer(what);
    }

    private void StopAsking()
    {
        _asked = null;
        spinner.GameObject.SetActive(false);
    }

    private int[][] SlotsOf(int length)
    {
        var slots = new int[length / LevelLayout.Slots][];
        for (var b = 0; b < slots.Length; b++) slots[b] = _seen.AsSpan(b * LevelLayout.Slots, LevelLayout.Slots).ToArray();
        return slots;
    }

    private static string KeyOf(int[][] slots)
    {
        var key = new StringBuilder();
        foreach (var bottle in slots)
        {
            if (key.Length > 0) key.Append('|');
            foreach (var c in bottle) key.Append(c.ToString(CultureInfo.InvariantCulture)).Append(',');
        }
        return key.ToString();
    }
}
