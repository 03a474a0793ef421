using System.Numerics;
using Quillomar.board;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Storage;
using Quillomar.ui;

namespace Quillomar.state;

/// <summary>The game scene's controller: loads the progress when the scene starts and switches the game view on.</summary>
public sealed class GameCtrl : Component
{
    public GameObject[] GameUI = Array.Empty<GameObject>();

    protected override void Start() => storage();

    /// <summary>Loads "Level", "Gold" and "Spirit", writing the default of each one that is absent, and binds the cash balances to the store.</summary>
    public void storage()
    {
        var store = Runtime.Store;
        var progress = Public.Instance().localStorage;
        progress.Level = LoadOrWrite(store, StoreKeys.Level, StoreKeys.DefaultLevel);
        progress.Gold = LoadOrWrite(store, StoreKeys.Gold, StoreKeys.DefaultGold);
        progress.Spirit = LoadOrWrite(store, StoreKeys.Spirit, StoreKeys.DefaultSpirit);
        Public.Instance().MoreIntMoney.Attach(store);
    }

    /// <summary>Switches the game view on under this object; the view builds its board as it wakes.</summary>
    public void StartGame()
    {
        var view = GameUI[0];
        view.SetActive(true);
        view.SetParent(GameObject);
        view.Transform.LocalPosition = Vector3.Zero;
        var uigame = view.GetComponent<UIGame>();
        if (uigame == null) return;
        uigame.gameCtrl = this;
        if (uigame._UI?.GetComponent<UI>() is { } ui) ui.gameCtrl = this;
    }

    private static int LoadOrWrite(IKeyValueStore store, string key, int fallback)
    {
        if (store.HasKey(key)) return store.GetInt(key, fallback);
        store.SetInt(key, fallback);
        return fallback;
    }
}
