using System.Numerics;
using Quillomar.board;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.startup;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The game view: the board's container, the UI controller with the top and bottom bars, the tutorial
/// fingers and the fades, and the dialog layer drawn over all of it. The board's own children are the
/// container, the UI and the dialog layer only, which the extra bottle's drawing order relies on.
/// </summary>
internal static class BoardViewBuilder
{
    /// <summary>The board's container sits a little below the centre, so lifted balls of the top row clear the top bar.</summary>
    public static readonly Vector2 ContainerPosition = new(0, -60);

    private static readonly Vector2 ButtonRow = new(0, -835);

    // Four buttons of 150 spread evenly across the bar: undo, restart, extra bottle, hint.
    private static readonly float[] ButtonX = { -390, -130, 130, 390 };

    public static UIGame Build(SceneParts parts, GameObject canvas, GameObject bottle, GameObject[] balls, GameObject tipsText)
    {
        var view = parts.Empty("UIGame", canvas);
        view.Transform.StretchToParent = true;
        view.SetActive(false);
        var uigame = view.AddComponent<UIGame>();
        parts.Labels = view.AddComponent<ChangeCountry>();
        uigame.bottle = bottle;
        uigame.ball = balls;
        uigame.Game = parts.Empty("Game", view, ContainerPosition);

        var uiObject = parts.Empty(UI.ObjectName, view);
        uiObject.Transform.StretchToParent = true;
        var ui = uiObject.AddComponent<UI>();
        uigame._UI = uiObject;
        ui.uigame = uigame;
        ui.TipsText = tipsText;
        var keys = uiObject.AddComponent<GameKeys>();
        keys.ui = ui;
        TopBar(parts, uiObject, ui, keys);
        var bottom = BottomBar(parts, uiObject, ui, keys);
        CashViewBuilder.Build(parts, uiObject, ui);
        Fingers(parts, uiObject, uigame);
        HintButtonBuilder.Build(parts, bottom, new Vector2(ButtonX[3], 0), uiObject, uigame, ui, keys);
        Coins(parts, uiObject, ui);
        uigame.boardMessage = parts.Text("BoardMessage", uiObject, "", 44, new Vector2(0, 40), new Vector2(900, 700));
        uigame.boardMessage.GameObject.SetActive(false);
        ui.nextMask = parts.Cover("nextMask", uiObject, Color.Clear, raycast: true);
        ui.nextMask.GameObject.SetActive(false);
        uigame.scoreView = RatingDialogBuilder.Build(parts, uiObject);

        var layer = parts.Cover("UITips", view, new Color(0, 0, 0, 0.72f), raycast: true).GameObject;
        layer.AddComponent<Button>().AddListener(() => ui.onClick("btn_tipsmask"));
        uigame.UITips = layer;
        ui.tips_result = ResultDialogBuilder.Build(parts, layer, ui);
        SmallDialogsBuilder.Build(parts, layer, ui);
        WithdrawScreensBuilder.Build(parts, layer, ui);
        var reward = DoubleRewardBuilder.Build(parts, layer, ui);
        ui.doubleRewardView = reward.GameObject;
        BindingBuilder.Build(parts, layer, ui, reward);
        SpiritViewBuilder.Dialog(parts, layer, ui);
        layer.SetActive(false);
        return uigame;
    }

    // The top bar (1080 × 210, centre 855; its picture draws a divider 130 below its top edge). Above the
    // divider, the level pill in the middle with gold on its left and spirit mirrored on its right: the same
    // margin from the screen's edges, the same gap to the pill. Under the divider, the menu button at the
    // right margin, the size of the counters' icons, with the spirit countdown under the spirit bar beside it.
    private const float BarMargin = 24;
    private const float UpperRow = 40;
    private const float LowerRow = -58;
    // A counter's icon overlaps the left end of its plate by this much from the plate's centre.
    private const float IconOffset = -118;
    private const float IconHalf = 42;
    private const float PlateHalf = 125;
    private const float MenuHalf = IconHalf;
    private static readonly float GoldX = -540 + BarMargin + IconHalf - IconOffset;
    // Mirrored: the spirit group's left edge (its icon) is as far right of the centre as gold's right edge is left.
    private static readonly float SpiritX = -(GoldX + PlateHalf) + IconHalf - IconOffset;

