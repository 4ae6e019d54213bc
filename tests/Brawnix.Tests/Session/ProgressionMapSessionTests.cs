/*
 * Checks the progression map through whole game sessions: a test hands a saved career to
 * GameSession, opens the map with the gym's MapButton and reads what the pages show. MidCareer and
 * FinishedCareer write such careers, both building on Champion. Map and Page look up the running
 * session's map, so they work only once a session exists, and AssertPage compares a page's state,
 * fill and nodes with what the career implies. Pages take up save changes when the map opens, so a
 * test that alters the save mid-session closes the map and taps the button again, or calls
 * SetInfoMap itself.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Map;
using Brawnix.Game.Onboarding;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Tournaments;
using Brawnix.Tests.Events;

namespace Brawnix.Tests.Session;

public class ProgressionMapSessionTests
{
    private const string Panel = "ProgressionMap/Panel";

    /// <summary>Clients 0 to 2 champions, client 3 current with its first two matches won, the winter character unlocked.</summary>
    private static void MidCareer()
    {
        EventSaves.IntrosSeen();
        for (int id = 0; id < 3; id++) Champion(id);
        PlayerPrefSave.UnlockCharacter(3);
        PlayerPrefSave.CompletedEnemy(15);
        PlayerPrefSave.CompletedEnemy(16);
        // Client 3 owns matches 15 to 19, so with 15 and 16 won the next is 3 * 5 + 2 = 17, which
        // is node 2 on its page.
        PlayerPrefSave.lastUnlockedMatch = 17;
        PlayerPrefSave.LastCharacter = 3;
        PlayerPrefSave.CharacterCurrent = 3;
        // Unlocked with no match won, so page 10 is in progress at node 0 although client 3 is the
        // current one.
        PlayerPrefSave.UnlockCharacter(10);
    }

    /// <summary>Every story client a champion, the last one current.</summary>
    private static void FinishedCareer()
    {
        EventSaves.IntrosSeen();
        for (int id = 0; id <= 9; id++) Champion(id);
        // Ten clients with five matches each take ids 0 to 49, so 50 is one past the last story
        // match.
        PlayerPrefSave.lastUnlockedMatch = 50;
        PlayerPrefSave.LastCharacter = 9;
        PlayerPrefSave.CharacterCurrent = 9;
    }

    /// <summary>
    /// Writes a finished client into the save. Its matches are the five ids from id * 5 on, so
    /// client 2 owns 10 to 14.
    /// </summary>
    private static void Champion(int id)
    {
        var client = PlayerPrefSave.Client(id);
        client.UnlockCharacter();
        for (int k = 0; k < 5; k++) PlayerPrefSave.CompletedEnemy(id * 5 + k);
        // The three values rise with the id, from 3 for client 0 to 12 for client 9.
        client.maxArm = client.maxLeg = client.maxBody = 3 + id;
        // Five wins alone leave a page in progress; this call is what makes it
        // PageState.Completed.
        client.CompleteCharacter();
    }

    /// <summary>
    /// Reads the static instance on each use, so a test that reaches the map without a session
    /// fails with a clear message instead of a null reference.
    /// </summary>
    private static ProgressionMap Map => ProgressionMap.instance ?? throw new InvalidOperationException("no map");
    /// <summary>
    /// The array index is the client id, and event characters such as 10 and 11 sit in the same
    /// array after the story clients 0 to 9.
    /// </summary>
    private static ItemMap Page(int id) => Map.listTournamentNew[id];

    /// <summary>Which of a node's looks show: button, current, complete, grey, effect.</summary>
    private static string Looks(ItemMap page, int k) =>
        string.Concat(page.obButton[k].node.activeSelf ? "B" : "-", page.obCurrent[k].activeSelf ? "C" : "-",
            page.obComplete[k].activeSelf ? "D" : "-", page.obGrey[k].activeSelf ? "G" : "-", page.obFx[k].activeSelf ? "F" : "-");

    /// <summary>
    /// Checks a whole page against the state it should be in. In the five-letter codes from Looks a
    /// dash means hidden, so "BC--F" is a node with its button, current mark and effect showing.
    /// The argument next is the index of the first match not yet won and matters only in progress:
    /// with next = 2, nodes 0 and 1 read "B-D--", node 2 "BC--F" and the rest "---G-".
    /// </summary>
    private static void AssertPage(ItemMap page, PageState state, int next, float fill)
    {
        Assert.Equal(state, page.State);
        // The last argument is an int, so it is a number of decimal places, not a tolerance.
        Assert.Equal(fill, page.fillAmount!.fillAmount, 3);
        for (int k = 0; k < ItemMap.Nodes; k++)
        {
            string expected = state switch
            {
                PageState.Locked => "---G-",
                PageState.Completed => "B-D--",
                _ => k < next ? "B-D--" : k == next ? "BC--F" : "---G-",
            };
            // Assert.True with a message rather than Assert.Equal, so that a failure names the
            // page and node inside the loop.
            Assert.True(expected == Looks(page, k), $"page {page.idCharacter}, node {k}: {Looks(page, k)}, expected {expected}");
            // A node can be pressed only when it is the next match of the active client. An event
            // character's next node looks the same but stays uninteractable while another client
            // is active.
            bool offered = state == PageState.InProgress && k == next && page.idCharacter == Game.Clients.ClientsController.ActiveClientId;
            Assert.Equal(offered, page.obButton[k].interactable);
            if (page.obComplete[k].activeSelf)
            {
                // Won and grey nodes are drawn in the dimmed colour. A complete mark may carry a
                // child image, which must be dimmed along with it.
                Assert.Equal(ItemMap.Dimmed, page.obComplete[k].GetComponent<Image>()!.color);
                if (page.obComplete[k].children.Count > 0)
                    Assert.Equal(ItemMap.Dimmed, page.obComplete[k].children[0].GetComponent<Image>()!.color);
            }
            if (page.obGrey[k].activeSelf) Assert.Equal(ItemMap.Dimmed, page.obGrey[k].GetComponent<Image>()!.color);
        }
    }

    [Fact]
    public void A_fresh_career_shows_the_first_client_at_its_first_match_and_every_other_page_locked_in_fog()
    {
        using var session = new GameSession();
        // With the default remote values the map is switched on, and the button's icon tells so
        // before anything is tapped.
        Assert.Equal("map", Map.mapButtonIcon!.sprite);
        session.Tap("MapButton");

        Assert.True(session.Find(Panel).activeInHierarchy);
        // While the map is open the gym no longer counts as the main scene; closing the map gives
        // that back.
        Assert.False(CounterAllScenes.instance!.isMainScene);
        var first = Page(0);
        AssertPage(first, PageState.InProgress, 0, first.valueFillNewMap[0]);
        Assert.False(first.fog!.activeSelf);
        for (int id = 1; id < Map.listTournamentNew.Length; id++)
        {
            AssertPage(Page(id), PageState.Locked, 0, 0);
            Assert.True(Page(id).fog!.activeSelf);
            // Locked pages have layer order 5, above 4 for the current client and 3 for completed
            // ones.
            Assert.Equal(5, Page(id).layerOrder);
        }
        // Locked pages draw over the page in progress, so their clouds reach over it.
        Assert.Equal(0, first.node.siblingIndex);

        // The next match's node pulses towards red and back.
        var disc = first.obButton[0].node.GetComponent<Image>()!;
        // One PulseSeconds takes the colour to Pulse and a second one takes it back to white.
        // Green is measured because the pulse lowers it, while red stays at 1. The float third
        // argument is a tolerance, which allows for the frame the clock stops on.
        session.Seconds(ItemMap.PulseSeconds);
        Assert.Equal(ItemMap.Pulse.g, disc.color.g, 0.05f);
        session.Seconds(ItemMap.PulseSeconds);
        Assert.Equal(1f, disc.color.g, 0.05f);
        Assert.Equal(1f, disc.color.r);
    }

    [Fact]
    public void A_mid_career_shows_champions_the_current_client_at_its_match_and_each_event_character_at_its_own()
    {
        using var session = new GameSession(MidCareer);
        session.Tap("MapButton");

        for (int id = 0; id < 3; id++)
        {
            // A completed page is full whatever next says, so the 5 here only documents that all
            // matches are won.
            AssertPage(Page(id), PageState.Completed, 5, 1);
            Assert.Equal(3, Page(id).layerOrder);
            Assert.False(Page(id).upperConnector!.activeSelf); // story pages join through their path
        }
        var current = Page(3);
        // The fill comes from the page's own table, indexed by the number of wins, here 2.
        AssertPage(current, PageState.InProgress, 2, current.valueFillNewMap[2]);
        Assert.Equal(4, current.layerOrder);
        // The winter character has won nothing: its page must not borrow the current client's position.
        var winter = Page(10);
        AssertPage(winter, PageState.InProgress, 0, 0);
        Assert.True(winter.lowerConnector!.activeSelf);
        Assert.False(winter.upperConnector!.activeSelf);
        AssertPage(Page(4), PageState.Locked, 0, 0);
        AssertPage(Page(11), PageState.Locked, 0, 0);

        // An event gift unlocks a character while the gym runs: the next opening shows it.
        Map.Close();
        Assert.True(CounterAllScenes.instance!.isMainScene);
        PlayerPrefSave.UnlockCharacter(11);
        for (int k = 0; k < 3; k++) PlayerPrefSave.CompletedEnemy(55 + k);
        session.Tap("MapButton");
        AssertPage(Page(11), PageState.InProgress, 3, 0.75f);
        Assert.False(Page(11).fog!.activeSelf);
    }

    [Fact]
    public void A_finished_career_shows_every_story_page_won_and_the_map_button_leads_to_the_champion()
    {
        using var session = new GameSession(FinishedCareer);
        int handedOver = 0;
        // Replaces the hand-over with a counter, so the test sees how often the map asks for the
        // match panel without opening the real one.
        Map.openMatchPanel = () => handedOver++;
        session.Tap("MapButton");

        // A completed current client goes to the match panel, which shows the champion.
        Assert.Equal(1, handedOver);
        Assert.False(session.Find(Panel).activeInHierarchy);
        // The panel is not showing after the hand-over, so the test refreshes the pages itself
        // before reading them.
        foreach (var page in Map.listTournamentNew) page.SetInfoMap();
        for (int id = 0; id <= 9; id++) AssertPage(Page(id), PageState.Completed, 5, 1);
        AssertPage(Page(10), PageState.Locked, 0, 0);
    }

    [Fact]
    public void The_map_scrolls_to_the_current_client_and_draws_only_the_pages_near_the_view()
    {
        using var session = new GameSession(MidCareer);
        session.Tap("MapButton");

        var view = Map.scrollRectNew!.node.rect!.worldRect;
        // Compares the centres in world space, rounded to one decimal place, so page 3 must sit in
        // the middle of the view.
        Assert.Equal(view.center.Y, Page(3).node.rect!.worldRect.center.Y, 1);
        // Pages out of view are hidden through their group's alpha, not deactivated, so alpha is
        // what shows whether a page is drawn. The direct neighbours of the centred page are drawn
        // too.
        Assert.Equal(1f, Page(3).group!.alpha);
        Assert.Equal(1f, Page(2).group!.alpha);
        Assert.Equal(1f, Page(4).group!.alpha);
        Assert.Equal(0f, Page(0).group!.alpha);
        Assert.Equal(0f, Page(12).group!.alpha);

        // Scrolling to the top brings the last pages in and sends the current one away.
        Map.scrollRectNew.normalizedPosition = Vector2.Zero;
        Assert.Equal(1f, Page(12).group!.alpha);
        Assert.Equal(0f, Page(3).group!.alpha);

        // Closed, the map leaves nothing listening and nothing pulsing.
        int pages = Map.listTournamentNew.Length;
        // One listener per page while the map is open. Closing must remove them all, or reopening
        // would pile up more.
        Assert.Equal(pages, session.World.Events.ListenerCount(EventID.ScrollSagaMap));
        Map.Close();
        Assert.Equal(0, session.World.Events.ListenerCount(EventID.ScrollSagaMap));
        // Tween.Kill returns how many tweens it stopped, so 0 means that closing had already ended
        // the pulse. Node 2 is the one that was pulsing, as client 3 has two wins.
        Assert.Equal(0, Tween.Kill(Page(3).obButton[2].node));
        Assert.Equal(0, Tween.Kill(Map.fightButton!));
    }

    /// <summary>
    /// Pins the edges of the drawn window. The scroll position is set to pos - above, so a page
    /// counts as drawn from 0.1 below it, that value included, up to somewhere between 0.18 and
    /// 0.19 above it.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]   // a page 0.2 above the scroll position
    [InlineData(0.19f, 0f)]
    [InlineData(0.18f, 1f)]
    [InlineData(-0.05f, 1f)] // one 0.05 below
    [InlineData(-0.1f, 1f)]
    [InlineData(-0.11f, 0f)]
    public void A_page_is_drawn_only_near_the_scroll_position(float above, float alpha)
    {
        using var session = new GameSession();
        session.Tap("MapButton");
        var page = Page(5);
        page.OnScroll(new Vector2(0, page.pos - above));
        Assert.Equal(alpha, page.group!.alpha);
    }

    [Fact]
    public void A_current_client_id_beyond_the_roster_shows_the_nearest_page_and_says_so()
    {
        using var session = new GameSession(MidCareer);
        // Set after start-up and followed by a direct ScrollToCurrent, so the bad id meets only
        // the scrolling. It is clamped to the last page, and the problem log names the id.
        Game.Clients.ClientsController.instance!.currentClientID = 40;
        int last = Map.listTournamentNew.Length - 1;
        Map.ScrollToCurrent();

        Assert.Equal(Map.scrollRectNew!.node.rect!.worldRect.center.Y, Page(last).node.rect!.worldRect.center.Y, 1);
        Assert.Contains(session.Problems(), p => p.Contains("current client 40 has no page"));
    }

    [Fact]
    public void A_client_with_five_wins_but_no_completion_shows_every_match_done_and_says_so()
    {
        // MidCareer has won 15 and 16; adding 17 to 19 gives client 3 five wins without
        // CompleteCharacter. The page then has no next match: it stays in progress, full, with no
        // current or grey node.
        using var session = new GameSession(() =>
        {
            MidCareer();
            PlayerPrefSave.CompletedEnemy(17);
            PlayerPrefSave.CompletedEnemy(18);
            PlayerPrefSave.CompletedEnemy(19);
        });
        var page = Page(3);
        page.SetInfoMap();

        Assert.Equal(PageState.InProgress, page.State);
        Assert.Equal(1f, page.fillAmount!.fillAmount);
        for (int k = 0; k < ItemMap.Nodes; k++) Assert.Equal("B-D--", Looks(page, k));
        Assert.Contains(session.Problems(), p => p.Contains("client 3 has all 5 matches won"));
    }

    [Theory]
    [InlineData(false, false)] // without fog, no page is covered
    [InlineData(true, true)]
    public void The_fog_switch_covers_locked_pages(bool fog, bool expectFog)
    {
        // On a fresh save page 0 is in progress and page 1 locked. The switch changes only the
        // cloud: page 1 is locked in both cases.
        using var session = new GameSession(remote: SagaMap(feature: true, fog: fog, beforeTutorials: false));
        session.Tap("MapButton");
        Assert.Equal(PageState.Locked, Page(1).State);
        Assert.Equal(expectFog, Page(1).fog!.activeSelf);
        Assert.False(Page(0).fog!.activeSelf);
    }

    [Fact]
    public void With_the_map_offered_before_the_tutorial_the_first_page_stays_fogged_until_the_arm_reaches_level_3()
    {
        // Fog is switched off here, so the cloud on page 0 can come only from the button being
        // offered before the tutorials.
        using var session = new GameSession(remote: SagaMap(feature: true, fog: false, beforeTutorials: true));
        session.Tap("MapButton");
        Assert.True(Page(0).fog!.activeSelf);
        Map.Close();

        // The fog is decided again when the map opens, so the new arm levels show only after
        // closing and tapping once more.
        ArmLevels(3);
        session.Tap("MapButton");
        Assert.False(Page(0).fog!.activeSelf);
    }

    [Fact]
    public void With_the_map_switched_off_the_map_button_goes_straight_to_the_match_panel()
    {
        using var session = new GameSession(remote: SagaMap(feature: false, fog: true, beforeTutorials: false));
        Assert.Equal("trophy", Map.mapButtonIcon!.sprite);
        int handedOver = 0;
        Map.openMatchPanel = () => handedOver++;
        session.Tap("MapButton");
        Assert.Equal(1, handedOver);
        Assert.False(session.Find(Panel).activeInHierarchy);
        // The flag stays false because the map never opened, so closing the match panel has no map
        // to return to.
        Assert.False(Map.matchFromMap);
    }

    [Fact]
    public void The_fight_button_hands_over_to_the_match_panel_and_its_close_comes_back_to_the_map()
    {
        using var session = new GameSession(MidCareer);
        int handedOver = 0;
        Map.openMatchPanel = () => handedOver++;
        session.Tap("MapButton");
        // Opening the map for an unfinished client does not hand over by itself; it takes the
        // fight button or the next match's node.
        Assert.Equal(0, handedOver);
        session.Tap(Panel + "/Fight");
        Assert.Equal(1, handedOver);
        Assert.False(session.Find(Panel).activeInHierarchy);
        Assert.True(CounterAllScenes.instance!.isMainScene); // until the match panel takes the gym away
        Assert.True(Map.matchFromMap);

        // Stands in for the match panel closing. As matchFromMap is set, this reopens the map
        // instead of leaving the player in the gym.
        Map.CloseMatchInfo();
        Assert.True(session.Find(Panel).activeInHierarchy);
        Assert.False(CounterAllScenes.instance!.isMainScene);
        // The pulsing node of the next match is a way in too.
        session.Tap(Page(3).obButton[2].node);
        Assert.Equal(2, handedOver);
        Assert.False(session.Find(Panel).activeInHierarchy);
        Assert.True(Map.matchFromMap);
        Map.CloseMatchInfo();
        // A match panel opened from the gym closes back to the gym.
        Map.Close();
        Map.CloseMatchInfo();
        Assert.False(session.Find(Panel).activeInHierarchy);
    }

    [Fact]
    public void Closing_the_real_match_panel_opened_from_the_map_brings_the_map_back()
    {
        // Here openMatchPanel keeps its normal wiring, so the test covers both directions between
        // the map and MatchUIController.
        using var session = new GameSession(MidCareer);
        session.Tap("MapButton");
        session.Tap(Panel + "/Fight");
        var match = MatchUIController.instance!;
        Assert.True(match.isOpen);
        Assert.False(session.Find(Panel).activeInHierarchy);

        match.OnClickClose();
        Assert.True(session.Find(Panel).activeInHierarchy);
    }

    /// <summary>
    /// Step 4 moves to 5 in the turn flow at any arm level shown here, but in the tap-boost flow
    /// only with the arm at 3. The fight tutorial starts only together with that second move.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4, 5, true)]  // tap-boost flow, arm ready: the fight tutorial starts on the map
    [InlineData(1, 2, 4, 4, false)] // arm not ready yet: the match hint waits
    [InlineData(0, 1, 4, 5, false)] // turn flow: the match-info step only
    [InlineData(1, 3, 5, 5, false)] // tutorial over
    public void Opening_the_map_hands_the_tutorial_on(int fightFlow, int armLevels, int step, int stepAfter, bool fightTutorial)
    {
        using var session = new GameSession(() => PlayerPrefSave.tutorialStep = step, remote: new() { ["Fight_Flow"] = fightFlow.ToString() });
        var tutorial = Node.Create("Tutorial").AddComponent<TutorialManager>();
        tutorial.tutorialMatchInfo = Node.Create("MatchInfo");
        tutorial.tutorialProgressionNew = Node.Create("ProgressionNew");
        // Starts hidden, so finding it active later proves that opening the map showed it.
        // MatchInfo starts visible for the opposite reason: it must go exactly when the step
        // advances.
        tutorial.tutorialProgressionNew.SetActive(false);
        ArmLevels(armLevels);

        session.Tap("MapButton");

        Assert.Equal(stepAfter, session.Data.tutorialStep);
        Assert.Equal(stepAfter == step, tutorial.tutorialMatchInfo.activeSelf);
        Assert.Equal(fightTutorial, Map.isTutorial);
        Assert.Equal(fightTutorial, Map.handFight!.activeSelf);
        Assert.Equal(fightTutorial, Map.tutorialFight!.activeSelf);
        Assert.Equal(fightTutorial, tutorial.tutorialProgressionNew.activeSelf);
        // During the fight tutorial the close button is hidden, which steers the player to Fight;
        // pressing that ends the tutorial and brings the button back.
        Assert.Equal(!fightTutorial, Map.btnClose!.node.activeSelf);
        if (!fightTutorial) return;

        session.Tap(Panel + "/Fight");
        Assert.False(Map.isTutorial);
        Assert.False(Map.handFight.activeSelf);
        Assert.True(Map.btnClose.node.activeSelf);
        // The step already moved when the map opened, so the fight must not advance it a second
        // time.
        Assert.Equal(5, session.Data.tutorialStep);
    }

    /// <summary>
    /// Sets all three arm levels alike, so a rule that looks at any one of them or at all three
    /// sees the same level.
    /// </summary>
    private static void ArmLevels(int level) =>
        PlayerPrefSave.levelArmExercise = PlayerPrefSave.levelArmSpeed = PlayerPrefSave.levelArmWeight = level;

    /// <summary>
    /// Builds the remote value as JSON text. In a $$ raw string single braces are literal and
    /// double ones insert a value.
    /// </summary>
    private static Dictionary<string, string> SagaMap(bool feature, bool fog, bool beforeTutorials) => new()
    {
        ["Config_SagaMap"] = $$"""{"SagaMap_Feature": {{Json(feature)}}, "SagaMap_Fog": {{Json(fog)}}, "SagaMap_Button_before_Tutorials": {{Json(beforeTutorials)}}}""",
    };

    /// <summary>
    /// bool.ToString gives "True" with a capital, which is not valid JSON.
    /// </summary>
    private static string Json(bool value) => value ? "true" : "false";
}
