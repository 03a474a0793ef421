using System.Globalization;
using System.Numerics;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Time;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.spirit;

/// <summary>
/// The spirit timer beside the game screen's controller: credits the periods that passed between two server
/// times, runs the one-second countdown to the next point, and draws the top bar's spirit count, countdown and bar.
/// </summary>
public sealed class SpiritManager : Component
{
    /// <summary>Width of the spirit bar at a full stock, in layout units.</summary>
    public const float BarWidth = 290;

    /// <summary>Height of the spirit bar, in layout units.</summary>
    public const float BarHeight = 52;

    private const long MillisecondsPerDay = 86_400_000;
    private const long MillisecondsPerHour = 3_600_000;
    private const long MillisecondsPerMinute = 60_000;

    /// <summary>Server time in milliseconds at which the current regeneration period began; mirrors "LocalTime".</summary>
    public long localTime;

    /// <summary>Server time in milliseconds from the latest reply.</summary>
    public long nowTime;

    /// <summary>The game screen's controller; set by <see cref="UI.getHttpServer"/>.</summary>
    public UI? _ui;

    /// <summary>The stock regeneration fills up to.</summary>
    public readonly int MaxSpiritCount = 5;

    /// <summary>Minutes per regenerated point.</summary>
    public readonly int Life_TimeMinute = 60;

    /// <summary>Countdown minutes to the next point; 0 together with <see cref="_lifeSeconds"/> means no countdown yet.</summary>
    public int _lifeMinute;

    /// <summary>Countdown seconds.</summary>
    public int _lifeSeconds;

    /// <summary>Whether the one-second tick runs.</summary>
    public bool isDelayTime;

    private TimerHandle? tick;

    private static LocalStorage Progress => Public.Instance().localStorage;

    /// <summary>
    /// Takes a reply's server time and credits the periods passed since the stored period start. A time that is not
    /// a decimal integer is logged and changes nothing; the answer tells the caller which it was.
    /// </summary>
    public bool getLocal(string? now)
    {
        if (!TryParseTime(now, out var time))
        {
            Log.Error($"server time: the reply's time {Data.Clip(now)} is not a whole number of milliseconds; nothing changed");
            return false;
        }
        nowTime = time;
        var store = Runtime.Store;
        if (store.HasKey(StoreKeys.LocalTime) && TryParseTime(store.GetString(StoreKeys.LocalTime), out var start))
            localTime = start;
        else
        {
            if (store.HasKey(StoreKeys.LocalTime))
                Log.Error($"spirit: the stored period start {Data.Clip(store.GetString(StoreKeys.LocalTime))} is unreadable; the period starts now");
            SetPeriodStart(nowTime);
        }
        getSpiritTime();
        refreshLife();
        return true;
    }

    /// <summary>Credits one point for every whole period between the period start and the server time.</summary>
    public void getSpiritTime()
    {
        var progress = Progress;
        if (progress.Spirit >= MaxSpiritCount) return;
        var elapsed = ElapsedMilliseconds();
        if (elapsed <= 0) return;
        var days = elapsed / MillisecondsPerDay;
        var rest = elapsed % MillisecondsPerDay;
        var hours = rest / MillisecondsPerHour;
        var minutes = rest % MillisecondsPerHour / MillisecondsPerMinute;
        var seconds = (int)(rest % MillisecondsPerHour % MillisecondsPerMinute / 1000);
        var wholeMinutes = (int)(60 * hours + minutes);
        if (days >= 1 || wholeMinutes >= MaxSpiritCount * Life_TimeMinute)
        {
            SetStock(MaxSpiritCount);
            SetPeriodStart(nowTime);
            return;
        }
        var periods = wholeMinutes / Life_TimeMinute;
        SetStock(Math.Min(progress.Spirit + periods, MaxSpiritCount));
        // The part of a period already gone is not carried into the new start.
        if (periods >= 1) SetPeriodStart(nowTime);
        if (progress.Spirit < MaxSpiritCount)
        {
            var intoPeriod = wholeMinutes % Life_TimeMinute;
            _lifeMinute = Life_TimeMinute - intoPeriod;
            _lifeSeconds = intoPeriod != 0 ? 60 - seconds : 0;
        }
        if (progress.Spirit < MaxSpiritCount && seconds >= 1)
        {
            _lifeMinute -= 1;
            _lifeSeconds = 60 - seconds;
        }
    }

