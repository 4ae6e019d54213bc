using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// The knocked-out fighter's flight: once its body is set loose (the animator off), the figure
/// goes limp through the knock-out pose as it flies, and lands on whatever is under it: the
/// canvas, the hall floor or a tier of the stands.
/// </summary>
public sealed class KnockoutFall : Behaviour
{
    public const float LimpSeconds = 0.9f;

    public Rigidbody? body;
    public Animator? animator;
    /// <summary>The height of the ground under a point; the hall floor when not set.</summary>
    public Func<Vector3, float>? groundAt;

    private float _elapsed;
    private bool _falling;

    public bool falling => _falling;

    protected override void Update()
    {
        if (body == null || body.isKinematic) return;
        if (!_falling)
        {
            _falling = true;
            _elapsed = 0f;
        }
        _elapsed += Time.deltaTime;
        if (animator != null && !animator.enabled)
            animator.Play(FighterClips.KnockedOutState, Math.Min(1f, _elapsed / LimpSeconds));
        if (groundAt != null) body.floorY = groundAt(transform.position);
    }
}
