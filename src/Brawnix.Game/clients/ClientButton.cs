using Brawnix.Engine;

namespace Brawnix.Game.Clients;

/// <summary>The parts of one client's button on the board, as its builder made them.</summary>
public sealed class ClientButton : Behaviour
{
    public int clientID;
    public Button? button;
    public Image? background;
    public Text? nameLabel, incomeLabel;
    public Node? alertMark, lockedView, unlockedView, cup, currentTag;
    /// <summary>The portrait in colour (unlocked view) and dark (locked view).</summary>
    public Node? portrait, silhouette;
    public ClientRewardController? reward;
}
