using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;

namespace Brawnix.Game.MainScreen;

/// <summary>
/// The current client's name tag at the screen's edge. When the main screen's buttons animate in,
/// the tag waits a moment and then slides in from the edge.
/// </summary>
public sealed class GamePlayUIController : Behaviour
{
    public RectTransform? nameMove;
    public Text? nameText;
    public float nameMoveDelayTime = 1f;
    public float nameMoveDistance = 210f;
    public float nameMoveDuration = 0.5f;

    private Vector2? _rest;
    private Action<object?>? _onIntroEnded;

    protected override void Start()
    {
        _rest ??= nameMove?.anchoredPosition;
        if (nameText != null && ClientsController.instance is { } clients)
            nameText.text = ClientsController.NameOf(clients.currentClientID);
    }

    protected override void OnEnable()
    {
        _onIntroEnded ??= _ => PlayNameMove();
        world.Events.RegisterListener(EventID.animUI, _onIntroEnded);
    }

    protected override void OnDisable() => world.Events.RemoveListener(EventID.animUI, _onIntroEnded!);

    /// <summary>Puts the tag out by the slide's distance, then after the delay moves it left into place.</summary>
    public void PlayNameMove()
    {
        if (nameMove == null) return;
        var rest = _rest ??= nameMove.anchoredPosition;
        Tween.Kill(nameMove);
        nameMove.anchoredPosition = rest + new Vector2(nameMoveDistance, 0);
        nameMove.DOAnchorPos(rest, nameMoveDuration).SetEase(Ease.OutCubic).SetDelay(nameMoveDelayTime);
    }
}
