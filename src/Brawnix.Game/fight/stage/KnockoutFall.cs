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
    /// <summary>How much of its landing speed the body keeps for one bounce.</summary>
    public const float Bounce = 0.35f;
    /// <summary>Slower landings than this just stop.</summary>
    public const float BounceSpeed = 4f;

    public Rigidbody? body;
    public Animator? animator;
    /// <summary>The height of the ground under a point; the hall floor when not set.</summary>
    public Func<Vector3, float>? groundAt;
    /// <summary>Stars shown over the head once the body lies still.</summary>
    public Node? dazedStars;

    private float _elapsed;
    private bool _falling, _bounced, _landed;
    private float _lastFall;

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
        // The floor stops the body dead; the first hard landing bounces it up once, cartoon style.
        if (body.velocity.Y == 0f && _lastFall < -BounceSpeed && !_bounced)
        {
            _bounced = true;
            body.velocity = body.velocity with { Y = -_lastFall * Bounce };
        }
        else if (body.velocity.Y == 0f && _bounced && !_landed)
        {
            _landed = true;
            dazedStars?.SetActive(true);
        }
        _lastFall = body.velocity.Y;
    }
}
