namespace Brawnix.Game.Map;

/// <summary>How a client's page of the progression map shows.</summary>
public enum PageState
{
    Locked,
    InProgress,
    Completed,
}
