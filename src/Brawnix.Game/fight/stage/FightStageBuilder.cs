/*
 * Assembles the whole fight set and wires its parts together: arenas first, then start marks and
 * fighters, then the crowd that watches them. The client hangs under Fighters, while the arenas,
 * opponent and crowd hang under NotPlayer, so hiding that one node leaves the client alone. Marks
 * and fighters have different parents but share local coordinates, which works only while those
 * parents stay unmoved at the origin.
 */
using Brawnix.Engine;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Fight.Stage;

/// <summary>Builds the fight's set under a parent at the world's origin, switched off.</summary>
public static class FightStageBuilder
{
    public static FightStage Build(Node parent, int crowdSeed = 7)
    {
        var root = Node.Create("FightStage", parent);
        // Switched off before anything is added, so the set stays inactive until FightStage.Show
        // turns the root on.
        root.SetActive(false);
        // Everything but the client, which the result screen hides around it.
        var notPlayer = Node.Create("NotPlayer", root);
        var arenas = new List<Node>();
        // The order of ArenaTheme.All becomes the index Show takes: 0 is Hall, 1 is Neon.
        // FightStage.ArenaFor relies on 0 for winter fights.
        foreach (var theme in ArenaTheme.All)
        {
            var arena = ArenaBuilder.Build(notPlayer, theme);
            arena.SetActive(false);
            arenas.Add(arena);
        }
        var fighters = Node.Create("Fighters", root);
        var clientStart = Mark(fighters, "ClientStart", ArenaLayout.ClientStart, ArenaLayout.ClientYaw);
        var opponentStart = Mark(fighters, "OpponentStart", ArenaLayout.OpponentStart, ArenaLayout.OpponentYaw);
        var client = FighterBuilder.Build<ClientFightController>(fighters, "Client");
        var opponent = FighterBuilder.Build<OpponentFightController>(notPlayer, "Opponent");
        Place(client, clientStart);
        Place(opponent, opponentStart);
        var clientController = (ClientFightController)client.controller;
        var opponentController = (OpponentFightController)opponent.controller;
        // Each controller needs the other as its target, so both fighters must exist before this
        // step.
        clientController.target = opponentController;
        opponentController.target = clientController;
        clientController.notPlayerGObjects = notPlayer;
        // Falls ask the layout for the ground under a point: 5 on the canvas, 1.7 to 8.5 on the
        // tiers, 0 on the hall floor.
        client.fall.groundAt = ArenaLayout.GroundAt;
        opponent.fall.groundAt = ArenaLayout.GroundAt;
        // Each in its corner's colours; the costumes leave the shoes to the corner.
        client.body.variants["gloves"] = FightStage.ClientGloves;
        client.shoes.textureIndex = FightStage.ClientShoes;
        opponent.clothes.textureIndex = 1;
        opponent.shoes.textureIndex = FightStage.OpponentShoes;
        // FightStage.Dress sets the gloves again after the costumes, so a change of colour belongs
        // in the constants.
        opponent.body.variants["gloves"] = FightStage.OpponentGloves;
        opponent.body.variants["hair"] = 2;
        opponent.body.variants["beard"] = 1;
        FighterBuilder.SetSize(opponent.body, 120f);

        var crowd = CrowdBuilder.Build(notPlayer, crowdSeed);
        // The fighter's root must already carry a CrashBody; the crowd reads every entry each
        // frame and does not check for null.
        crowd.bodies.Add(client.root.GetComponent<CrashBody>()!);
        crowd.bodies.Add(opponent.root.GetComponent<CrashBody>()!);
        crowd.fighters.Add(client.controller);
        crowd.fighters.Add(opponent.controller);
        return new FightStage
        {
            root = root, notPlayer = notPlayer, arenas = arenas, client = client, opponent = opponent,
            clientStart = clientStart, opponentStart = opponentStart, crowd = crowd,
        };
    }

    private static Node Mark(Node parent, string name, System.Numerics.Vector3 at, float yaw) => Shapes.Group(name, parent, at, yaw);

    /// <summary>
    /// Copies the mark's place and facing, and takes the mark's height, the canvas at 5, as the
    /// body's floor.
    /// </summary>
    private static void Place(FighterParts fighter, Node mark)
    {
        fighter.root.transform.localPosition = mark.transform.localPosition;
        fighter.root.transform.localRotation = mark.transform.localRotation;
        fighter.rigidbody.floorY = mark.transform.localPosition.Y;
    }
}
