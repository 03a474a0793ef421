using Quillomar.Engine.Scene;

namespace Quillomar.ui;

// Where the spirit, cash and start-up features plug into the controller. Each hook is a partial method that the
// feature's own partial file implements (UI.Spirit.cs, UI.Cash.cs, the start-up feature's); until it does, a
// call compiles to nothing. A feature that needs its hook reachable from outside adds the access modifier here
// when it implements it.
public sealed partial class UI
{
    /// <summary>
    /// Redraws the cash view, then rewrites the static labels for the country key, which ends every redraw of the
    /// cash view; init runs it at every level set-up, the bridge when the country or the attribution reply
    /// changes, the language dialog after a choice.
    /// </summary>
    internal void RefreshCashView()
    {
        showWangzhuan();
        ChangeCountryLabels();
    }

    // Start-up: rewrites the static labels for the country key; run at controller start, before init, and after
    // every showWangzhuan by RefreshCashView (so showWangzhuan itself need not).
    partial void ChangeCountryLabels();

    /// <summary>Spirit: fetches the server time for the spirit timer; run once at controller start, after init.</summary>
    public partial void getHttpServer();

    /// <summary>Spirit: refreshes the daily refill-video count; run by init.</summary>
    public partial void getDate();

    /// <summary>Spirit: changes the stock; run with 2 by a watched refill video ("spirit_receive").</summary>
    public partial void addSpirit(int value);

    // Cash: redraws the cash view (country button, balance, third-level finger); run only through RefreshCashView.
    partial void showWangzhuan();

    // Cash: opens the withdrawal screen of the country key ("btn_Country").
    public partial void showCountry();

    // Cash: adds the solved level's award to the balances; run by the collection of both ways out of the result dialog.
    public partial void countryMoneyAdd();

    // Cash: the result dialog's "USD" award of the solved level; above 0 the cash burst plays instead of the gold one.
    partial void ReadResultAwardUsd(ref float usd);

    // Cash: the cash burst; sets isFly like the gold burst.
    public partial void showGetXianJinVFX();

    // Cash: the mask way in cash mode with firstBindingOK shown, one second after the tap: hides the result and
    // the layer and opens the double-reward dialog in binding entry, which ends with maskShowNextLevel.
    partial void EnterBindingFlow();

    // Cash: the minimum notice of the withdrawal screen whose withdraw button sends this command (WithdrawCommands).
    partial void ShowWithdrawNotice(string command);

    // Cash, withdrawal screens: the screen object of a country key (one of the 35 fields tips_meiguo … tips_egypt),
    // left null for a key outside the table. showCountry opens the screen it gives and runs "init" on its components
    // by name.
    partial void WithdrawalScreen(string countryKey, ref GameObject? screen);

    // Cash, double reward: the tap on the double-reward button (doubleRewardImage, built with the cash view).
    public partial void doubleRewardAction();

    // Cash, double reward: shows doubleRewardView with its DoubleReward.isBindingEnter set to true and sets shown;
    // run by EnterBindingFlow once it has hidden the result dialog and the dialog layer (left false, the binding
    // path goes on to the next level instead).
    partial void ShowDoubleRewardForBinding(ref bool shown);
}
