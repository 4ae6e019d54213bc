/*
 * Shows the names, stage, health colours and knock-out call of a running fight. The builder
 * assigns the labels and registers the health bars through Track; Start then fills in the texts,
 * and Update polls the bars and both fighters each frame.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Shell;
using Brawnix.Game.Tournaments;

namespace Brawnix.Game.Fight;

/// <summary>The fight's heads-up display: who fights, the stage, health bars that warm as they empty, and the knock-out call.</summary>
public sealed class FightHud : Behaviour
{
    public const float LowHealth = 0.3f;
    public const float KnockOutShown = 2.5f;

    public Text? clientName, opponentName, stageName, knockOut;
    public TapMeter? meter;
    public ClientFightController? client;
    public OpponentFightController? opponent;

    private readonly List<Image> _bars = [];
    /// <summary>
    /// Keeps the knock-out call to one showing, although Update goes on seeing a dead fighter.
    /// </summary>
    private bool _called;

    public void Track(Image healthBar) => _bars.Add(healthBar);

    protected override void Start()
    {
        // Controllers assigned before Start take precedence over the static instances.
        client ??= ClientFightController.Instance;
        opponent ??= OpponentFightController.Instance;
        int id = ClientsController.ActiveClientId;
        if (clientName != null) clientName.text = ClientsController.NameOf(id);
        int level = ClientsController.instance?.GetOpponentLevel() ?? 1;
        if (opponentName != null) opponentName.text = Localized(LangEntry.Level) + ":" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (stageName != null) stageName.text = Localized(TournamentNames.StageEntry(ClientsController.instance?.currentMatch ?? 0));
    }

    protected override void Update()
    {
        // The limit is inclusive: a bar at 0.3 is already amber, one at 0.31 still green.
        foreach (var bar in _bars) bar.color = bar.fillAmount <= LowHealth ? FightHudBuilder.HealthLow : FightHudBuilder.HealthFill;
        if (_called || knockOut == null || client == null || opponent == null) return;
        // The slow-motion marker sets isDead early, so the call can appear before the last blow
        // lands.
        if (!client.isDead && !opponent.isDead) return;
        _called = true;
        knockOut.node.SetActive(true);
        var t = knockOut.node.transform;
        t.localScale = new Vector3(2.4f, 2.4f, 1f);
        // SetUpdate(true) ignores the time scale, so the pop keeps its 0.4 s during slow motion.
        t.DOScale(1f, 0.4f).SetEase(Ease.OutBack).SetUpdate(true);
        // Game time: the call stays up through the slow motion and the fall.
        Tween.DelayedCall(KnockOutShown, () => knockOut.node.SetActive(false));
    }

    private static string Localized(int entry) => DataLanguage.instance?.GetValueLanguage(entry) ?? "";
}
