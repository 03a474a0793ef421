/*
 * Drives two small dialogs inside a running game. The rating dialog is shown by activating its
 * object and worked through its script's star and button actions; the waiting spinner is opened
 * and closed through the bridge, and its angle is read after the game has run.
 */
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Ui;

/// <summary>The rating dialog and the waiting spinner.</summary>
[Collection(GameCollection.Name)]
public sealed class SmallDialogTests
{
    private const string Four = "0,1,2,2,2|1,2,1,1,1|2|3";

    [Fact]
    public void The_rating_button_waits_for_a_star_and_the_last_star_tapped_decides_how_many_show()
    {
        using var game = GameHarness.Levels(new[] { Four });
        var view = game.Board.scoreView!;
        view.SetActive(true);
        var score = view.GetComponent<ScoreScript>()!;
        var stars = new[] { score.star1, score.star2, score.star3, score.star4, score.star5 };
        // No star has been tapped yet, so the button must leave the dialog open.
        score.scoreButAction();
        Assert.True(view.ActiveSelf);
        score.scoreStarAction(5);
        // Going from five stars down to two shows that a tap also switches off the stars above it.
        score.scoreStarAction(2);
        Assert.Equal(new[] { true, true, false, false, false }, stars.Select(s => s.ActiveSelf));
        Assert.Equal(2, score.StarNumber);
        Assert.False(score.scoreHand.ActiveSelf);
        score.scoreButAction();
        Assert.False(view.ActiveSelf);
    }

    [Theory]
    [InlineData("Brazil", "Write a review", "Evaluation")]
    [InlineData("Korea", "리뷰 작성하기", "평가하기")]
    public void The_rating_labels_follow_the_country_key_each_time_the_dialog_shows(string key, string title, string button)
    {
        using var game = GameHarness.Levels(new[] { Four });
        // The key is set before the view is activated, because the labels are written when the
        // dialog shows.
        Public.Instance().Language = key;
        game.Board.scoreView!.SetActive(true);
        var score = game.Board.scoreView.GetComponent<ScoreScript>()!;
        Assert.Equal(title, score.scoreTitle.Content);
        Assert.Equal(button, score.scoreButText.Content);
    }

    [Fact]
    public void The_spinner_turns_a_degree_a_frame_restarts_upright_when_opened_again_and_one_close_hides_it()
    {
        using var game = GameHarness.Levels(new[] { Four });
        var wait = game.Session.Bridge.UIWait;
        wait.open();
        game.Run(1.5);
        // 360 frames at 240 a second: one full clockwise turn.
        Assert.Equal(-360f, wait.loading.Transform.RotationZ, 1);
        // Opened a second time with no close between, so the one close below also proves that
        // opens are not counted.
        wait.open();
        Assert.Equal(0f, wait.loading.Transform.RotationZ);
        wait.close();
        Assert.False(wait.GameObject.ActiveSelf);
        // Frames go on while the spinner is hidden, and its angle must not move.
        game.Run(0.1);
        Assert.Equal(0f, wait.loading.Transform.RotationZ);
    }
}
