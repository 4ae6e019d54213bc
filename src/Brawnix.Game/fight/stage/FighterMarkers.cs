using Brawnix.Engine;
using Brawnix.Game.Shell;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// On the figure's node, beside its animator: the clips' markers reach the fighter (on the parent
/// node, which keeps its own scale for the result screen's placement) and the flourishes.
/// </summary>
public sealed class FighterMarkers : Behaviour
{
    public const int FirePunchSound = 9;
    public const long VibrateMilliseconds = 15;
    public const float EffectShown = 1.2f;

    public PlayerFightController? fighter;
    /// <summary>The fire on the punching fist.</summary>
    public Node? firePunch;
    /// <summary>The fist sparks of both hands.</summary>
    public FxFighting? fxFighting;

    public void hitEnemy() => fighter?.hitEnemy();

    public void doneHitting() => fighter?.doneHitting();

    public void lastHitSlowMotion()
    {
        if (fighter is ClientFightController client) client.lastHitSlowMotion();
    }

    public void doneStun()
    {
        fighter?.doneStun();
        fighter?.stunnedStars?.SetActive(false);
    }

    public void Shake()
    {
        if (fighter is ClientFightController client) client.Shake();
    }

    /// <summary>Clears the hard punch and hard kick flags once their blow has landed.</summary>
    public void doneHittingAnimation()
    {
        var anim = fighter?.anim;
        if (anim == null) return;
        anim.SetBool("punch1", false);
        anim.SetBool("punch2", false);
        anim.SetBool("kick", false);
    }

    public void ShowStunnedStar()
    {
        if (fighter?.stunnedStars is not { } stars) return;
        stars.SetActive(true);
    }

    public void FxFirePunch()
    {
        if (firePunch == null) return;
        firePunch.SetActive(true);
        AudioManager.Instance?.PlaySound(FirePunchSound);
    }

    public void HideFxFirePunch() => firePunch?.SetActive(false);

    public void Vibrate() => Vibration.Vibrate(VibrateMilliseconds);

    public void FxLeft() => fxFighting?.FxLeft();

    public void FxRight() => fxFighting?.FxRight();
}
