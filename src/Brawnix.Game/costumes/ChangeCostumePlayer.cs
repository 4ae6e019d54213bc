using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Game.Costumes;

/// <summary>
/// Keeps a client figure dressed: as the saved client when it starts (unless <see cref="change"/>
/// says another dresses it), reshaped when shown if <see cref="_changeMuscle"/> is set.
/// </summary>
public sealed class ChangeCostumePlayer : Behaviour
{
    public CostumeFigure? figure;
    public Animator? anim;
    public int idPlayer;
    /// <summary>Someone else picks the client (the new-client board): starting does not dress.</summary>
    public bool change;
    public bool _changeMuscle;
    /// <summary>The figure stands in the idle pose (the Easter extras show then).</summary>
    public bool isIdle;
    /// <summary>Gives the animator a random speed from 0.8 to 1.0 when it starts.</summary>
    public bool changeSpeed;

    protected override void Start()
    {
        if (!change) SetID();
        if (changeSpeed && anim != null) anim.speed = Rng.Range(0.8f, 1f);
    }

    protected override void OnEnable()
    {
        if (_changeMuscle) SetMuscle();
    }

    /// <summary>Dresses as the client of the decimal text <paramref name="id"/>, or the saved client without one.</summary>
    public void SetID(string? id = null)
    {
        idPlayer = PlayerPrefSave.CharacterCurrent;
        if (id != null)
        {
            if (int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed)) idPlayer = parsed;
            else Log.Warning($"costumes: client id '{id}' is not a number; the saved client {idPlayer} is dressed");
        }
        if (figure != null) CostumeDresser.DressClient(figure, idPlayer, isIdle);
    }

    /// <summary>Dresses as the saved client and shapes the figure after its muscle sizes.</summary>
    public void SetMuscle()
    {
        SetID();
        if (figure != null) CostumeDresser.ShapeClient(figure, MuscleSizes.OfCurrentClient());
    }

    /// <summary>Clothes sizes and skin texture after the current client's sizes, the muscles left as they are.</summary>
    public void Refresh()
    {
        if (figure == null) return;
        var sizes = MuscleSizes.OfCurrentClient();
        CostumeDresser.FitClothes(figure, sizes, client: true);
        CostumeDresser.SetTexture(figure, sizes, client: true);
    }
}
