/*
 * Checks how a label's font size is chosen when its wording must stay on one line, by measuring
 * the label after SetOneLine in a scene without a game.
 */
using System.Numerics;
using Quillomar.Engine;
using Quillomar.Engine.UI;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Ui;

/// <summary>A label kept on one line: its size where the wording fits, a smaller whole size that fits where not.</summary>
public sealed class TextFitTests : IDisposable
{
    /// <summary>
    /// Uses the text layouter over the repository's data, since the measured widths decide whether
    /// a wording fits.
    /// </summary>
    private readonly GameRuntime _runtime = new(new RuntimeOptions { TextLayouter = TextStackLayouter.ForDataRoot(TestData.RepositoryData) });

    public void Dispose() => _runtime.Dispose();

    private Text Label(float width)
    {
        var o = _runtime.Scene.CreateObject("label");
        o.Transform.SizeDelta = new Vector2(width, 100);
        return o.AddComponent<Text>();
    }

    [Theory]
    [InlineData("Menu", false)]
    [InlineData("Não há energia suficiente para continuar", true)]
    [InlineData("Недостаточно энергии, чтобы продолжить игру", true)]
    [InlineData("スタミナが足りません。動画を見て回復しましょう", true)]
    public void A_wording_keeps_its_size_where_it_fits_and_shrinks_until_it_fits_where_not(string wording, bool shrinks)
    {
        var label = Label(400);
        label.SetOneLine(wording, 52);
        Assert.Equal(wording, label.Content);
        Assert.Equal(shrinks, label.FontSize < 52);
        Assert.True(label.PreferredWidth is > 0 and <= 400, $"{label.PreferredWidth} at {label.FontSize}");
        // Flooring leaves only a whole number unchanged, so a size such as 37.5 would fail.
        Assert.Equal(MathF.Floor(label.FontSize), label.FontSize);
    }

    [Fact]
    public void A_box_without_a_width_yet_keeps_the_size_asked_for()
    {
        // No size above zero could fit a width of 0, so that width must not cause shrinking.
        var label = Label(0);
        label.SetOneLine("Not enough spirit", 52);
        Assert.Equal(52, label.FontSize);
    }
}
