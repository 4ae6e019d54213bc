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
        portrait.Show(row.skin, row.headBand, row.beard, row.hair, row.hair == PortraitSprites.Hairs.Length - 1);
        var control = portraitNode!.GetComponent<ControlIcon>();
        if (control != null) control.composed = true;
    }
}
