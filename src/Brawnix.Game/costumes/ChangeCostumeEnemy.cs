using Brawnix.Engine;

namespace Brawnix.Game.Costumes;

/// <summary>
/// Dresses an opponent figure each time it is shown: the opponent of the fight at hand for its
/// <see cref="type"/>, shaped after the current client's muscle sizes.
/// </summary>
public sealed class ChangeCostumeEnemy : Behaviour
{
    public CostumeFigure? figure;
    public Animator? anim;
    public TypeCharacterEvent type;
    public int idEnemy;
    public bool changeSpeed;
    private bool _dressed;

    // A figure given after the component was added is dressed when it starts.
    protected override void Start()
    {
        if (!_dressed) Dress();
        if (changeSpeed && anim != null) anim.speed = Rng.Range(0.8f, 1f);
    }

    protected override void OnEnable() => Dress();

    private void Dress()
    {
        if (figure == null) return;
        SetID();
        SetMuscle();
        _dressed = true;
    }

    public void SetID()
    {
        var who = OpponentCostume.Current(type);
        idEnemy = who.idEnemy;
        if (figure != null) CostumeDresser.DressOpponentLook(figure, who);
    }

    public void SetMuscle()
    {
        if (figure != null) CostumeDresser.Shape(figure, MuscleSizes.OfCurrentClient(), client: false);
    }
}
