using System.Numerics;
using Quillomar.board;
using Quillomar.Engine.Input;
using Quillomar.state;

namespace Quillomar.automation;

/// <summary>What a run of <see cref="RandomPlay"/> did and found.</summary>
public sealed record RandomPlayReport(
    int Seed,
    int Actions,
    int Taps,
    int CoveredTaps,
    int Commands,
    int BoardCalls,
    int Settles,
    int LevelsEnded,
    int HangingBalls,
    IReadOnlyList<string> Faults)
{
    /// <summary>The first faults kept in <see cref="Faults"/>; the rest are only counted.</summary>
    public const int KeptFaults = 20;

    /// <summary>Every disagreement found at the checks, kept or not.</summary>
    public int FaultCount { get; init; }

    /// <summary>Presses and releases of the pointer, on bottles or anywhere on the screen.</summary>
    public int FingerTaps { get; init; }

    /// <summary>One line for a log: the figures, and the first fault if there was one.</summary>
    public override string ToString() =>
        $"random play seed {Seed}: {Actions} actions ({Taps} bottle taps, {CoveredTaps} of them covered, {FingerTaps} pointer taps, {Commands} commands, " +
        $"{BoardCalls} undo/restart/extra-bottle calls), {Settles} checks at rest, {LevelsEnded} levels solved and left for the next, " +
        $"{HangingBalls} hanging balls, {FaultCount} faults" + (Faults.Count > 0 ? $"; first: {Faults[0]}" : "");
}

/// <summary>
/// Seeded random play against a running game, the way an impatient player hammers it: taps on any bottle
/// (some that do not exist) and legal moves, often several in the same frame or within a flight, pointer
/// taps on bottles and anywhere on the screen (which close dialogs and press buttons as a finger does), the
/// buttons' commands, and now and then undo, restart and the extra bottle as their buttons call them on the
/// board, plus a jump to another level. Every so often it lets the motions run out and checks with <see cref="BoardCheck"/> that the
/// picture follows the data. The same seed plays the same game.
/// </summary>
public sealed class RandomPlay
{
    /// <summary>How long the game runs untouched before a check: longer than the slowest motion of a move.</summary>
    public const double SettleSeconds = 1.6;

    private static readonly string[] Buttons = { "btn_tipsmask", "btn_addBottle", "btn_backspace", "btn_repeat", "btn_menu" };

    private readonly GameSession _session;
    private readonly GameAutomation _automation;
    private readonly Func<bool> _runFrame;
    private readonly Random _random;
    private readonly int _seed;
    private readonly List<string> _faults = new();
    private int _faultCount;
    private int _hanging;
    private int _taps;
    private int _fingers;
    private int _covered;
    private int _commands;
    private int _boardCalls;
    private int _settles;
    private int _levelsEnded;

    /// <param name="session">The running game.</param>
    /// <param name="seed">The seed of every random choice.</param>
    /// <param name="runFrame">Runs one frame of the host; false once the program is closing.</param>
    public RandomPlay(GameSession session, int seed, Func<bool> runFrame)
    {
        _session = session;
        _automation = new GameAutomation(session);
        _runFrame = runFrame;
        _seed = seed;
        _random = new Random(seed);
    }

    private UIGame Board => _session.Board;

    /// <summary>Plays <paramref name="actions"/> actions, with a check at rest every 40 or so and one at the end.</summary>
    public RandomPlayReport Run(int actions)
    {
        var done = 0;
        for (; done < actions; done++)
        {
            Act();
            if (!RunFrames(Pause())) break;
            if (_random.Next(40) == 0 && !Settle(done)) break;
        }
        Settle(done);
        return new RandomPlayReport(_seed, done, _taps, _covered, _commands, _boardCalls, _settles, _levelsEnded, _hanging,
            _faults.ToList()) { FaultCount = _faultCount, FingerTaps = _fingers };
    }

    private void Act()
    {
        var roll = _random.Next(100);
        if (roll < 45) Tap();
        else if (roll < 55) FingerOnBottle();
        else if (roll < 61) FingerAnywhere();
        else if (roll < 89) LegalMove();
        else if (roll < 95) Command(Buttons[_random.Next(Buttons.Length)]);
        else if (roll < 99) BoardCall();
        else JumpToLevel();
    }

    // A finger's press and release, handled in the next frame by whatever is under it: a bottle, or the
    // dialog, the fade or the button over it, as a player's taps close dialogs and press buttons.
    private void FingerOnBottle()
    {
        var bottles = Board.arr_bottle;
        if (bottles.Count == 0) return;
        var t = bottles[_random.Next(bottles.Count)].Transform;
        Finger(t.LocalToWorld(t.LocalRectCenter));
    }

