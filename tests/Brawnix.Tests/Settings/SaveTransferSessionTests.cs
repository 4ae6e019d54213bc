/*
 * Checks moving a save between data folders through the options popup, using full game sessions.
 * One test exports from a mid-game session, carries the file to a fresh session and compares the
 * imported entries and the rebuilt gym with the source. The other feeds the import a series of bad
 * inputs and requires the store, the gym and the backup count to stay as they were. MidGame
 * supplies the recognisable values both tests look for.
 */
using Brawnix.Engine;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Settings;
using Brawnix.Game.State;
using Brawnix.Tests.Session;
using Brawnix.Tests.Training;

namespace Brawnix.Tests.Settings;

public class SaveTransferSessionTests
{
    // What a gym start writes of its own (flags of the start, the exit time, play time and the
    // counters of the events it reports); the rest is the player's.
    private static readonly HashSet<string> WrittenByAGymStart = ["fromloading", "dateTimeExit", "Timer"];

    /// <summary>
    /// Seeds a session before its gym starts. Values are chosen to be told apart later: energy
    /// 12,345.5 shows as "12.3K" in this notation, and Arm's first level, 10, is the Exercise
    /// level, stored as levelArmExercise0.
    /// </summary>
    private static void MidGame()
    {
        EnergyBalance.WriteSaved(12_345.5);
        for (int match = 0; match < 4; match++) PlayerPrefSave.CompletedEnemy(match);
        PlayerPrefSave.lastUnlockedMatch = 4;
        TrackScene.SetLevels("Arm", 10, 5, 5);
        TrackScene.SetLevels("Leg", 5, 5, 5);
        PlayerPrefSave.numberNotation = NumberNotation.DecimalPoint;
    }

    /// <summary>
    /// Each popup gets half a second before the next tap. Both popups must be reached in this
    /// order, since the options button sits on the settings card.
    /// </summary>
    private static PopupOptions OpenOptions(GameSession session)
    {
        session.Tap("TopBar/Settings");
        session.Seconds(0.5);
        session.Tap("PopupSetting/Card/MoreOptions");
        session.Seconds(0.5);
        return PopupOptions.Instance!;
    }

    private static string Message(GameSession session) => session.Find("PopupOptions/Card/Message").GetComponent<Text>()!.text;

    /// <summary>
    /// A missing folder counts as zero, so the count can be compared before and after even when no
    /// backup has been made yet.
    /// </summary>
    private static int Backups(GameSession session) =>
        Directory.Exists(Path.Combine(session.Dir, "backups")) ? Directory.GetFiles(Path.Combine(session.Dir, "backups")).Length : 0;

