using System.Numerics;
using Quillomar.board;
using Quillomar.Engine.Scene;
using Quillomar.hint;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The hint's part of the game view: its button in the bottom bar with the spinner shown while a hint is searched
/// for, its finger (the tutorial's picture, drawn over the board and under the dialogs), and the advisor that
/// watches the board, with the undo and restart buttons it pulses at a dead end.
/// </summary>
internal static class HintButtonBuilder
{
    // The spinner is the waiting spinner's picture, small enough to sit inside the button's circle.
    private const float SpinnerScale = 0.6f;

    public static void Build(SceneParts parts, GameObject bottomBar, Vector2 at, GameObject uiObject, UIGame uigame, UI ui,
        GameKeys keys)
    {
        var button = parts.CommandButton("btn_hint", bottomBar, Pictures.ButtonHint, at, "btn_hint", ui).GameObject;
        keys.hint = button;
        var spinner = parts.Image("spinner", button, Pictures.Spinner, new Vector2(0, 7));
        spinner.Transform.LocalScale = new Vector3(SpinnerScale, SpinnerScale, 1);
        spinner.GameObject.SetActive(false);

        var finger = parts.Image("HintFinger", uiObject, Pictures.FingerUp);
        // Tip on the bottle's lower edge, as the first-level finger.
        finger.Transform.Pivot = new Vector2(0.5f, 176f / 180f);
        finger.GameObject.SetActive(false);

        var advisor = uiObject.AddComponent<BoardAdvisor>();
        advisor.board = uigame;
        advisor.ui = ui;
        advisor.spinner = spinner;
        advisor.pointer = new HintPointer(uigame, finger.GameObject);
        advisor.cue = new DeadEndCue(parts.Scene.Runtime.Tweens, keys.undo, keys.restart);
        ui.boardAdvisor = advisor;
    }
}
