using Quillomar.hint;
using Quillomar.state;

namespace Quillomar.ui;

// The hint: the next move of a shortest solution from the board on screen, for gold.
public sealed partial class UI
{
    /// <summary>Gold a hint costs, paid when it is shown.</summary>
    public const int HintPrice = 10;

    // Set by the scene; null in a scene built without the hint.
    internal BoardAdvisor? boardAdvisor;

    /// <summary>What the search knows about the board on screen; null in a scene built without it.</summary>
    public BoardAdvisor? Advisor => boardAdvisor;

    /// <summary>Shows <paramref name="notice"/> in the player's language (nothing for a key outside the table).</summary>
    internal void ShowNotice(LocalizedText notice)
    {
        if (notice.ForCountry(Public.Instance().Language) is { } text) showTipsText(text);
    }

    private bool Hint()
    {
        boardAdvisor?.Refresh();
        if (boardAdvisor is not { HasPosition: true } board) return false;
        // Paid for already: the same hint again, free.
        if (board.ShownHint != null)
        {
            board.ReplayHint();
            return true;
        }
        if (board.HintPending) return false;
        if (board.KnownAnswer is { Kind: not HintAnswerKind.Move })
        {
            // Told at once and free, like any refused command.
            board.RequestHint(AnswerHint);
            return false;
        }
        if (Public.Instance().localStorage.Gold - HintPrice < 0)
        {
            showNoGold();
            return true;
        }
        board.RequestHint(AnswerHint);
        return true;
    }

    // The answer, on the main thread: the move for its price, or a notice and nothing taken.
    private void AnswerHint(HintAnswer answer)
    {
        switch (answer.Kind)
        {
            case HintAnswerKind.Move:
                // Checked again: gold may have gone while the search ran.
                if (Public.Instance().localStorage.Gold - HintPrice < 0)
                {
                    showNoGold();
                    return;
                }
                addGold(-HintPrice);
                boardAdvisor!.ShowHint(answer.Move);
                return;
            case HintAnswerKind.DeadEnd:
                ShowNotice(GameTexts.DeadEnd);
                return;
            default:
                ShowNotice(GameTexts.NoHintFound);
                return;
        }
    }
}