    [Fact]
    public void An_exported_save_imports_into_a_fresh_data_folder_with_everything_as_it_was()
    {
        // The copy goes to its own folder, outside the first session's, and its name holds a space
        // so that the quoted path typed later is a real test of path reading.
        string copy = Path.Combine(Directory.CreateTempSubdirectory("brawnix-export").FullName, "my save.txt");
        List<PrefEntry> exported;
        using (var first = new GameSession(MidGame))
        {
            first.Tap("TopBar/Settings");
            first.Seconds(0.5);
            // Switching to French before the export gives the save a language other than the
            // default; the title "Paramètres" at the end shows that it came across.
            first.Tap("PopupSetting/Card/Languages/Language1");
            first.Tap("PopupSetting/Card/MoreOptions");
            first.Seconds(0.5);

            first.Tap("PopupOptions/Card/Export");
            string folder = Path.Combine(first.Dir, SaveTransfer.ExportFolderName);
            string file = Assert.Single(Directory.GetFiles(folder));
            Assert.Contains(Path.GetFileName(file), Message(first));
            Assert.Equal(File.ReadAllText(file), first.Clipboard.Text);
            Assert.True(SaveFile.TryRead(File.ReadAllText(file), out exported, out string problem), problem);
            Assert.Equal(first.Store.Entries().Count, exported.Count);
            File.Copy(file, copy);
        }

        using var fresh = new GameSession();
        // Kept to prove the import rebuilt the gym: after the step following the import, the
        // static must hold a different object.
        var gymBefore = GameUIManager.Instance;
        int backups = Backups(fresh);
        OpenOptions(fresh);
        fresh.Tap("PopupOptions/Card/ImportPath");
        fresh.World.Input.FeedText("  \"" + copy + "\"  "); // as a file manager's copy gives it
        fresh.Host.Step();
        fresh.Tap("PopupOptions/Card/Import");
        fresh.Host.Step();

        Assert.NotSame(gymBefore, GameUIManager.Instance);
        Assert.Equal(backups + 1, Backups(fresh));
        var now = fresh.Store.Entries().ToDictionary(e => e.key);
        // Keys the new gym writes for itself are left out, as their values may rightly differ from
        // the exported ones; the remaining entries must be present and equal.
        Assert.All(exported.Where(e => !WrittenByAGymStart.Contains(e.key) && !e.key.StartsWith("KOVRIN_", StringComparison.Ordinal)), e =>
            Assert.True(now.TryGetValue(e.key, out var mine) && mine.SameAs(e), $"{e} imported as {mine}"));
        Assert.Equal(12_345.5, fresh.Screen.energyCurrent);
        Assert.Equal(10, fresh.Arm.Level(Brawnix.Game.Training.TypeUpgrade.Exercise));
        Assert.Equal("12.3K", fresh.Screen.topBar!.energyText!.text);
        Assert.Equal("Paramètres", fresh.Find("PopupSetting/Card/Title").GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_damaged_foreign_or_missing_save_is_refused_with_a_message_and_nothing_changes()
    {
        using var session = new GameSession(MidGame);
        var popup = OpenOptions(session);
        popup.OnClickExport();
        string good = session.Clipboard.Text;
        // These two checks guard the Replace calls below: if the text were not found, Replace
        // would return the good save unchanged and the import would be given valid data.
        Assert.Contains("levelArmExercise0\t10\n", good);
        Assert.Contains("levelLegSpeed0\t5\n", good);
        string damaged = Path.Combine(session.Dir, "damaged.txt");
        File.WriteAllText(damaged, good.Replace("levelArmExercise0\t10", "levelArmExercise0\t99"));
        string binary = Path.Combine(session.Dir, "picture.png");
        File.WriteAllBytes(binary, [0x89, 0x50, 0x4E, 0x47, 0xFF, 0xFE, 0x00]);
        var gym = GameUIManager.Instance;
        int backups = Backups(session);
        string refused = LanguageTableText(SettingsText.ImportRefused);

        // An empty path makes the import read the clipboard, so rows with a path test files and
        // the others test clipboard text. Changing a level from 5 to 6 breaks the checksum, while
        // the last row has a valid checksum and is stopped by the range check on 200,000.
        foreach (var (path, clipboard, reason) in new[]
        {
            (damaged, "", "checksum does not match"),
            (binary, "", "is not text"),
            (Path.Combine(session.Dir, "nowhere.txt"), "", "there is no file"),
            ("", "{\"energyCurrent\": \"1e300\"}", "there is no file"), // foreign text, read as a path
            ("", "", "the clipboard holds no text"),
            ("", good.Replace("levelLegSpeed0\t5", "levelLegSpeed0\t6"), "checksum"),
            // Sealed with a fresh checksum, as a save editor would: the value itself is refused.
            ("", SaveFile.Write(session.Store.Entries().Select(e => e.key == "levelLegSpeed0" ? PrefEntry.Of(e.key, 200_000) : e).ToList()), "outside"),
        })
        {
            session.Clipboard.Text = clipboard;
            popup.importPath!.text = path;
            // Taken anew for each row, right before the import, so a partial write is pinned to
            // the input that caused it.
            var before = session.Store.Entries();
            popup.OnClickImport();
            Assert.Equal(before, session.Store.Entries());
            Assert.StartsWith(refused, Message(session));
            Assert.True(Message(session).Contains(reason, StringComparison.Ordinal), $"expected \"{reason}\" in: {Message(session)}");
        }

        // A successful import shows its new gym after a step, so one is run here before concluding
        // that the gym is still the same object.
        session.Host.Step();
        Assert.Same(gym, GameUIManager.Instance);
        Assert.Equal(backups, Backups(session));
    }

    private static string LanguageTableText(int entry) => Brawnix.Game.Shell.LanguageTable.Shipped.Text(entry, PlayerPrefSave.GetLanguage());
}
