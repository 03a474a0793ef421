/*
 * Works the settings menu through a scripted Player and checks each change three ways: on the
 * screen, in the stored values and in the behaviour of the next run. Both tests first solve the
 * tutorial level, because its finger blocks the menu button. They then change a setting, start the
 * game again and look for the setting's effect, so the order of steps matters. The two helpers at
 * the end read the settings part of a dumped screen.
 */
using System.Text.Json;
using Quillomar.Tests.Scenarios.Support;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Scenarios;

/// <summary>The settings menu as a player uses it: another language, and the sound and vibration switched off and on again.</summary>
[Collection(GameCollection.Name)]
public sealed class SettingsScenarios
{
    /// <summary>
    /// The labels are read in several places, the open dialog, the board behind it, a notice, the
    /// menu, the loading screen and the result, since a text could be left in the old language in
    /// one of them alone.
    /// </summary>
    [Fact]
    public void A_language_chosen_in_the_menu_relabels_the_game_at_once_and_the_game_starts_in_it_after_a_relaunch()
    {
        using var player = new Player();
        player.PassLoading();
        player.SolveLevel();
        player.LeaveResult();

        player.Tap("btn_menu").Do("wait 0.3");
        var menu = player.Dump();
        Assert.Equal("Menu", menu.Text("tips_Menu/panel/ribbon/title"));
        Assert.Equal("language", menu.Text("btn_language/languageText"));
        Assert.Equal("Privacy Policy", menu.Text("privacyBut/privacyText"));
        Assert.Equal("Terms of Use", menu.Text("teamBut/teamText"));
        Assert.Equal("tap to continue", menu.Text("tips_Menu/tapLabel"));

        player.Tap("btn_language").Do("wait 0.4");
        var languages = player.Dump();
        // The list holds one name, so the language dialog has taken the menu's place instead of
        // opening on top of it.
        Assert.Equal(new[] { "tips_Language" }, languages.Dialogs);
        Assert.Equal("Language", languages.Text("tips_Language/panel/ribbon/title"));
        Assert.Equal("America", languages.Game.GetProperty("languageDialog").GetProperty("selected").GetString());

        // Español (ES) has no picture of its own: the highlight stays on English, the words change at once.
        player.Tap("language_Spain");
        var spanish = player.Dump();
        Assert.Equal("Spain", spanish.StoredText("Language"));
        Assert.Equal("America", spanish.Game.GetProperty("languageDialog").GetProperty("selected").GetString());
        Assert.Equal("Idioma", spanish.Text("tips_Language/panel/ribbon/title"));
        Assert.Equal("Toca para continuar", spanish.Text("tips_Language/panel/tapLabel"));
        // This label belongs to the board behind the dialog, which must change without being
        // rebuilt by a new level.
        Assert.Equal("Nivel 2", spanish.Text("lab_Level"));

        player.Tap("tips_Language/panel/tapLabel").Do("wait 0.3");
        Assert.Empty(player.Dump().Dialogs);
        // Nothing has been moved on this board, so undo can only answer with a notice, which gives
        // a translated notice to check.
        player.Tap("btn_backspace");
        Assert.Equal("No hay nada que deshacer", player.Dump().Notice);
        player.Do("wait 1.5").Tap("btn_menu").Do("wait 0.3");
        var menuAgain = player.Dump();
        Assert.Equal("Ajustes", menuAgain.Text("tips_Menu/panel/ribbon/title"));
        Assert.Equal("Política de privacidad", menuAgain.Text("privacyBut/privacyText"));

        player.Relaunch();
        // Read while loading is still on screen, so the stored language must already apply before
        // the board appears.
        player.Do("wait 2");
        var consent = player.Dump().Text("consent/privatyLabel");
        Assert.StartsWith("Acepto la ", consent);
        Assert.Contains("Términos de Uso", consent);
        var resumed = player.PassLoading();
        Assert.Equal("Spain", resumed.Game.GetProperty("Language").GetString());
        Assert.Equal("Nivel 2", resumed.Text("lab_Level"));
        Assert.Equal(ShippedBoards.Of(1), resumed.Bottles);
        player.SolveLevel();
        // SolveLevel returns with the result showing, so its title can be read without a further
        // wait.
        Assert.Equal("¡Nivel completado!", player.Dump().Text("tips_result/panel/ribbon/title"));
    }

