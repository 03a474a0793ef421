using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Tweens;
using Quillomar.state;

namespace Quillomar.ui;

// The command dispatcher. Every button of the game screen sends one fixed text here.
public sealed partial class UI
{
    /// <summary>Seconds from leaving the result to the next level being built.</summary>
    public const double NextLevelDelay = 1.5;

    /// <summary>Seconds from leaving the result to its closing behind the black fade.</summary>
    public const double ResultCloseDelay = 1.0;

    /// <summary>Runs the command of a button; ignored while a tutorial finger asks for a bottle tap.</summary>
    public void onClick(string tag)
    {
        if (uigame.GuideFinger.ActiveInHierarchy) return;
        if (uigame.GuideFinger1.ActiveInHierarchy && tag != "btn_addBottle") return;
        switch (tag)
        {
            case "btn_tipsmask":
                if (isFly) break;
                if (tips_result.ActiveInHierarchy)
                {
                    LeaveResultByMask();
                    return;
                }
                CloseCurrentDialog();
                break;
            case "btn_addBottle":
                if (ExtraBottleUnavailable())
                {
                    showTipsText(GameTexts.ExtraBottleUnavailable.For(Public.Instance().Language));
                    return;
                }
                break;
        }
        SoundManager.Instance?.PlaySound("btn_select");
    }

    /// <summary>The tap on the result's background: the next level is built behind a black fade.</summary>
    private void LeaveResultByMask()
    {
        isFly = true;
        DelayRun(() =>
        {
            uigame.NextLevel();
            isFly = false;
        }, (float)NextLevelDelay);
        DelayRun(() => CloseResult(0), (float)ResultCloseDelay);
    }

    /// <summary>Shrinks the named panel of the result and fades the screen to black and back.</summary>
    private void CloseResult(int panelIndex)
    {
        nextMask.GameObject.SetActive(true);
        CloseCurrentDialog(panelIndex);
        var mask = nextMask;
        var fade = Runtime.Tweens.Sequence(mask.GameObject);
        fade.Append(mask.ColorTo(new Color(0, 0, 0, 1), 0.5));
        fade.Append(mask.ColorTo(new Color(0, 0, 0, 0), 0.5));
        fade.AppendCallback(() => mask.GameObject.SetActive(false));
    }
}
