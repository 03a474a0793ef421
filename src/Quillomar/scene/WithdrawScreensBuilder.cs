using System.Numerics;
using Quillomar.cash;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The 35 withdrawal screens, one dialog of the dialog layer per member of the family, all laid out alike: the
/// title ribbon with the close button, the wallet art (with the channel picture beside it where the screen shows
/// one), the balance, the levels-left line, the minimum line and the withdraw button.
/// </summary>
internal static class WithdrawScreensBuilder
{
    private static readonly Color BalanceColor = new(1f, 0.86f, 0.3f, 1f);

    public static void Build(SceneParts parts, GameObject layer, UI ui)
    {
        foreach (var row in WithdrawScreens.Rows) ui.SetWithdrawScreen(row, Screen(parts, layer, ui, row));
    }

    private static GameObject Screen(SceneParts parts, GameObject layer, UI ui, WithdrawScreenRow row)
    {
        var dialog = parts.Empty(row.Field, layer);
        var screen = (WithdrawScreen)dialog.AddComponent(row.Create());
        var panel = parts.Panel(dialog, Pictures.PanelMedium);
        screen.title = parts.TitleRibbon(panel, top: 470);
        parts.CommandButton("btn_close", panel, CashPictures.ButtonClose, new Vector2(390, 470), "btn_withdrawClose", ui);

        var showsChannel = row.Channel is ChannelPicture.Chosen or ChannelPicture.ChosenPlacedAndSized;
        parts.Image("wallet", panel, CashPictures.Wallet, new Vector2(showsChannel ? -190 : 0, 290));
        if (row.Channel != ChannelPicture.None)
            screen.chanleImages = new[] { parts.Sprite(CashPictures.Channel(row.CountryKey, 1)), parts.Sprite(CashPictures.Channel(row.CountryKey, 2)) };
        if (showsChannel)
        {
            // The VietNam screen places and sizes the picture itself each time it shows.
            screen.chanleImage = parts.Image("chanleImage", panel, CashPictures.Channel(row.CountryKey, 1), new Vector2(230, 300));
            screen.chanleImage.PreserveAspect = true;
        }

        screen.lab_gold = parts.Text("lab_gold", panel, "", 96, new Vector2(0, 90), new Vector2(820, 140), bold: true);
        screen.lab_gold.Color = BalanceColor;
        screen.lab_str = parts.Text("lab_str", panel, "", 40, new Vector2(0, -45), new Vector2(820, 100));
        screen.lab_str2 = parts.Text("lab_str2", panel, "", 38, new Vector2(0, -165), new Vector2(820, 120));
        var withdraw = parts.CommandButton("btn_withdraw", panel, Pictures.ButtonOrange, new Vector2(0, -345), row.Command, ui);
        screen.but_str = parts.Text("but_str", withdraw.GameObject, "", 46, Vector2.Zero, new Vector2(380, 110), bold: true);
        dialog.SetActive(false);
        return dialog;
    }
}
