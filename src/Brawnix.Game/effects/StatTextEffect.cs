using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Training;

namespace Brawnix.Game.Effects;

/// <summary>
/// The stat text of a level-up: it comes up showing the stat before the gain, and when the flying
/// stat icon arrives it turns to the new total with a pop and a sparkle, then goes.
/// </summary>
public sealed class StatTextEffect : Behaviour
{
    public const string DefaultState = "default", IdleState = "idle";
    public const float BeforeSeconds = 2f;
    public const float TotalSeconds = 1.5f;

    public Image? picture;
    public Text? value;
    /// <summary>Plays the text's particle at a point of the interface.</summary>
    public Action<Vector2>? particle;

    /// <summary>The look it is in: <see cref="DefaultState"/>, then <see cref="IdleState"/>; "" before the first run.</summary>
    public string state { get; private set; } = "";

    private Routine? _run;

    /// <summary>Runs the sequence afresh: a new level-up cuts a running one short.</summary>
    public void Play(BodyPart part, string before, string total)
    {
        StopCoroutine(_run);
        node.SetActive(true);
        _run = StartCoroutine(Run(part, before, total));
    }

    private IEnumerator<object?> Run(BodyPart part, string before, string total)
    {
        state = DefaultState;
        if (picture != null) picture.sprite = PlayerEffects.StatSprite(part);
        if (value != null) value.text = before;
        var t = node.transform;
        t.DOKill();
        t.localScale = new Vector3(0.6f, 0.6f, 1f);
        t.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(BeforeSeconds);

        state = IdleState;
        if (value != null) value.text = total;
        t.localScale = new Vector3(1.25f, 1.25f, 1f);
        t.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        if (node.rect is { } rect) particle?.Invoke(rect.worldRect.center);
        yield return Wait.Seconds(TotalSeconds);
        node.SetActive(false);
    }
}
