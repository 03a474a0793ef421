using System.Reflection;
using Quillomar.Engine.Text;
using Quillomar.ui;

namespace Quillomar.Tests.Ui;

public sealed class LocalizedTextTests
{
    /// <summary>Every text of the game that follows the key groups.</summary>
    public static readonly LocalizedText[] All = new[] { typeof(GameTexts), typeof(SpiritTexts) }
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.FieldType == typeof(LocalizedText))
        .Select(f => (LocalizedText)f.GetValue(null)!)
        .Distinct()
        .ToArray();

    [Theory]
    [InlineData("America")]
    [InlineData("Ghana")]
    [InlineData("Nigeria")]
    [InlineData("Atlantis")]
    [InlineData("")]
    public void English_serves_its_keys_and_every_key_without_a_text(string key) =>
        Assert.All(All, t => Assert.Equal(t.English, t.For(key)));

    [Fact]
    public void The_language_groups_share_their_text_and_the_right_to_left_ones_are_shaped()
    {
        Assert.True(All.Length >= 10);
        foreach (var t in All)
        {
            Assert.All(LocalizedText.SpanishKeys, k => Assert.Equal(t.Spanish, t.For(k)));
            Assert.All(LocalizedText.ArabicKeys, k => Assert.Equal(ArabicShaper.Shape(t.Arabic), t.For(k)));
            Assert.NotEqual(t.Arabic, t.For("Kuwait"));
            Assert.Equal(ArabicShaper.Shape(t.Urdu), t.For("Pakistan"));
        }
    }

    [Fact]
    public void Each_of_the_other_keys_has_its_own_wording()
    {
        foreach (var t in All)
        {
            var own = LocalizedText.OwnKeys.Except(t.SilentKeys).Select(k => t.For(k)).ToList();
            Assert.Equal(own.Count, own.Distinct().Count());
            Assert.DoesNotContain(t.English, own);
            Assert.DoesNotContain(t.Spanish, own);
        }
    }

    [Theory]
    [InlineData("America", true)]
    [InlineData("Kuwait", true)]
    [InlineData("Germany", false)]
    [InlineData("Atlantis", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_key_outside_the_table_or_a_silent_key_is_told_nothing(string? key, bool told)
    {
        Assert.Equal(told, GameTexts.VideoFailed.ForCountry(key) != null);
        if (told) Assert.Equal(GameTexts.VideoFailed.For(key), GameTexts.VideoFailed.ForCountry(key));
        Assert.Equal(key is "America" or "Kuwait" or "Germany", GameTexts.NothingToUndo.ForCountry(key) != null);
    }

    [Theory]
    [InlineData("Japan", "レビューを書く", "評価する")]
    [InlineData("Germany", "Bewertung schreiben", "Bewerten")]
    [InlineData("Brazil", "Write a review", "Evaluation")]
    [InlineData("Mexico", "Write a review", "Evaluation")]
    public void The_rating_texts_have_their_own_wording_for_five_keys_and_english_for_the_rest(string key, string title, string button)
    {
        Assert.Equal(title, GameTexts.RatingTitle.For(key));
        Assert.Equal(button, GameTexts.RatingButton.For(key));
    }
}
