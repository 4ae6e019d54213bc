using Brawnix.Engine;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// One spectator: cheers at its own pace (animator speed 0.8 to 1.2, one of three cheers) until a
/// fighter's body crashes into it, then goes limp and falls, and stays down until the scene reloads.
/// </summary>
public sealed class Spectator : Behaviour
{
    public const float MinSpeed = 0.8f, MaxSpeed = 1.2f;

    public Animator? anim;
    public List<Rigidbody> rig = [];
    /// <summary>The chosen cheer: an index into <see cref="SpectatorClips.Cheers"/>.</summary>
    public int i;

    public bool fallen { get; private set; }

    protected override void Awake()
    {
        rig = node.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        if (anim != null)
        {
            anim.speed = Rng.Range(MinSpeed, MaxSpeed);
            i = Rng.Range(0, SpectatorClips.Cheers.Count);
            anim.Play(SpectatorClips.Cheers[i]);
        }
        foreach (var body in rig) body.isKinematic = true;
    }

    /// <summary>Something on <paramref name="layer"/> hit the spectator, coming along <paramref name="push"/>.</summary>
    public void OnCollisionEnter(int layer, System.Numerics.Vector3 push = default)
    {
        if (fallen || layer != FighterBuilder.FighterLayer) return;
        fallen = true;
        if (anim != null) anim.enabled = false;
        foreach (var body in rig)
        {
            body.isKinematic = false;
            body.AddForce(push);
            body.AddTorque(new System.Numerics.Vector3(Rng.Range(-1f, 1f) * 220f, Rng.Range(-1f, 1f) * 120f, Rng.Range(-1f, 1f) * 220f));
        }
    }
}
