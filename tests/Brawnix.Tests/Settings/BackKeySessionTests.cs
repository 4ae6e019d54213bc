/*
 * Checks the back key against the gym's popups: it closes the top one, asks to quit when none is
 * open, and answers no on that question. Open brings up a popup by name and waits until it shows,
 * then Host.Back plays the key press. Quitting for real goes through the Yes button only, which
 * has its own test.
 */
using Brawnix.Game.Settings;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Settings;

public class BackKeySessionTests
{
    /// <summary>
    /// The first string picks the way of opening in Open and names the popup in failure messages;
    /// the second is the node to look for.
    /// </summary>
    public static TheoryData<string, string> Popups => new()
    {
        { "settings", "PopupSetting" },
        { "client board", "CustomerPanel" },
        { "new client board", "NewClientBoard" },
        { "low win chance warning", "Warning" },
        { "new exercise", "PopupNewExercise" },
        { "auto tap offer", "PopupCocaCola" },
        { "star rating", "PopupRate" },
        { "feedback", "PopupFeedback" },
        { "review", "PopupRateNew" },
    };

    private static void Open(GameSession session, string popup, string layer)
    {
        switch (popup)
        {
            case "settings": session.Tap("TopBar/Settings"); break;
            case "client board": session.Screen.ShowCustomerPanel(); break;
            case "new client board": session.Screen.ShowNewCustomerPanel(); break;
            case "low win chance warning": session.Screen.ShowWarning(); break;
            // OpenRate can decline, so its result is asserted to fail here rather than at the
            // later check.
            case "star rating": Assert.True(PopupRate.Instance!.OpenRate()); break;
            // The remaining popups are switched on directly, without the game event that would
            // normally bring them up.
            default: session.Find(layer).SetActive(true); break;
        }
        session.Seconds(0.3);
        Assert.True(session.Find(layer).activeInHierarchy, $"the {popup} did not open");
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void Escape_closes_the_open_popup_as_its_close_button_does_and_does_not_ask_to_quit(string popup, string layer)
    {
        using var session = new GameSession();
        Open(session, popup, layer);
        session.Host.Back();
        Assert.False(session.Find(layer).activeSelf, $"Escape left the {popup} open");
        Assert.False(session.Find("PopupExit").activeSelf, $"Escape over the {popup} asked to quit");
        // The new-client board hides the gym's canvas; its button brings it back, and so does Escape.
        Assert.True(session.Find("Main/Canvas").activeSelf);
    }

    [Fact]
    public void Escape_closes_stacked_popups_top_first_then_asks_to_quit_and_on_that_question_means_no()
    {
        using var session = new GameSession();
        session.Screen.ShowCustomerPanel();
        // The board covers the gear; the settings open over it as the gear would open them.
        session.Screen.OnClickButtonSetting();
        Assert.True(session.Find("PopupSetting").activeSelf);
        session.Host.Back();
        Assert.False(session.Find("PopupSetting").activeSelf);
        Assert.True(session.Find("CustomerPanel").activeSelf);
        session.Host.Back();
        Assert.False(session.Find("CustomerPanel").activeSelf);
        Assert.False(session.Find("PopupExit").activeSelf);

        // With both popups gone the same key now reaches the quit question.
        session.Host.Back();
        Assert.True(session.Find("PopupExit").activeSelf);
        session.Seconds(0.3);
        session.Host.Back();
        Assert.False(session.Find("PopupExit").activeSelf);
        Assert.False(session.World.QuitRequested);
        Assert.DoesNotContain(session.Analytics.Events, e => e.Name == "exit_game");
    }

    [Fact]
    public void Yes_on_the_quit_question_reports_it_and_then_quits_through_the_normal_quit()
    {
        using var session = new GameSession();
        session.Host.Back();
        session.Seconds(0.3);
        // Starts as true, so the later Assert.False passes only if the handler ran and saw that no
        // quit had been requested yet: the event must go out before the quit.
        bool quitWhenSent = true;
        session.Analytics.OnSend = e =>
        {
            if (e.Name == "exit_game") quitWhenSent = session.World.QuitRequested;
        };
        session.Tap("PopupExit/Card/Yes");
        Assert.Contains(session.Analytics.Events, e => e.Name == "exit_game");
        Assert.False(quitWhenSent);
        Assert.True(session.World.QuitRequested);
    }
}
