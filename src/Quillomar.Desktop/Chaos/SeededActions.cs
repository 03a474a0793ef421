using System.Globalization;
using System.Text;
using Quillomar.automation;
using Quillomar.bridge;
using Quillomar.Engine.Input;
using Quillomar.Engine.UI;
using Quillomar.hint;
using Quillomar.ui;

namespace Quillomar.Desktop.Chaos;

/// <summary>
/// Draws the chaos run's actions from its seed, with weights, as script lines: taps on what is on screen and takes a
/// tap, taps anywhere, every command of the game's table, keys and typed text, the native side's callbacks in any
/// order, pauses and resumes, the time service's jumps, faults and recovery, waits short and long, relaunches, and
/// stretches of the solver's proved next move, so that levels get solved and the later levels, cash mode and the
/// dialogs come into play. Every so often a wait long enough for the board to settle, after which it is checked at
/// rest. What is drawn depends on the seed and on the game's state only, and the game's state on the lines.
/// </summary>
internal sealed class SeededActions : IActionSource
{
    private static readonly string[] Keys = Enum.GetNames<Key>().Where(k => k != nameof(Key.Other)).ToArray();

    private static readonly string[] Callbacks =
    {
        nameof(CrossAndroidObject.ShowLoadingRewardVideoWindow), nameof(CrossAndroidObject.HideLoadingRewardVideoWindow),
        nameof(CrossAndroidObject.WatchRewardVideoComplete), nameof(CrossAndroidObject.WatchRewardVideoComplete),
        nameof(CrossAndroidObject.WatchRewardVideoComplete), nameof(CrossAndroidObject.WatchRewardVideoFail),
        nameof(CrossAndroidObject.showInterstitialView), nameof(CrossAndroidObject.hiddenInterstitialView),
    };

    // What a player types into the payout account fields: letters, digits and an address's signs.
    private const string Typed = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789@.-_+";

    private readonly Random _random;
    private readonly int _count;
    private readonly (int Weight, Func<ChaosHost, string> Draw)[] _table;
    private readonly int _total;
    private int _drawn;
    private int _solving;
    private int _untilSettle;

    public SeededActions(int seed, int count)
    {
        _random = new Random(seed);
        _count = count;
        _table = new (int, Func<ChaosHost, string>)[]
        {
            (180, TapObject), (60, _ => Click()), (80, _ => Command()), (50, _ => KeyLine()), (25, TypeLine),
            (70, _ => NativeLine()), (15, _ => Pause()), (30, _ => TimeLine()), (140, _ => WaitLine()), (3, _ => "restart"),
            (150, Solve), (20, StartSolving),
        };
        _total = _table.Sum(t => t.Weight);
        _untilSettle = NextSettle();
    }

    /// <summary>The wait after which the board is checked at rest: longer than the slowest motion of a move.</summary>
    public static readonly string SettleLine = "wait " + (RandomPlay.SettleSeconds + 0.4).ToString(CultureInfo.InvariantCulture);

    public string? Next(ChaosHost host)
    {
        if (_drawn >= _count) return null;
        _drawn++;
        if (--_untilSettle <= 0)
        {
            _untilSettle = NextSettle();
            return SettleLine;
        }
        if (_solving > 0)
        {
            _solving--;
            return Solve(host);
        }
        var roll = _random.Next(_total);
        foreach (var (weight, draw) in _table)
        {
            if (roll < weight) return draw(host);
            roll -= weight;
        }
        throw new InvalidOperationException("the weights do not add up");
    }

    private int NextSettle() => _random.Next(20, 60);

    // A stretch of proved moves, long enough to solve a level now and then.
    private string StartSolving(ChaosHost host)
    {
        _solving = _random.Next(10, 80);
        return Solve(host);
    }

    // The next move of a shortest solution, proved by the board's own search (awaited by the headless host, so
    // it is there in the frame after a move), tapped as a finger would: a ball lifted elsewhere goes back first.
    // Where there is nothing to move, what a player who wants to go on does instead.
    private string Solve(ChaosHost host)
    {
        var game = host.Game;
        var ui = game.Ui;
        var board = game.Board;
        if (ui.tips_result.ActiveInHierarchy) return _random.Next(3) == 0 ? "command result_video" : "command btn_tipsmask";
        if (ui.tips_NoSpirit.ActiveInHierarchy) return _random.Next(2) == 0 ? "command spirit_receive" : $"native {CrossAndroidObject.ObjectName} {nameof(CrossAndroidObject.WatchRewardVideoComplete)}";
        if (ui.tips_NoGold.ActiveInHierarchy) return "command btn_tipsmask";
        // The native side's overlays cover the board until it takes them down; the player waits them out.
        if (game.Bridge is { } bridge && (bridge.UIWait.IsOpen || bridge.adView.IsOpen))
            return $"native {CrossAndroidObject.ObjectName} {(bridge.UIWait.IsOpen ? nameof(CrossAndroidObject.HideLoadingRewardVideoWindow) : nameof(CrossAndroidObject.hiddenInterstitialView))}";
        // Any other dialog is closed first.
        if (board.UITips.ActiveInHierarchy && ui.tipsChoose is { ActiveInHierarchy: true }) return "command btn_tipsmask";
        if (board.GuideFinger.ActiveInHierarchy) return $"bottle {state.Public.Instance().GuideFingerPos[board.GuideIndex]}";
        if (board.GuideFinger1.ActiveInHierarchy) return "command btn_addBottle";
        if (ui.Advisor is not { } advisor) return WaitLine();
        switch (advisor.Verdict)
        {
            case { Kind: VerdictKind.Solvable, NextMove: { } move }:
                var selected = board.selectBottle;
                return $"bottle {(selected == move.Source ? move.Target : selected < 0 ? move.Source : selected)}";
            case { Kind: VerdictKind.Dead }:
                return _random.Next(2) == 0 ? "command btn_backspace" : "command btn_repeat";
            default:
                return advisor.Searching ? "frames 1" : WaitLine();
        }
    }

