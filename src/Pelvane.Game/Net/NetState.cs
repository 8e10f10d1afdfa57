namespace Pelvane.Game;

/// <summary>The state of the match socket. Upstream messages go out only on <see cref="E_Connent_Success"/>.</summary>
public enum NetState
{
    E_Connent_None = 1,
    E_Connent_Success = 2,
    E_Connent_Error = 3,
    E_Connent_Close = 4,
}
