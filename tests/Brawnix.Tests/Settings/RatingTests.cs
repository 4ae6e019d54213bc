/*
 * Checks the rating popups and the feedback mail by driving a small headless scene instead of the
 * full gym. RatingScene saves the static seams, points them at in-memory doubles, builds the
 * settings popups and runs one step; the tests then tap nodes by path and read back the store, the
 * opened addresses, the outbox, the events and the log lines. Because the game code reaches these
 * doubles through statics, a scene has to be disposed before the next one is created, which
 * restores what it replaced.
 */
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Remote;
using Brawnix.Game.Settings;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Ui;
using Brawnix.Tests.Analytics;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Settings;

/// <summary>The settings' popups built as the gym builds them, over a memory store, with recorded links and outbox.</summary>
public sealed class RatingScene : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the statics as they
    /// were before the constructor replaces them.
    /// </summary>
    private readonly StaticSeams.Saved _seams = StaticSeams.Save();

    /// <summary>
    /// The order matters: run statics are cleared first, then the store is installed and seeded
    /// through `save`, so the components find the seeded values when they are built. Log, analytics
    /// and link doubles are also in place before the build, and the remote values are set before
    /// the popups exist.
    /// </summary>
    public RatingScene(Action<MemoryPrefsStore>? save = null, int popupRate = 0, bool showRateNew = false)
    {
        RunStatics.Clear();
        PlayerPrefSave.Store = Store;
        save?.Invoke(Store);
        Log.Sink = (level, line) => Lines.Add((level, line));
        AnalyticsSinks.Current = Analytics;
        ExternalLinks.Opener = Opener;
        ExternalLinks.Outbox = Outbox;
        Host = new HeadlessHost(new ManualClock(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Local)));
        using (Host.World.Build())
        {
            var remote = RemoteDataController.Ensure();
            remote.popupRate = popupRate;
            remote.isShowRateNew = showRateNew;
            var root = Node.Create("Main");
            root.AddComponent<DataLanguage>();
            var language = root.AddComponent<ChangeLanguage>();
            root.AddComponent<OpenDialogSequentially>();
            var popups = UiKit.Canvas("Popups", 50);
            popups.SetParent(root);
            SettingsBuilder.Build(popups, root, language, exitLayer: null);
        }
        // One step is enough for the start logic to act: a test that sets `showRateNew` looks at
        // the review popup straight after construction.
        Host.Step();
    }

    public MemoryPrefsStore Store { get; } = new();
    public HeadlessHost Host { get; }
    public CapturingSink Analytics { get; } = new();
    public RecordingOpener Opener { get; } = new();
    public MemoryOutbox Outbox { get; } = new();
    public List<(LogLevel Level, string Text)> Lines { get; } = [];
    /// <summary>
    /// Read from the static on each use, so in a test with two scenes it gives the popup of the
    /// scene built last.
    /// </summary>
    public PopupRate Rate => PopupRate.Instance!;

    /// <summary>A node by a slash path whose first name is looked up anywhere.</summary>
    public Node Find(string path)
    {
        // At most two parts: "PopupRate/Card/Stars/Star3" becomes "PopupRate", searched at any
        // depth, and "Card/Stars/Star3", resolved below that match. If the rest is not there, the
        // search moves on to the next root and does not try a second node of the same name under
        // the same root. A path that matches nowhere throws, so a mistyped name cannot pass as a
        // hidden popup.
        string[] names = path.Split('/', 2);
        foreach (var root in Host.World.RootNodes)
        {
            if (ByName(root, names[0]) is not { } first) continue;
            if (names.Length == 1) return first;
            if (first.Find(names[1]) is { } found) return found;
        }
        throw new InvalidOperationException($"no node '{path}'");
    }

    /// <summary>
    /// Depth first, the node itself before its children; the lazy query stops at the first child
    /// whose subtree holds the name.
    /// </summary>
    private static Node? ByName(Node node, string name) =>
        node.name == name ? node : node.children.Select(c => ByName(c, name)).FirstOrDefault(n => n != null);

    /// <summary>
    /// False also when the node is active itself but an ancestor is not; a missing node throws
    /// instead of giving false.
    /// </summary>
    public bool Shown(string path) => Find(path).activeInHierarchy;
    public void Tap(string path) => Host.Tap(Find(path));
    /// <summary>
    /// Names for one service in the order they were captured, so an event sent to both analytics
    /// and attribution has to be checked once per service.
    /// </summary>
    public List<string> Events(string service = AnalyticsServices.Analytics) =>
        Analytics.Events.Where(e => e.Service == service).Select(e => e.Name).ToList();

    public void Dispose() => _seams.Restore();
}

