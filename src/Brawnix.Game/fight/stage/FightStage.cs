using Brawnix.Engine;
using Brawnix.Game.Costumes;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// The fight's 3D set as built: the arenas (one shown per match), the two fighters on their start
/// marks, the crowd, and the camera placement. Switched off until <see cref="Show"/>.
/// </summary>
public sealed class FightStage
{
    /// <summary>The set's root, at the world's origin (the camera's placement is in world space).</summary>
    public required Node root;
    /// <summary>The arenas, the opponent and the crowd: the client's <c>notPlayerGObjects</c>, hidden for the result screen.</summary>
    public required Node notPlayer;
    /// <summary>The arena objects; <see cref="Show"/> shows one of them.</summary>
    public required List<Node> arenas;
    public required FighterParts client;
    public required FighterParts opponent;
    /// <summary>The fighters' start marks: position and facing on the canvas.</summary>
    public required Node clientStart, opponentStart;
    public required Crowd crowd;

    public ClientFightController clientController => (ClientFightController)client.controller;
    public OpponentFightController opponentController => (OpponentFightController)opponent.controller;

    /// <summary>The corners' gloves and boxing shoes: the client's blue, the opponent's red, as the fight's interface colours them.</summary>
    public const int ClientGloves = 3, OpponentGloves = 1, ClientShoes = 2, OpponentShoes = 0;

    /// <summary>The arena shown now, or −1 before the first <see cref="Show"/>.</summary>
    public int shownArena { get; private set; } = -1;

    /// <summary>The arena of a match: the first in a winter-event fight, else the drawn one.</summary>
    public static int ArenaFor(bool winterFight, int drawn) => winterFight ? 0 : drawn;

    /// <summary>Switches the set on with arena <paramref name="arenaIndex"/> (kept within the list).</summary>
    public void Show(int arenaIndex)
    {
        int shown = Math.Clamp(arenaIndex, 0, arenas.Count - 1);
        if (shown != arenaIndex) Log.Warning($"fight: there is no arena {arenaIndex}; arena {shown} is shown");
        for (int i = 0; i < arenas.Count; i++) arenas[i].SetActive(i == shown);
        shownArena = shown;
        root.SetActive(true);
    }

    /// <summary>
    /// Dresses the client as client <paramref name="clientId"/> and the opponent as the fight's
    /// (<see cref="OpponentCostume.Current"/>), both shaped after the current client's sizes.
    /// </summary>
    public void Dress(int clientId)
    {
        var sizes = MuscleSizes.OfCurrentClient();
        CostumeDresser.DressClient(client.costume, clientId);
        CostumeDresser.ShapeClient(client.costume, sizes);
        CostumeDresser.DressOpponent(opponent.costume, OpponentCostume.Current(), sizes);
        // A boxer never fights bare-handed, whatever gloves the costume row names: each wears its corner's.
        client.body.variants[CostumeSlots.Gloves] = ClientGloves;
        opponent.body.variants[CostumeSlots.Gloves] = OpponentGloves;
    }

    /// <summary>The fight's camera: field of view 86 at its place and angle, with the fight's shakes on it.</summary>
    public void PlaceCamera(Camera camera)
    {
        FightCamera.Place(camera);
        camera.farClipPlane = 160f;
        camera.backgroundColor = Color.Hex(0x0E0A20);
        client.controller.screenCam = camera;
        opponent.controller.screenCam = camera;
    }
}
