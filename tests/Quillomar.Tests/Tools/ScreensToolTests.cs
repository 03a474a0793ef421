using Quillomar.cash;
using Quillomar.Screens;
using Quillomar.state;
using Quillomar.Tests.Support;
using SkiaSharp;

namespace Quillomar.Tests.Tools;

/// <summary>
/// The screens tool (tools/Quillomar.Screens): its list of screens against the game's own tables, and a couple of
/// screens taken through the real program, as the tool takes all of them.
/// </summary>
public sealed class ScreensToolTests : LogCheckedTests
{
    private static IReadOnlyList<ScreenShot> Catalogue() =>
        ScreenCatalogue.All(BoardLevels.FromStats(File.ReadAllText(Path.Combine(TestData.RepositoryData, "JSON", "level-stats.json"))));

    [Fact]
    public void The_list_takes_every_withdrawal_screen_once_every_bottle_count_and_each_other_screen_in_all_seven_languages()
    {
        var screens = Catalogue();
        Assert.Equal(screens.Count, screens.Select(s => s.Name).Distinct().Count());
        Assert.All(screens, s => Assert.Contains(s.Group, ScreenGroup.All));

        var withdrawals = screens.Where(s => s.Group == ScreenGroup.Withdrawals).Select(s => s.Name).ToList();
        Assert.Equal(35, Public.CountryKeys.Length);
        Assert.Equal(Public.CountryKeys.Select(k => "withdraw-" + k.ToLowerInvariant()).Order(), withdrawals.Order());
        Assert.Equal(WithdrawScreens.Rows.Count, withdrawals.Count);

        for (var n = 2; n <= 10; n++) Assert.Contains($"board-{n}", screens.Select(s => s.Name));

        // A screen named with a language suffix is there in every one of the seven.
        var suffixes = ScreenLanguage.All.Select(l => "-" + l.Suffix).ToList();
        var kinds = screens.Select(s => s.Name).Where(n => suffixes.Any(n.EndsWith))
            .Select(n => n[..n.LastIndexOf('-')]).Distinct().ToList();
        Assert.Contains("result-cash", kinds);
        Assert.Contains("advert-interstitial", kinds);
        foreach (var kind in kinds)
            Assert.All(ScreenLanguage.All, l => Assert.Contains($"{kind}-{l.Suffix}", screens.Select(s => s.Name)));
    }

    [Fact]
    public void The_board_of_each_bottle_count_is_the_first_level_with_that_many_and_a_missing_count_is_refused()
    {
        var table = """{"levels":[{"id":"1","bottles":2},{"id":"2","bottles":3},{"id":"4","bottles":4},{"id":"3","bottles":4},""" +
                    string.Join(",", Enumerable.Range(5, 6).Select(n => $$"""{"id":"{{n}}","bottles":{{n}}}""")) + "]}";
        var levels = BoardLevels.FromStats(table);
        Assert.Equal(2, levels[4]);
        Assert.Equal(9, levels[10]);
        Assert.Throws<InvalidDataException>(() => BoardLevels.FromStats("""{"levels":[{"id":"1","bottles":2}]}"""));
    }

    [Fact]
    public void A_screen_is_taken_at_540_by_960_the_same_on_every_run_and_fails_by_name_when_its_dump_does_not_show_it()
    {
        var menu = Catalogue().Single(s => s.Name == "menu-ja");
        var folder = Directory.CreateTempSubdirectory("quillomar-screens-test-").FullName;
        try
        {
            var program = HeadlessRun.NextToTool();
            var first = program.Take(menu, Path.Combine(folder, "first"));
            var second = program.Take(menu, Path.Combine(folder, "second"));
            Assert.Null(first.Failure);
            Assert.Null(second.Failure);
            using var a = SKBitmap.Decode(first.Picture);
            using var b = SKBitmap.Decode(second.Picture);
            Assert.Equal((540, 960), (a.Width, a.Height));
            Assert.Equal(a.Bytes, b.Bytes);

            // Without the tap on the menu button the board shows no dialog, and the screen says what it lacks.
            var unopened = menu with { Lines = menu.Lines.Where(l => l != "command btn_menu").ToList() };
            var failed = program.Take(unopened, Path.Combine(folder, "unopened"));
            Assert.Null(failed.Picture);
            Assert.Contains("the settings menu is not the one dialog shown", failed.Failure);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