public class RatingTests
{
    /// <summary>
    /// The rating moves on even when no popup opens: 1 on day 0 becomes 2 for new and returning
    /// players, but the popup opens just for the new one. On day 2 a rating of 1 or 2 ends at 3
    /// with the popup open, while 3 stays put and opens nothing. With popupRate 1 the same moves
    /// happen (1 to 2, 2 to 3) and the star popup stays closed.
    /// </summary>
    [Theory]
    // "rating", "isNewUser", "DayPlayGame", "Popup_Rate" → the star popup opens, "rating" after
    [InlineData(null, 1, 2, 0, false, null)]
    [InlineData(1, 1, 0, 0, true, 2)]
    [InlineData(1, 0, 0, 0, false, 2)]
    [InlineData(2, 0, 1, 0, false, 2)]
    [InlineData(2, 0, 2, 0, true, 3)]
    [InlineData(1, 1, 2, 0, true, 3)]
    [InlineData(3, 1, 2, 0, false, 3)]
    [InlineData(1, 1, 0, 1, false, 2)]
    [InlineData(2, 0, 2, 1, false, 3)]
    public void The_star_popup_opens_at_start_by_the_rating_sequence(int? rating, int newUser, int day, int popupRate, bool opens, int? after)
    {
        using var scene = new RatingScene(store =>
        {
            // A null rating leaves the key out of the store, which differs from a stored 0; the
            // null in the `after` column likewise means the key is still absent.
            if (rating is { } r) store.SetInt("rating", r);
            store.SetInt("isNewUser", newUser);
            store.SetInt("DayPlayGame", day);
        }, popupRate);
        scene.Rate.CheckAtStart();
        scene.Host.Step();
        Assert.Equal(opens, scene.Shown("PopupRate"));
        Assert.Equal(after, scene.Store.TryGetInt("rating", out int saved) ? saved : null);
        // The queue must not stay blocked by a popup that did not open.
        if (!opens) Assert.Empty(OpenDialogSequentially.instance!.listFunction);
    }

    [Fact]
    public void Four_stars_or_fewer_ask_for_feedback_a_second_later_and_five_go_to_the_store_page()
    {
        using (var scene = new RatingScene())
        {
            scene.Rate.OpenRate();
            scene.Host.Step();
            scene.Tap("PopupRate/Card/Stars/Star3");
            // Stars count from zero: Star3 is the fourth star, so countStar is 3, four stars are
            // lit and the reported star_value is 3 as well.
            Assert.Equal(3, scene.Rate.countStar);
            Assert.Equal([true, true, true, true, false], scene.Rate.star.Select(s => s.color == scene.Rate.litStar));
            scene.Tap("PopupRate/Card/Confirm");
            Assert.False(scene.Shown("PopupRate"));
            // The two waits bracket the delay: nothing after 0.8 seconds, the feedback popup after
            // 1.2 in total.
            scene.Host.Seconds(0.8);
            Assert.False(scene.Shown("PopupFeedback"));
            scene.Host.Seconds(0.4);
            Assert.True(scene.Shown("PopupFeedback"));
            var sent = Assert.Single(scene.Analytics.Events, e => e.Name == "rate_sent");
            Assert.Equal(3, Convert.ToInt32(sent.Parameters.Single(p => p.Name == "star_value").Value));
            Assert.DoesNotContain("popup_rating_high", scene.Events());
            Assert.Empty(scene.Opener.Opened);
        }

        using (var scene = new RatingScene())
        {
            scene.Rate.OpenRate();
            scene.Host.Step();
            scene.Tap("PopupRate/Card/Stars/Star4");
            scene.Tap("PopupRate/Card/Confirm");
            // Two seconds is well past the feedback delay, so a popup still hidden here is not
            // merely late.
            scene.Host.Seconds(2);
            Assert.False(scene.Shown("PopupFeedback"));
            Assert.Equal([SettingsLinks.Shipped.storePage], scene.Opener.Opened);
            Assert.Contains("popup_rating_high", scene.Events());
            Assert.Equal(["popup_rating_high"], scene.Events(AnalyticsServices.Attribution));
        }
    }

