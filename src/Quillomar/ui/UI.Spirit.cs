using Quillomar.Engine.Logging;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.spirit;
using Quillomar.state;

namespace Quillomar.ui;

// Spirit: the stock, the no-spirit dialog, the start-up server time and the daily refill-video count.
public sealed partial class UI
{
    /// <summary>The top bar's countdown to the next spirit point; shown while the stock is below its maximum.</summary>
    public Text lab_spiritTime = null!;

    /// <summary>The top bar's spirit bar: its width is the stock's share of the maximum.</summary>
    public Image spirit_gress = null!;

    /// <summary>The no-spirit dialog; its first child is its panel.</summary>
    public GameObject tips_NoSpirit = null!;

    /// <summary>The spirit timer beside this controller; looked up at start when the scene did not set it.</summary>
    public SpiritManager? _SpiritManager;

    /// <summary>
    /// Changes the spirit stock by <paramref name="value"/>. A stock that would fall below 0 opens the no-spirit
    /// dialog and stops at −1, leaving the top bar as it was; a stock of 0 or more closes the dialog and redraws.
    /// </summary>
    public partial void addSpirit(int value)
    {
        var progress = Public.Instance().localStorage;
        if (tips_NoSpirit.ActiveInHierarchy && progress.Spirit + value >= 0)
        {
            var dialog = tips_NoSpirit;
            CloseDialog(dialog, then: () =>
            {
                if (tipsChoose == dialog) tipsChoose = null;
            });
        }
        if (progress.Spirit + value < 0)
        {
            showNoSpirit();
            progress.Spirit = Math.Max(-1, progress.Spirit + value);
            Runtime.Store.SetInt(StoreKeys.Spirit, progress.Spirit);
            return;
        }
        progress.Spirit += value;
        Runtime.Store.SetInt(StoreKeys.Spirit, progress.Spirit);
        _SpiritManager?.refreshLife();
    }

    /// <summary>Opens the no-spirit dialog, whose video button sends "spirit_receive".</summary>
    public void showNoSpirit()
    {
        OpenDialog(tips_NoSpirit);
        tips_NoSpirit.GetComponent<tips_NoSpirit>()?.open();
    }

    /// <summary>Finds the spirit timer and asks the server time; its reply credits regeneration and charges the run's first level.</summary>
    public partial void getHttpServer()
    {
        if (_SpiritManager == null)
        {
            _SpiritManager = GetComponent<SpiritManager>();
            if (_SpiritManager != null) _SpiritManager._ui = this;
        }
        var fetcher = gameCtrl?.GetComponent<HttpServer>();
        if (fetcher == null)
        {
            Log.Error("spirit: no server-time fetcher beside the scene controller; no regeneration this run");
            return;
        }
        fetcher.GetData(HttpCallback);
    }

    /// <summary>The start-up reply: credits the time passed since the period start, then charges the first level of the run.</summary>
    public void HttpCallback()
    {
        var reply = gameCtrl?.GetComponent<HttpServer>()?.serverData;
        if (reply == null || _SpiritManager == null) return;
        if (reply.code != 0)
        {
            Log.Error("Server Error: " + reply.errmsg);
            return;
        }
        if (!_SpiritManager.getLocal(reply.data)) return;
        var state = Public.Instance();
        if (state.isFirstGame)
        {
            state.isFirstGame = false;
            addSpirit(-1);
        }
    }

    /// <summary>
    /// Refreshes the daily refill-video count: the stored count on the day of its last reset (or on an earlier
    /// date), a fresh 20 on any later date.
    /// </summary>
    public partial void getDate()
    {
        var today = Runtime.DeviceClock.Today;
        var store = Runtime.Store;
        var state = Public.Instance();
        if (store.HasKey(StoreKeys.Year) && store.GetInt(StoreKeys.Year) >= today.Year
            && store.GetInt(StoreKeys.Month) >= today.Month && store.GetInt(StoreKeys.Day) >= today.Day)
        {
            state.ShowADCount = store.GetInt(StoreKeys.ShowADCount, StoreKeys.DefaultShowADCount);
            return;
        }
        state.ShowADCount = StoreKeys.DefaultShowADCount;
        store.SetInt(StoreKeys.ShowADCount, state.ShowADCount);
        store.SetInt(StoreKeys.Year, today.Year);
        store.SetInt(StoreKeys.Month, today.Month);
        store.SetInt(StoreKeys.Day, today.Day);
    }

    // A watched refill video uses one of today's: the dialog's count line tells what is left, and at 0 the
    // command no longer asks for a video.
    private void CountRefillVideo()
    {
        var state = Public.Instance();
        state.ShowADCount = Math.Max(0, state.ShowADCount - 1);
        Runtime.Store.SetInt(StoreKeys.ShowADCount, state.ShowADCount);
        tips_NoSpirit.GetComponent<tips_NoSpirit>()?.ShowCount();
    }
}
