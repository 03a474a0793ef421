using System.Numerics;
using Quillomar.Engine.UI;
using Quillomar.Engine.Scene;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The cash view of the game screen: the country button at the top right below the menu and the double-reward
/// button at the bottom right on the bar. Both stay hidden until the view is drawn in cash mode.
/// </summary>
internal static class CashViewBuilder
{
    public static void Build(SceneParts parts, GameObject uiObject, UI ui)
    {
        // The button's own image is the country's icon; the frame is drawn round it. Both buttons keep to the
        // screen's right edge, clear of the widest board and of its lifted balls.
        var country = parts.CommandButton("btn_Country", uiObject, Pictures.Fill, new Vector2(478, 655), "btn_Country", ui);
        country.Transform.SizeDelta = new Vector2(96, 96);
        parts.Image("frame", country.GameObject, Pictures.CountryFrame, size: new Vector2(120, 120));
        ui.btn_Country = country.GameObject;
        country.GameObject.SetActive(false);

        var doubleReward = parts.Image("doubleRewardImage", uiObject, Pictures.DoubleReward, new Vector2(468, -700),
            new Vector2(136, 136), raycast: true);
        doubleReward.GameObject.AddComponent<Button>().AddListener(ui.DoubleRewardTapped);
        doubleReward.GameObject.AddComponent<BtnEffector>();
        ui.doubleRewardImage = doubleReward.GameObject;
        doubleReward.GameObject.SetActive(false);

        for (var i = 0; i < Public.CountryKeys.Length; i++) ui.img_particle[i] = parts.Sprite(CashPictures.CashIcon(Public.CountryKeys[i]));
    }
}
