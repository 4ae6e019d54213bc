/*
 * Checks the text form of a save, working on strings and entry lists without touching the
 * preference store. SaveFile.Write puts out a header, one tab-separated line of type, key and
 * value per entry, and a closing sha256 line over the text before it. SaveFile.TryRead checks all
 * of that and either returns the entries or returns false with a reason. The tests cover the round
 * trip first, then refusals of single lines, then refusals of the file as a whole.
 */
using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Tests.State;

public class SaveFileTests
{
    /// <summary>A save touching every kind of family: exact keys, per-client, two-id and named keys, each type.</summary>
    private static List<PrefEntry> EverySort() =>
    [
        PrefEntry.Of("levelPlayer", 19),
        PrefEntry.Of("expMax", 1234.5678f),
        PrefEntry.Of("energyCurrent", "1.23456789012346E+17"),
        PrefEntry.Of("dateTimeExit", DateText.Format(new DateTime(2026, 1, 15, 12, 0, 0))),
        PrefEntry.Of("TimePauseEaster", ""),
        PrefEntry.Of("ABTest_Fight", -3),
        PrefEntry.Of("levelArmExercise12", 25),
        PrefEntry.Of("levelCardioWeight0", 1),
        PrefEntry.Of("partNguc-1", 3.25f),
        PrefEntry.Of("LastClaim3", "639000000000000000"),
        PrefEntry.Of("completedEnemy64", 1),
        PrefEntry.Of("ReceivedRewardXmas112", 7),
        PrefEntry.Of("amount40", 12),
        PrefEntry.Of("KOVRIN_open_setting", 4),
        PrefEntry.Of(PlayerPrefSave.NotationKey, 2),
    ];

    [Fact]
    public void A_written_save_reads_back_identical_key_for_key_and_bit_for_bit()
    {
        var saved = EverySort();
        string text = SaveFile.Write(saved);

        Assert.True(SaveFile.TryRead(text, out var read, out string problem), problem);
        Assert.Equal(saved.Count, read.Count);
        // Pairing by position also checks that the order survives; the equal counts above matter
        // because Zip would silently drop a surplus entry.
        Assert.All(saved.Zip(read), pair => Assert.True(pair.First.SameAs(pair.Second), $"{pair.First} read as {pair.Second}"));
        // An editor's CRLF line ends do not break it.
        Assert.True(SaveFile.TryRead(text.Replace("\n", "\r\n"), out _, out problem), problem);
    }

    [Fact]
    public void Tabs_and_newlines_inside_a_text_stay_inside_its_line()
    {
        // Read back whole, the value then fails as a date, not as a broken line.
        string text = SaveFile.Write([PrefEntry.Of("dateTimeExit", "a\tb\nc\\d\r\u0001é中")]);
        // Three newlines are the header, the one entry and the checksum line, so the newline
        // inside the value must have been escaped.
        Assert.Equal(3, text.Count(c => c == '\n'));
        Assert.False(SaveFile.TryRead(text, out _, out string problem));
        Assert.Contains("outside a date and time", problem);
    }

    /// <summary>
    /// Each row is one bad line and a fragment of the reason it must give. A key fixes the type of
    /// its value, so energyCurrent as an int is refused even though 150 is a fair amount. Ids must
    /// be in their plain form, so "03" is refused, as is a per-client key without an id.
    /// </summary>
    public static TheoryData<string, string> Refused() => new()
    {
        { "int\tmusicStatus\t7", "outside 0 to 1" },
        { "int\tlevelArmExercise3\t200000", "outside" },
        { "float\texpMax\tNaN", "no finite number" },
        { "float\tenergyMax\tInfinity", "no finite number" },
        { "float\tpartTay0\t-1", "outside" },
        { "text\tenergyCurrent\t-5", "outside" },
        { "text\tenergyCurrent\t1E+400", "outside" },
        { "text\tdateTimeExit\tyesterday", "outside" },
        { "text\tLastClaim0\t-1", "outside" },
        { "int\tenergyCurrent\t150", "should hold a text" },
        { "int\tcheatMoney\t1", "not a key of this game" },
        { "int\tlevelArmExercise03\t2", "not a key of this game" },
        { "int\tlevelArmExercise\t2", "not a key of this game" },
        { "int\tKOVRIN_bad name\t2", "not a key of this game" },
        { "bool\tmusicStatus\t1", "unknown type" },
        { "int\tmusicStatus\t1\textra", "three tab-separated" },
        { "int\tmusicStatus\t1.5", "no whole number" },
        { "text\tdateTimeExit\tbad\\q", "malformed text" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_save_with_a_checksum_that_matches_is_still_refused_for_any_unsound_line(string line, string reason)
    {
        // Written with a correct checksum, as a tool that recomputes it would.
        string body = SaveFile.Header + "\nint\tlevelPlayer\t3\n" + line + "\n";
        // The hash covers the UTF-8 bytes of the body including its last newline, in lower-case
        // hex. If it were computed differently, the file would be refused for its checksum and the
        // line under test would not be reached.
        string text = body + "sha256 " + Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(body))) + "\n";

        Assert.False(SaveFile.TryRead(text, out var entries, out string problem));
        Assert.Contains(reason, problem);
        // The body also has a valid levelPlayer line before the bad one; it must not be handed
        // back, so a caller cannot apply half a save.
        Assert.Empty(entries);
    }

    [Fact]
    public void A_damaged_foreign_duplicated_or_oversized_file_is_refused_and_says_why()
    {
        string good = SaveFile.Write(EverySort());
        // The first case edits a value after the checksum was made, and the second cuts off the
        // end, where the checksum stands. Write lets a duplicate key through, so catching it falls
        // to the reader. The last case exceeds the limit by the header and its newline, and must
        // be refused for its size although its checksum is missing too.
        var cases = new (string text, string reason)[]
        {
            (good.Replace("levelPlayer\t19", "levelPlayer\t99"), "checksum does not match"),
            (good[..(good.Length / 2)], "checksum line is missing"),
            ("{\"energyCurrent\": \"1e9\"}", "not a Brawnix save"),
            ("", "not a Brawnix save"),
            (SaveFile.Write([PrefEntry.Of("levelPlayer", 2), PrefEntry.Of("levelPlayer", 3)]), "appears twice"),
            (SaveFile.Header + "\n" + new string('x', SaveFile.MaxBytes), "larger than"),
        };
        foreach (var (text, reason) in cases)
        {
            Assert.False(SaveFile.TryRead(text, out _, out string problem), reason);
            Assert.Contains(reason, problem);
        }
    }
}