    /// <summary>
    /// Goes through the real path to the feedback popup with the lowest star, waits out the delay
    /// and types into the focused field. The scene is returned undisposed, so the caller must
    /// dispose it.
    /// </summary>
    private static RatingScene AtFeedback(string typed)
    {
        var scene = new RatingScene();
        scene.Rate.OpenRate();
        scene.Host.Step();
        scene.Tap("PopupRate/Card/Stars/Star1");
        scene.Tap("PopupRate/Card/Confirm");
        scene.Host.Seconds(1.2);
        Assert.True(scene.Rate.inputField!.isFocused);
        scene.Host.World.Input.FeedText(typed);
        scene.Host.Step();
        return scene;
    }

    [Fact]
    public void Sent_feedback_is_kept_then_reported_and_opened_as_a_mail_and_the_log_sees_only_its_length()
    {
        // The accent-free text still has an ampersand, which has to be escaped in a mail address,
        // and an emoji that takes two UTF-16 units: Length is 23, and that is the number expected
        // in the log.
        const string Message = "Trop dur & trop lent 💪";
        using var scene = AtFeedback(Message);
        scene.Tap("PopupFeedback/Card/Send");
        Assert.Equal([("support@example.com", "Feedback Brawnix", Message)], scene.Outbox.Kept);
        Assert.Contains("feedback_sent", scene.Events());
        Assert.False(scene.Shown("PopupFeedback"));
        Assert.Equal([LinkAddress.MailTo("support@example.com", "Feedback Brawnix", Message)!], scene.Opener.Opened);
        Assert.DoesNotContain(scene.Lines, l => l.Text.Contains("Trop dur", StringComparison.Ordinal));
        Assert.Contains(scene.Lines, l => l.Text.Contains($"{Message.Length} characters", StringComparison.Ordinal));
    }

    [Fact]
    public void Feedback_that_cannot_be_kept_is_not_reported_and_stays_in_the_field_with_a_notice()
    {
        using var scene = AtFeedback("please add more rooms");
        // Two ways to fail in turn: an outbox that refuses the message, then no outbox at all. The
        // text must survive both taps.
        scene.Outbox.Fail = true;
        scene.Tap("PopupFeedback/Card/Send");
        ExternalLinks.Outbox = null;
        scene.Tap("PopupFeedback/Card/Send");
        Assert.DoesNotContain("feedback_sent", scene.Events());
        Assert.True(scene.Shown("PopupFeedback"));
        Assert.True(scene.Shown("PopupFeedback/Card/NotKept"));
        Assert.Equal("please add more rooms", scene.Rate.inputField!.text);
        Assert.Empty(scene.Opener.Opened);

        // An empty message is nothing to send.
        scene.Rate.inputField.text = "  ";
        // A working outbox is put back before the tap, so an empty Kept list means the blank text
        // was not offered, not that keeping it failed.
        ExternalLinks.Outbox = scene.Outbox;
        scene.Outbox.Fail = false;
        scene.Tap("PopupFeedback/Card/Send");
        Assert.Empty(scene.Outbox.Kept);
        Assert.False(scene.Shown("PopupFeedback"));
    }

    /// <summary>
    /// The popup is requested through the flag set during construction. The flag is cleared in both
    /// rows, so with popupRate 0 the request is used up without showing anything.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_review_popup_shows_after_the_flagged_win_only_when_it_is_the_popup_in_use(int popupRate, bool shows)
    {
        using var scene = new RatingScene(popupRate: popupRate, showRateNew: true);
        Assert.Equal(shows, scene.Shown("PopupRateNew"));
        Assert.False(RemoteDataController.instance!.isShowRateNew);
        // The older star popup never opens while the newer one is in use, and the other way round.
        Assert.Equal(!shows, scene.Rate.OpenRate());
    }

    [Fact]
    public void The_review_goes_to_the_store_page_and_without_review_information_the_popup_says_so()
    {
        using (var scene = new RatingScene(popupRate: 1, showRateNew: true))
        {
            scene.Tap("PopupRateNew/Card/Rate");
            Assert.Equal([SettingsLinks.Shipped.storePage], scene.Opener.Opened);
            Assert.False(scene.Shown("PopupRateNew"));
        }

        using (var scene = new RatingScene(popupRate: 1))
        {
            // The constructor installs an opener, so it is removed afterwards. This scene has no
            // win flag, hence the direct call that shows the popup; with nothing to open the page,
            // the tap must leave it up with its notice.
            ExternalLinks.Opener = null;
            scene.Host.World.FindObjectOfType<PopupRateNew>()!.ShowPopupRate();
            scene.Tap("PopupRateNew/Card/Rate");
            Assert.True(scene.Shown("PopupRateNew"));
            Assert.True(scene.Shown("PopupRateNew/Card/Unavailable"));
        }
    }
}