    // Something on screen that takes a tap: a button, a bottle, a dialog's part, a text field.
    private string TapObject(ChaosHost host)
    {
        var targets = host.Runtime.Scene.Walk(activeOnly: true)
            .Where(o => o.Components.Any(c => c is IPointerClickHandler or InputField && c.IsActiveAndEnabled))
            .ToList();
        return targets.Count == 0 ? Click() : "tap " + targets[_random.Next(targets.Count)].Path;
    }

    private string Click()
    {
        var half = QuillomarGame.CanvasSize / 2;
        var x = (_random.NextDouble() * 2 - 1) * half.X;
        var y = (_random.NextDouble() * 2 - 1) * half.Y;
        return string.Create(CultureInfo.InvariantCulture, $"click {x:0.#} {y:0.#}");
    }

    // "clean" wipes the store, and the next launch starts from the first level again: drawn as often as the other
    // commands, it would keep the run from the later levels and cash mode.
    private string Command()
    {
        var text = UI.CommandTexts[_random.Next(UI.CommandTexts.Count)];
        return text == CleanCommand && _random.Next(20) != 0 ? "command btn_menu" : "command " + text;
    }

    private const string CleanCommand = "clean";

    private string KeyLine()
    {
        var key = Keys[_random.Next(Keys.Length)];
        return _random.Next(10) switch
        {
            0 => "key Ctrl+" + key,
            1 => "key Shift+" + key,
            _ => "key " + key,
        };
    }

    // Into the payout account field when one is shown (focused first, now and then), else wherever it goes.
    private string TypeLine(ChaosHost host)
    {
        var field = host.Runtime.Scene.Walk(activeOnly: true).FirstOrDefault(o => o.GetComponent<InputField>() is { IsActiveAndEnabled: true, IsFocused: false });
        if (field != null && _random.Next(2) == 0) return "tap " + field.Path;
        var text = new StringBuilder();
        for (var n = _random.Next(1, 16); n > 0; n--) text.Append(Typed[_random.Next(Typed.Length)]);
        return "type " + text;
    }

    private string NativeLine()
    {
        var bridge = CrossAndroidObject.ObjectName;
        return _random.Next(12) switch
        {
            < 8 => $"native {bridge} {Callbacks[_random.Next(Callbacks.Length)]}",
            // The first attribution reply of a run counts; cash mode is the likelier, so cash mode is reached.
            8 => $"native {bridge} {nameof(CrossAndroidObject.OnAppsFlyerReturnStatus)} {(_random.Next(3) == 0 ? "0" : "1")}",
            9 => $"native {bridge} {nameof(CrossAndroidObject.getCountry)} {CountryCodes.All.ElementAt(_random.Next(CountryCodes.All.Count()))}",
            10 => $"native {bridge} {nameof(CrossAndroidObject.OnAppsFlyerReturnStatus)} 1",
            _ => $"native {UI.ObjectName} {nameof(UI.videoFaileTips)}",
        };
    }

    // gamePause 0 pauses the game's time and sound, 1 resumes: resumes are likelier, so the game mostly runs.
    private string Pause() => $"native {CrossAndroidObject.ObjectName} {nameof(CrossAndroidObject.gamePause)} {(_random.Next(3) == 0 ? "0" : "1")}";

    private string TimeLine()
    {
        const long hour = 3_600_000;
        return _random.Next(20) switch
        {
            // Forward by minutes to days (regeneration), and back now and then.
            < 8 => "time-offset " + (_random.NextInt64(1, 30 * 24) * hour / 12).ToString(CultureInfo.InvariantCulture),
            < 10 => "time-offset -" + (_random.NextInt64(1, 48) * hour).ToString(CultureInfo.InvariantCulture),
            10 => "time-error " + _random.Next(1, 600).ToString(CultureInfo.InvariantCulture) + " service unavailable",
            11 => "time-garbage",
            12 => "time-data soon",
            13 => "time-down",
            < 18 => "time-up",
            _ => "date 2026-12-" + _random.Next(24, 32).ToString("00", CultureInfo.InvariantCulture),
        };
    }

    // Mostly a few frames, so actions land within flights; now and then seconds, rarely an advert's countdown.
    private string WaitLine() => _random.Next(20) switch
    {
        < 12 => "frames " + _random.Next(1, 13).ToString(CultureInfo.InvariantCulture),
        < 19 => "wait " + (_random.Next(5, 300) / 100.0).ToString(CultureInfo.InvariantCulture),
        _ => "wait " + _random.Next(3, 20).ToString(CultureInfo.InvariantCulture),
    };
}
