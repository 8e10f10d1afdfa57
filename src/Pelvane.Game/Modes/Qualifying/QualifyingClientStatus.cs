namespace Pelvane.Game;

/// <summary>How far this client has come on its way through a ranked match.</summary>
public enum QualifyingClientStatus
{
    NONE,
    MATCHING,
    LOADING,
    GAMING,
    SETTLEMENT,
}
