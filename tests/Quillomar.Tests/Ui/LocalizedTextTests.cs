using Quillomar.Engine.Text;
using Quillomar.ui;

namespace Quillomar.Tests.Ui;

public sealed class LocalizedTextTests
{
    private static readonly LocalizedText[] All =
        { GameTexts.ExtraBottleUnavailable, GameTexts.ContentDamaged, GameTexts.ResultTitle, GameTexts.ResultContinue };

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
            var own = LocalizedText.OwnKeys.Select(k => t.For(k)).ToList();
            Assert.Equal(own.Count, own.Distinct().Count());
            Assert.DoesNotContain(t.English, own);
            Assert.DoesNotContain(t.Spanish, own);
        }
    }
}
