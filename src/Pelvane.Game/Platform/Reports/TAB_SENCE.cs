namespace Pelvane.Game;

/// <summary>The cross-promotion tabs whose showing and clicks are reported.</summary>
public enum TAB_SENCE
{
    SENCE_SETTING = 1,
    SENCE_FAMILY = 2,
}
