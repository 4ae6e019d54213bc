/*
 * Drives the real game window with scripts and checks what the options page changes and what a
 * save carries between two data folders. Each test seeds a save past the onboarding, plays a
 * script to its quit, then reads back the dumps and screenshots the script took. Dumps answer for
 * texts and visibility, screenshots for sizes and colours.
 */
namespace Brawnix.Desktop.Tests;

public sealed class OptionsWindowTests(Display display) : WindowTest(display)
{
    [Fact]
    public void The_keys_reach_the_gym_and_the_options_page_changes_the_numbers_the_text_and_the_colours()
    {
        Game.Seed(SaveKind.PastOnboarding);
        // The dumps are taken between steps because each assertion compares a moment: the purchase
        // before the mute, the options page before and after its three switches. Escape is pressed
        // twice, first for the options page and then for the settings under it.
        Game.Play("""
            wait 11
            key q
            wait 0.3
            dump {shots}/bought.json
            key m
            wait 0.3
            tapname Settings
            wait 0.6
            dump {shots}/muted.json
            tapname MoreOptions
            wait 0.6
            screenshot {shots}/options.png
            tapname Notation2
            tapname LargerText
            tapname SafeColours
            wait 0.5
            dump {shots}/options_on.json
            screenshot {shots}/options_on.png
            key Escape
            wait 0.3
            dump {shots}/settings_again.json
            key Escape
            wait 0.3
            screenshot {shots}/gym.png
            quit
            """);

        Assert.Equal("Lv 2", Game.Dump("bought")["Panel0/Track0/Level"].text);
        var muted = Game.Dump("muted");
        Assert.True(muted["Music/Switch/Off"].visible && muted["Sound/Switch/Off"].visible, "the M key did not mute");

        var on = Game.Dump("options_on");
        // The chosen notation writes one digit, two decimals and an exponent, as in 1.25e3.
        Assert.Matches(@"^\d\.\d\de\d+$", on["Energy/Amount"].text);
        var before = Game.Screenshot("options");
        var after = Game.Screenshot("options_on");
        var title = on["PopupOptions/Card/Title"].rect;
        // Differing samples a point every 4 reference units, so more than 20 hits means over 320
        // square units of the title changed.
        Assert.True(Png.Differing(before, after, title.x, title.y, title.xMax, title.yMax) > 20, "the title did not grow");
        var export = on["PopupOptions/Card/Export"].rect;
        // Sampled three quarters along the button at mid-height: a button at x 100 and 400 wide is
        // read at x 400.
        var blue = after.At(export.x + export.width * 0.75f, export.centerY);
        Assert.True(blue.B > blue.G && blue.B > blue.R, $"the export button is not the safe palette's blue: {blue}");

        // Escape leaves the options page for the settings under it.
        var back = Game.Dump("settings_again");
        // Hidden nodes can be listed in a dump too, so only visible ones count as an open page.
        Assert.DoesNotContain(back.Nodes, n => n.visible && n.path.Contains("PopupOptions", StringComparison.Ordinal));
        Assert.True(back["PopupSetting/Card/Title"].visible);
    }

    [Fact]
    public void An_exported_save_imports_into_a_fresh_data_folder_with_the_progress_and_language_as_they_were()
    {
        Game.Seed(SaveKind.PastOnboarding);
        // The new machine's player has skipped ahead to the gym too: the intro would cover the gear.
        var fresh = AnotherGame();
        fresh.Seed(SaveKind.PastOnboarding);
        Game.Play("""
            wait 11
            key q
            wait 0.3
            tapname Settings
            wait 0.6
            tapname Language1
            tapname MoreOptions
            wait 0.6
            tapname Export
            wait 0.3
            dump {shots}/exported.json
            quit
            """);
        // Single fails on no file as well as on two, so one tap on Export must write exactly one.
        string file = Assert.Single(Directory.GetFiles(Path.Combine(Game.DataDir, "exports")));
        Assert.Contains(Path.GetFileName(file), Game.Dump("exported")["PopupOptions/Card/Message"].text);

        // This script is interpolated to insert the exported file's path, so the shots placeholder
        // is passed through as a string to reach Play with its braces intact.
        fresh.Play($"""
            wait 11
            tapname Settings
            wait 0.6
            tapname MoreOptions
            wait 0.6
            tapname ImportPath
            type {file}
            tapname Import
            wait 1
            dump {"{shots}"}/imported.json
            screenshot {"{shots}"}/imported.png
            quit
            """);
        var gym = fresh.Dump("imported");
        // The fresh game never taps a language or buys anything, so this title and the level 2
        // below can only have come with the imported save.
        Assert.Equal("Bras", gym["Panel0/Title"].text);
        Assert.Equal("Lv 2", gym["Panel0/Track0/Level"].text);
        Assert.DoesNotContain(gym.Nodes, n => n.visible && n.path.Contains("PopupOptions", StringComparison.Ordinal));
        Assert.Contains("save: imported", fresh.Log);
        // The launch's backup of the save it found, and the one the import took before replacing it.
        Assert.Equal(2, Directory.GetFiles(Path.Combine(fresh.DataDir, "backups"), "prefs-*.db").Length);
    }
}
