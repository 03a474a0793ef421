using System.Numerics;
using Quillomar.Engine.UI;
using Quillomar.Engine.Scene;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The cash view of the game screen: the country button with the balance of the country key under it, at the
/// top right below the menu, and the double-reward button at the bottom right above the bar. Both stay hidden
/// until the view is drawn in cash mode.
/// </summary>
internal static class CashViewBuilder
{
    public static void Build(SceneParts parts, GameObject uiObject, UI ui)
    {
        // The button's own image is the country's icon; the frame is drawn round it.
        var country = parts.CommandButton("btn_Country", uiObject, Pictures.Fill, new Vector2(455, 655), "btn_Country", ui);
        country.Transform.SizeDelta = new Vector2(120, 120);
        parts.Image("frame", country.GameObject, Pictures.CountryFrame);
        ui.lab_balance = parts.Text("lab_balance", country.GameObject, "", 32, new Vector2(0, -100), new Vector2(220, 50), bold: true);
        ui.btn_Country = country.GameObject;
        country.GameObject.SetActive(false);

        var doubleReward = parts.Image("doubleRewardImage", uiObject, Pictures.DoubleReward, new Vector2(450, -620), raycast: true);
        doubleReward.GameObject.AddComponent<Button>().AddListener(ui.DoubleRewardTapped);
        doubleReward.GameObject.AddComponent<BtnEffector>();
        ui.doubleRewardImage = doubleReward.GameObject;
        doubleReward.GameObject.SetActive(false);

        for (var i = 0; i < Public.CountryKeys.Length; i++) ui.img_particle[i] = parts.Sprite(Pictures.CashIcon(Public.CountryKeys[i]));
    }
}