    private void FingerAnywhere()
    {
        var half = QuillomarGame.CanvasSize / 2;
        Finger(new Vector2((float)(_random.NextDouble() * 2 - 1) * half.X, (float)(_random.NextDouble() * 2 - 1) * half.Y));
    }

    private void Finger(Vector2 at)
    {
        _fingers++;
        _session.Runtime.Input.Enqueue(new PointerDown(at));
        _session.Runtime.Input.Enqueue(new PointerUp(at));
    }

    // A move the rule allows, as a player who plays for real makes: levels get solved now and then, and the
    // result, the fade and the next level come into play.
    private void LegalMove()
    {
        var bottles = Board.arr_bottle;
        var moves = new List<(int From, int To)>();
        for (var from = 0; from < bottles.Count; from++)
        {
            var top = bottles[from].TopSlot();
            if (top < 0) continue;
            var colour = bottles[from].arrBall[top]!.n_tag;
            for (var to = 0; to < bottles.Count; to++)
            {
                var targetTop = bottles[to].TopSlot();
                if (to != from && (targetTop < 0 || targetTop > 0 && bottles[to].arrBall[targetTop]!.n_tag == colour))
                    moves.Add((from, to));
            }
        }
        if (moves.Count == 0) return;
        var (source, target) = moves[_random.Next(moves.Count)];
        if (Board.selectBottle >= 0) TapOn(Board.selectBottle);
        TapOn(source);
        TapOn(target);
    }

    // One bottle past the board's last now and then: a finger between bottles, or a board still being built.
    private void Tap() => TapOn(_random.Next(Math.Max(1, Board.arr_bottle.Count + 1)));

    private void TapOn(int bottle)
    {
        _taps++;
        if (_automation.TapBottle(bottle) == BottleTap.Covered) _covered++;
    }

    private void Command(string text)
    {
        _commands++;
        _automation.Command(text);
    }

    // Undo, restart and the extra bottle as their buttons call them, with the guards the buttons keep.
    private void BoardCall()
    {
        if (Board.arr_bottle.Count == 0 || Board.GuideFinger.ActiveInHierarchy) return;
        _boardCalls++;
        switch (_random.Next(3))
        {
            case 0:
                Board.BackupLastAction();
                break;
            case 1:
                Board.RepeatNowLevel();
                break;
            default:
                if (Board.isAddBottle || Board.list_ballPos.Count >= LevelLayout.MaxBottles) break;
                Board.AddBottole();
                Board.isAddBottle = true;
                break;
        }
    }

    // Another level of the table, built as the way to the next level builds one (progress in memory only).
    private void JumpToLevel()
    {
        var state = Public.Instance();
        // Not on the way to the next level, which builds a board of its own a moment later.
        if (state.LevelInfo.Count == 0 || Board.UITips.ActiveSelf || Board.Controller is not { IsFlying: false }
            || Board.Controller.nextMask.GameObject.ActiveSelf) return;
        state.localStorage.Level = _random.Next(state.LevelInfo.Count);
        Board.GameClear();
        Board.init();
        Board.Controller?.init();
    }

    // Mostly no frame or one between actions, so taps pile up within flights; sometimes a longer pause.
    private int Pause() => _random.Next(10) switch
    {
        < 4 => 0,
        < 7 => 1,
        < 9 => _random.Next(2, 12),
        _ => _random.Next(12, 100),
    };

    private bool Settle(int index)
    {
        // Real time of the game, which a pause of the game (time scale 0) does not stop.
        var until = _session.Runtime.Time.UnscaledTime + SettleSeconds;
        while (_session.Runtime.Time.UnscaledTime < until)
            if (!RunFrames(1)) return false;
        _settles++;
        // Between two levels the board is being rebuilt and has nothing to check.
        if (Board.arr_bottle.Count == 0) return true;
        _hanging += BoardCheck.HangingBalls(Board);
        foreach (var fault in BoardCheck.Faults(Board))
        {
            _faultCount++;
            if (_faults.Count < RandomPlayReport.KeptFaults) _faults.Add($"after action {index} (level index {Board.LevelIndex}): {fault}");
        }
        return true;
    }

    private bool RunFrames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            var level = Board.LevelIndex;
            if (!_runFrame()) return false;
            // The way to the next level builds it in a frame; a jump is made between frames and is not counted.
            if (Board.LevelIndex == level + 1) _levelsEnded++;
        }
        return true;
    }
}