    /// <summary>Redraws the top bar's spirit count, countdown and bar, and starts the countdown when the stock is short.</summary>
    public void refreshLife()
    {
        var ui = _ui;
        if (ui == null) return;
        var stock = Progress.Spirit;
        var below = stock < MaxSpiritCount;
        ui.lab_spiritTime.GameObject.SetActive(below);
        ui.lab_spiritCount.Content = Math.Max(stock, 0).ToString(CultureInfo.InvariantCulture);
        if (!below)
        {
            _lifeMinute = 0;
            _lifeSeconds = 0;
            ui.spirit_gress.Transform.SizeDelta = new Vector2(BarWidth, BarHeight);
            return;
        }
        ui.spirit_gress.Transform.SizeDelta = new Vector2((float)Math.Max(stock, 0) / MaxSpiritCount * BarWidth, BarHeight);
        if (isDelayTime) return;
        // A countdown that starts from a full stock takes its period start from a fresh server time.
        if (stock == MaxSpiritCount - 1) ui.gameCtrl?.GetComponent<HttpServer>()?.GetData(OnPeriodStart);
        isDelayTime = true;
        if (_lifeMinute == 0 && _lifeSeconds == 0) _lifeMinute = Life_TimeMinute;
        if (_lifeSeconds <= 0)
        {
            _lifeMinute -= 1;
            _lifeSeconds = 59;
        }
        else _lifeSeconds -= 1;
        if (_lifeMinute < 0) _lifeMinute = 0;
        ui.lab_spiritTime.Content = CountdownText(_lifeMinute, _lifeSeconds);
        tick = InvokeRepeating(updateLifeDelaytime, 0, 1);
    }

    /// <summary>The countdown's one-second tick: a point when a period runs out, and the label redrawn.</summary>
    public void updateLifeDelaytime()
    {
        var ui = _ui;
        if (ui == null) return;
        if (Progress.Spirit >= MaxSpiritCount)
        {
            isDelayTime = false;
            Runtime.Scheduler.Cancel(tick);
            tick = null;
            return;
        }
        var m = _lifeMinute;
        var t = _lifeSeconds;
        if (m <= 0 && t <= 0)
        {
            ui.addSpirit(1);
            refreshLife();
            m = Life_TimeMinute;
            t = 0;
        }
        if (t <= 0)
        {
            m = Math.Max(0, m - 1);
            t = 60;
        }
        else if (m <= 0) m = 0;
        _lifeMinute = m;
        _lifeSeconds = t - 1;
        ui.lab_spiritTime.Content = CountdownText(_lifeMinute, _lifeSeconds);
    }

    /// <summary>Minutes and seconds, each with two digits at least: 07:05, 59:59, 00:00.</summary>
    public static string CountdownText(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>A server time: a signed decimal count of milliseconds, nothing else.</summary>
    public static bool TryParseTime(string? text, out long milliseconds) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out milliseconds);

    // The period-start fetch's reply: both times become the reply's; its code is not looked at.
    private void OnPeriodStart()
    {
        var reply = _ui?.gameCtrl?.GetComponent<HttpServer>()?.serverData;
        if (!TryParseTime(reply?.data, out var time))
        {
            Log.Error($"server time: the reply's time {Data.Clip(reply?.data)} is not a whole number of milliseconds; the period start stays");
            return;
        }
        nowTime = time;
        SetPeriodStart(time);
    }

    // The elapsed time is held in 32 bits: anything from 2147483647 ms (about 24.8 days) up reads as that.
    private int ElapsedMilliseconds()
    {
        var elapsed = (Int128)nowTime - localTime;
        return elapsed >= int.MaxValue ? int.MaxValue : elapsed <= 0 ? 0 : (int)elapsed;
    }

    private void SetStock(int stock)
    {
        Progress.Spirit = stock;
        Runtime.Store.SetInt(StoreKeys.Spirit, stock);
    }

    private void SetPeriodStart(long time)
    {
        localTime = time;
        Runtime.Store.SetString(StoreKeys.LocalTime, time.ToString(CultureInfo.InvariantCulture));
    }
}