    [Fact]
    public void Sound_and_vibration_switched_off_stay_off_across_a_relaunch_until_switched_on_again()
    {
        using var player = new Player();
        var first = player.PassLoading();
        Assert.True(Settings(first).GetProperty("music").GetBoolean(), "a first run plays the music");
        Assert.Equal("True", first.StoredText("isSound"));
        // Vibration has no stored value yet, but the device still shakes below and the switch
        // reads on: a missing value counts as on.
        Assert.False(first.IsStored("isShock"));
        player.SolveLevel();
        // Filling a bottle shakes the device.
        Assert.Contains(player.NativeCalls, c => c.Method == "startVibrator");
        player.LeaveResult();

        player.Tap("btn_menu").Do("wait 0.3");
        Assert.Equal(("on", "on"), Switches(player.Dump()));
        // Each tap flips its switch, so the same two taps turn both off here and on again further
        // down.
        player.Tap("tips_Menu/panel/btn_sound").Tap("tips_Menu/panel/btn_shock");
        var off = player.Dump();
        Assert.Equal(("off", "off"), Switches(off));
        Assert.False(Settings(off).GetProperty("music").GetBoolean());
        Assert.Equal("False", off.StoredText("isSound"));
        Assert.Equal("False", off.StoredText("isShock"));
        player.Tap("tips_Menu/tapLabel").Do("wait 0.3");

        player.Relaunch();
        var silent = player.PassLoading();
        Assert.False(Settings(silent).GetProperty("music").GetBoolean(), "the music stays off from the start");
        Assert.Equal(ShippedBoards.Of(1), silent.Bottles);
        // The count marks where this level's calls begin. Skipping that many keeps earlier
        // vibrations, such as those of the first level, out of the check.
        var before = player.NativeCalls.Count;
        player.SolveLevel();
        Assert.DoesNotContain(player.NativeCalls.Skip(before), c => c.Method == "startVibrator");
        player.LeaveResult();
        // The third level's finger wants its free bottle taken before anything else.
        player.Tap("btn_addBottle").Tap("btn_menu").Do("wait 0.3");
        Assert.Equal(("off", "off"), Switches(player.Dump()));

        player.Tap("tips_Menu/panel/btn_sound").Tap("tips_Menu/panel/btn_shock");
        var on = player.Dump();
        Assert.Equal(("on", "on"), Switches(on));
        Assert.True(Settings(on).GetProperty("music").GetBoolean());
        Assert.Equal("True", on.StoredText("isSound"));
        // Now stored explicitly, unlike on the first run, where the value was missing.
        Assert.Equal("True", on.StoredText("isShock"));

        // This time the game is restarted inside the program, as the script driver's restart does.
        player.Do("restart");
        var loud = player.PassLoading();
        Assert.True(Settings(loud).GetProperty("music").GetBoolean());
        // The mark is moved forward, so that the vibration must come from the level solved after
        // the restart.
        before = player.NativeCalls.Count;
        player.SolveLevel();
        Assert.Contains(player.NativeCalls.Skip(before), c => c.Method == "startVibrator");
    }

    /// <summary>
    /// GetProperty throws when the name is missing, so a dump without settings fails the test at
    /// once.
    /// </summary>
    private static JsonElement Settings(Screen screen) => screen.Game.GetProperty("settings");

    /// <summary>
    /// Returned as a pair, sound first, so that one assertion compares both switches and a failure
    /// shows both states.
    /// </summary>
    private static (string Sound, string Shock) Switches(Screen screen) =>
        (Settings(screen).GetProperty("soundSwitch").GetString()!, Settings(screen).GetProperty("shockSwitch").GetString()!);
}