    private static void TopBar(SceneParts parts, GameObject uiObject, UI ui, GameKeys keys)
    {
        var top = parts.Image("uiTop", uiObject, Pictures.TopBar, new Vector2(0, 855)).GameObject;
        ui.uiTop = top;
        var gold = parts.Image("goldPlate", top, Pictures.CounterPlate, new Vector2(GoldX, UpperRow)).GameObject;
        var coin = parts.Image("goldIcon", gold, Pictures.Coin, new Vector2(IconOffset, 0)).GameObject;
        ui.lab_gold = parts.Text("lab_gold", gold, "0", 40, new Vector2(20, 0), new Vector2(190, 64), bold: true);
        var level = parts.Image("levelPlate", top, Pictures.LevelPlate, new Vector2(0, UpperRow)).GameObject;
        ui.lab_Level = parts.Text("lab_Level", level, "", 44, Vector2.Zero, new Vector2(300, 80), bold: true);
        parts.Labels.top_lab_level = ui.lab_Level;
        SpiritViewBuilder.TopBar(parts, top, ui, new Vector2(SpiritX, UpperRow), countdownY: LowerRow);
        var menu = parts.CommandButton("btn_menu", top, Pictures.ButtonMenu, new Vector2(540 - BarMargin - MenuHalf, LowerRow),
            "btn_menu", ui);
        menu.Transform.SizeDelta = new Vector2(2 * MenuHalf, 2 * MenuHalf);
        keys.menu = menu.GameObject;
        // The flying coins end on the counter's coin.
        ui.goldPosition = parts.Empty("goldPosition", coin);
    }

    private static GameObject BottomBar(SceneParts parts, GameObject uiObject, UI ui, GameKeys keys)
    {
        var bottom = parts.Image("uiBottom", uiObject, Pictures.BottomBar, ButtonRow).GameObject;
        ui.uiBottom = bottom;
        keys.undo = parts.CommandButton("btn_backspace", bottom, Pictures.ButtonUndo, new Vector2(ButtonX[0], 0), "btn_backspace", ui).GameObject;
        keys.restart = parts.CommandButton("btn_repeat", bottom, Pictures.ButtonRestart, new Vector2(ButtonX[1], 0), "btn_repeat", ui).GameObject;
        ui.btn_addBottle = parts.CommandButton("btn_addBottle", bottom, Pictures.ButtonAddBottle, new Vector2(ButtonX[2], 0),
            "btn_addBottle", ui);
        keys.extraBottle = ui.btn_addBottle.GameObject;
        return bottom;
    }

    // The coin template of the gold burst: every copy is shown explicitly.
    private static void Coins(SceneParts parts, GameObject uiObject, UI ui)
    {
        ui.goldImage = parts.Image("goldImage", uiObject, Pictures.Coin).GameObject;
        ui.goldImage.SetActive(false);
    }

    private static void Fingers(SceneParts parts, GameObject uiObject, UIGame uigame)
    {
        // The first finger points up with its tip on the bottle's lower edge; the second points down at the
        // extra-bottle button, tip on the button's upper edge.
        var up = parts.Image("GuideFinger", uiObject, Pictures.FingerUp);
        up.Transform.Pivot = new Vector2(0.5f, 176f / 180f);
        up.GameObject.SetActive(false);
        uigame.GuideFinger = up.GameObject;
        var down = parts.Image("GuideFinger1", uiObject, Pictures.FingerDown, ButtonRow + new Vector2(ButtonX[2], 75));
        down.Transform.Pivot = new Vector2(0.5f, 4f / 180f);
        down.GameObject.SetActive(false);
        uigame.GuideFinger1 = down.GameObject;
    }
}
