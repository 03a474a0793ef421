/*
 * Builds the dialog hidden and hands its stars, hand and texts to a ScoreScript on the cover,
 * which receives each tap. The title and button texts start empty. The caller gets the cover back,
 * and activating it shows the whole dialog.
 */
using System.Numerics;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>The rating dialog the board shows once on iOS: a dimmed cover holding five stars and a button.</summary>
internal static class RatingDialogBuilder
{
    public static GameObject Build(SceneParts parts, GameObject uiObject)
    {
        var cover = parts.Cover("scoreView", uiObject, new Color(0, 0, 0, 0.72f), raycast: true).GameObject;
        var score = cover.AddComponent<ScoreScript>();
        var panel = parts.Image("panel", cover, Pictures.PanelSmall).GameObject;
        score.scoreTitle = parts.TitleRibbon(panel, name: "scoreTitle");
        var stars = new GameObject[5];
        for (var k = 1; k <= 5; k++)
        {
            // A for loop's lambdas share one k, which ends at 6; the copy gives each star its own
            // number.
            var index = k;
            // Slots stand 150 apart around the centre: k = 1 gives x = -300, k = 5 gives 300.
            var slot = parts.Image("starSlot" + k, panel, Pictures.StarOff, new Vector2(-300 + (k - 1) * 150, 20), raycast: true);
            slot.GameObject.AddComponent<Button>().AddListener(() => score.scoreStarAction(index));
            slot.GameObject.AddComponent<BtnEffector>();
            // The lit star covers its slot but takes no raycast, so taps still reach the slot's
            // button.
            stars[k - 1] = parts.Image("star" + k, slot.GameObject, Pictures.StarOn).GameObject;
            stars[k - 1].SetActive(false);
        }
        (score.star1, score.star2, score.star3, score.star4, score.star5) = (stars[0], stars[1], stars[2], stars[3], stars[4]);
        // The hand points down at the last star.
        var hand = parts.Image("scoreHand", panel, Pictures.FingerDown, new Vector2(300, 90));
        // Puts the pivot just above the picture's lower edge, so scaling keeps that point in
        // place, 70 above the last star's centre.
        hand.Transform.Pivot = new Vector2(0.5f, 4f / 180f);
        hand.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        score.scoreHand = hand.GameObject;
        var button = parts.Image("scoreBut", panel, Pictures.ButtonOrange, new Vector2(0, -190), raycast: true).GameObject;
        button.AddComponent<Button>().AddListener(score.scoreButAction);
        button.AddComponent<BtnEffector>();
        score.scoreButText = parts.Text("scoreButText", button, "", 48, Vector2.Zero, new Vector2(380, 110), bold: true);
        cover.SetActive(false);
        return cover;
    }
}
