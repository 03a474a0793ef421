using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;

namespace Quillomar.ui;

/// <summary>The rating dialog: five stars and a button; the board shows it once, on iOS only.</summary>
public sealed class ScoreScript : Component
{
    public GameObject star1 = null!;

    public GameObject star2 = null!;

    public GameObject star3 = null!;

    public GameObject star4 = null!;

    public GameObject star5 = null!;

    public GameObject scoreHand = null!;

    public Text scoreTitle = null!;

    public Text scoreButText = null!;

    private int starNumber;

    /// <summary>The stars chosen so far; 0 until a star is tapped.</summary>
    public int StarNumber => starNumber;

    protected override void OnEnable()
    {
        var language = Public.Instance().Language;
        scoreTitle.Content = GameTexts.RatingTitle.For(language);
        scoreButText.Content = GameTexts.RatingButton.For(language);
    }

    /// <summary>A tap on star <paramref name="index"/> (1 to 5): that many stars show and the hint hand goes.</summary>
    public void scoreStarAction(int index)
    {
        starNumber = index;
        var stars = new[] { star1, star2, star3, star4, star5 };
        for (var k = 1; k <= stars.Length; k++) stars[k - 1].SetActive(index >= k);
        scoreHand.SetActive(false);
    }

    /// <summary>The button: closes the dialog once a star was chosen. The rating goes nowhere else in this game.</summary>
    public void scoreButAction()
    {
        if (starNumber <= 0) return;
        GameObject.SetActive(false);
    }
}
