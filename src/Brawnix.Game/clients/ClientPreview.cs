using Brawnix.Engine;
using Brawnix.Game.Costumes;

namespace Brawnix.Game.Clients;

/// <summary>The new-client board's model: dressed as the client, its muscles at the sizes of the final's levels.</summary>
public sealed class ClientPreview : Behaviour
{
    public enum Part { Arm, Leg, Body }

    public CostumeFigure? figure;
    private float _arm, _leg, _chest;

    /// <summary>
    /// Up to 100 the part's first shape takes the value; above, the first is full and the second
    /// takes the rest, up to 100. The clothes and the skin follow the sizes shown.
    /// </summary>
    public void SetPart(Part part, float value)
    {
        if (figure == null) return;
        var (first, second) = part switch { Part.Arm => (2, 5), Part.Leg => (4, 6), _ => (3, 0) };
        if (!float.IsFinite(value) || value < 0) value = 0;
        figure.body.SetBlendShapeWeight(first, Math.Min(value, 100));
        figure.body.SetBlendShapeWeight(second, Math.Clamp(value - 100, 0, 100));
        switch (part)
        {
            case Part.Arm: _arm = value; break;
            case Part.Leg: _leg = value; break;
            default: _chest = value; break;
        }
        var sizes = new MuscleSizes(_arm, _leg, _chest);
        CostumeDresser.FitClothes(figure, sizes, client: true);
        CostumeDresser.SetTexture(figure, sizes, client: true);
    }

    /// <summary>Dresses the model as <paramref name="clientId"/>, standing idle.</summary>
    public void Dress(int clientId)
    {
        if (figure != null) CostumeDresser.DressClient(figure, clientId, idle: true);
    }
}
