/*
 * Checks what the client screens show against the tables and the save: the new-client board with
 * its 3D preview, the congratulation popup, the flat portraits and the new marks. The session
 * tests write marks such as newCustomerBoard and notificationAlert into the save, then look up
 * nodes by path and tap through them. Two rules recur: a mark is cleared once its screen has been
 * shown or its client picked, and the popup gives way to an open board. The preview's fill rule is
 * tested on a bare body without a session.
 */
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Clients;

public class ClientScreensTests
{
    [Fact]
    public void A_new_client_is_greeted_by_its_board_then_the_congratulation_waits_its_turn()
    {
        using var session = new GameSession(() =>
        {
            Career.Save(current: 3)();
            // Two marks at once make the screens compete: the board belongs to the current client
            // 3, the congratulation to client 4, the next one.
            PlayerPrefSave.Client(3).newCustomerBoard = 1;
            PlayerPrefSave.Client(4).notificationAlert = 1;
        });
        var tables = RemoteDataController.instance!;
        // Match 19 is client 3's final (3 × 5 + 4). Opponent levels count from 1 and the fight
        // table from 0, hence the minus one.
        var final = tables.opponentFightData[tables.tournamentData[19].opponentLevel - 1];
        var board = session.Find("NewClientBoard");
        Assert.True(board.activeInHierarchy);
        Assert.Equal(0, PlayerPrefSave.Client(3).newCustomerBoard);
        Assert.False(session.Screen.boards!.mainCanvas!.activeSelf);
        Assert.Equal("Lv." + (final.lockLevelArm + 1), session.Find("NewClientBoard/Targets/Arm/Level").GetComponent<Text>()!.text);
        Assert.Equal("Lv." + (final.lockLevelBody + 1), session.Find("NewClientBoard/Targets/Body/Level").GetComponent<Text>()!.text);
        var preview = session.Find("ClientPreview");
        Assert.True(preview.activeInHierarchy);
        // Shapes 2 and 5 are the arm's pair. Their sum is compared, because the size is spread
        // over both once it passes 100.
        var body = preview.GetComponent<ClientPreview>()!.figure!.body;
        // Two shapes of 100 each: the size (level / 3) × 20, held at 200.
        Assert.Equal(Math.Min((final.lockLevelArm + 1) / 3 * 20, 200), body.GetBlendShapeWeight(2) + body.GetBlendShapeWeight(5));
        Assert.Equal(tables.costumeCharData[3].beard, body.variants["beard"]);

        // Longer than the popup's half-second delay, so it is the open board that holds the popup
        // back here, not the timer.
        session.Seconds(1);
        var congratulation = session.Find("PopupCongratulation");
        Assert.False(congratulation.activeInHierarchy);
        session.Tap("NewClientBoard/Targets/Ok");
        Assert.False(board.activeInHierarchy);
        Assert.False(preview.activeInHierarchy);
        session.Seconds(0.6);
        Assert.True(congratulation.activeInHierarchy);
        // The main canvas stays hidden while one screen hands over to the other, and returns only
        // when the popup closes.
        Assert.False(session.Screen.boards!.mainCanvas.activeSelf);
        session.Tap("PopupCongratulation/Card/Close");
        Assert.True(session.Screen.boards!.mainCanvas.activeSelf);
    }

    /// <summary>
    /// The second shape takes what the first can't hold: 140 gives 100 and 40. Beyond 200 both stay
    /// full, so 260 gives 100 and 100, and a negative value empties both.
    /// </summary>
    [Theory]
    // value, first shape, second shape
    [InlineData(60f, 60f, 0f)]
    [InlineData(100f, 100f, 0f)]
    [InlineData(140f, 100f, 40f)]
    [InlineData(260f, 100f, 100f)]
    [InlineData(-5f, 0f, 0f)]
    public void The_preview_fills_a_parts_first_shape_then_its_second(float value, float first, float second)
    {
        _ = new HeadlessHost();
        var body = Node.Create("Preview").AddComponent<SkinnedBody>();
        var preview = body.node.AddComponent<ClientPreview>();
        preview.figure = new Brawnix.Game.Costumes.CostumeFigure(body);
        // The pairs are blend shape indices in filling order, which isn't rising order: the body
        // fills shape 3 before shape 0. SetPart acts at once, so no frame is stepped.
        foreach (var (part, a, b) in new[] { (ClientPreview.Part.Arm, 2, 5), (ClientPreview.Part.Leg, 4, 6), (ClientPreview.Part.Body, 3, 0) })
        {
            preview.SetPart(part, value);
            Assert.Equal((first, second), (body.GetBlendShapeWeight(a), body.GetBlendShapeWeight(b)));
        }
    }

