using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Clients;

/// <summary>Composes a client button's portrait from the client costume table.</summary>
public static class SetIcon
{
    public static void Set(Node? portraitNode, int id)
    {
        var portrait = portraitNode?.GetComponent<Portrait>();
        var rows = RemoteDataController.instance?.costumeCharData;
        if (portrait == null || rows == null || rows.Length == 0) return;
        var row = TableRow.At(rows, id, "costumCharData");
        // The brows follow the figure's hair rule; counting from the end of the list would put them one hair off.
        portrait.Show(row.skin, row.headBand, row.beard, row.hair, row.hair == PortraitSprites.BrowsHair);
        var control = portraitNode!.GetComponent<ControlIcon>();
        if (control != null) control.composed = true;
    }
}
