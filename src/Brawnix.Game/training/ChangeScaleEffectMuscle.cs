using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>Scales an effect with a muscle size when shown: min + size × (max − min) / 200.</summary>
public sealed class ChangeScaleEffectMuscle : Behaviour
{
    /// <summary>0 arm, 1 leg, 2 chest.</summary>
    public int idPart;
    public float min = 1f, max = 2f;
    public float value;

    protected override void OnEnable()
    {
        var data = DataManager.instance;
        if (data == null) return;
        float size = idPart switch { 0 => data.armPart, 1 => data.legPart, _ => data.chestPart };
        value = min + size * (max - min) / 200f;
        transform.localScale = transform.localScale with { X = value, Y = value };
    }
}