    [Fact]
    public void Portraits_show_the_costume_rows_pieces_by_the_index_rules()
    {
        using var session = new GameSession(Career.Save(current: 2));
        var rows = RemoteDataController.instance!.costumeCharData;
        for (int id = 0; id < rows.Length; id++)
        {
            var portrait = Career.Button(id).portrait!.GetComponent<Portrait>()!;
            var row = rows[id];
            // Skins are indexed from 0. Hair, beard and head band use 0 for none, so their sprite
            // lists are read at index - 1.
            Assert.Equal(PortraitSprites.Skins[row.skin], portrait.skin!.sprite);
            // The bunny index shares the hair column but has no hair sprite: it hides the hair and
            // shows the ears node instead.
            bool bunny = row.hair == PortraitSprites.BunnyHair;
            Assert.Equal(row.hair > 0 && !bunny, portrait.hair!.node.activeSelf);
            if (row.hair > 0 && !bunny) Assert.Equal(PortraitSprites.Hairs[row.hair - 1], portrait.hair.sprite);
            Assert.Equal(row.beard > 0, portrait.beard!.node.activeSelf);
            if (row.beard > 0) Assert.Equal(PortraitSprites.Beards[row.beard - 1], portrait.beard.sprite);
            Assert.Equal(row.headBand > 0, portrait.headBand!.node.activeSelf);
            Assert.Equal(bunny, portrait.bunnyEars!.node.activeSelf);
            // The brows of the figure that swaps them, as the 3D client wears them.
            Assert.Equal(row.hair == 26, portrait.eyebrows!.node.activeSelf);
        }
        // Makes sure that some row does wear hair 26, or the brows check above would only ever
        // have seen them hidden.
        Assert.Contains(rows, r => r.hair == 26);

        // The event panels' own indices: hair 28 is the bunny ears, beard 25 brings the brows.
        var icon = Career.Button(0).portrait!.AddComponent<ControlIcon>();
        icon.SetIcon(1, 0, 25, PortraitSprites.BunnyHair);
        var p = Career.Button(0).portrait!.GetComponent<Portrait>()!;
        Assert.True(p.bunnyEars!.node.activeSelf);
        Assert.False(p.hair!.node.activeSelf);
        Assert.True(p.eyebrows!.node.activeSelf);
        Assert.Equal(PortraitSprites.Beards[^1], p.beard!.sprite); // beyond the list: the last sprite
        Assert.Contains(session.Problems(), l => l.Contains("no beard sprite for index 25"));
    }

    [Fact]
    public void Picking_an_event_character_clears_its_new_mark()
    {
        using var session = new GameSession(Career.Save(current: 2));
        Career.Roster.UnlockEventCharacter(ClientsController.ValentineCharacter);
        Assert.True(Career.Button(11).alertMark!.activeSelf);
        // Picking alone clears the mark. No Select tap and no reload is needed.
        Career.Roster.pickClient(11);
        Assert.Equal(0, PlayerPrefSave.Client(11).notificationAlert);
        Assert.False(Career.Button(11).alertMark!.activeSelf);
        Assert.Equal(11, Career.Roster.lastChosenClient);
    }

    [Fact]
    public void Training_an_event_character_leaves_the_next_characters_new_mark_alone()
    {
        // Client 11 follows 10 by number, and a marked next client is what brings up the
        // congratulation. An event character has no such successor, so its neighbour's mark must
        // survive and no popup may open.
        using var session = new GameSession(() =>
        {
            Career.Save(current: 1)();
            PlayerPrefSave.UnlockCharacter(10);
            PlayerPrefSave.UnlockCharacter(11);
            PlayerPrefSave.Client(11).notificationAlert = 1;
            // Written last, because Career.Save has already stored client 1 as the current one.
            PlayerPrefSave.CharacterCurrent = 10;
        });
        session.Seconds(1);
        Assert.Equal(1, PlayerPrefSave.Client(11).notificationAlert);
        Assert.False(session.Find("PopupCongratulation").activeInHierarchy);
    }
}
