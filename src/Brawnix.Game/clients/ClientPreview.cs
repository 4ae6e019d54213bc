using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Clients;

/// <summary>The new-client board's model: dressed as the client, its muscles at the sizes of the final's levels.</summary>
public sealed class ClientPreview : Behaviour
{
    public enum Part { Arm, Leg, Body }

    public SkinnedBody? body;
    public SkinnedBody? clothes;

    /// <summary>
    /// Up to 100 the part's first shape takes the value; above, the first is full and the second
    /// takes the rest, up to 100.
    /// </summary>
    public void SetPart(Part part, float value)
    {
        if (body == null) return;
        var (first, second) = part switch { Part.Arm => (2, 5), Part.Leg => (4, 6), _ => (3, 0) };
        if (!float.IsFinite(value) || value < 0) value = 0;
        body.SetBlendShapeWeight(first, Math.Min(value, 100));
        body.SetBlendShapeWeight(second, Math.Clamp(value - 100, 0, 100));
    }

    public void Dress(int clientId)
    {
        var rows = RemoteDataController.instance?.costumeCharData;
        if (body == null || rows == null || rows.Length == 0) return;
        var row = TableRow.At(rows, clientId, "costumCharData");
        body.variants["skin"] = row.skin;
        body.variants["hair"] = row.hair;
        body.variants["beard"] = row.beard;
        body.variants["headBand"] = row.headBand;
        body.variants["gloves"] = row.gloves;
        if (clothes != null) clothes.textureIndex = row.clothes;
    }
}
