using Brawnix.Engine;

namespace Brawnix.Game.Clients;

/// <summary>On the client board: each opening refreshes the rewards and incomes before the board shows.</summary>
public sealed class ClientBoardOpening : Behaviour
{
    protected override void OnEnable() => ClientsController.instance?.RefreshCustomerPanelCash();
}
