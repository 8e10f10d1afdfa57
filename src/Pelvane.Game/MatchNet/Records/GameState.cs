namespace Pelvane.Game;

/// <summary>How far an online match has come.</summary>
public enum GameState
{
    E_Game_Node = 1,
    E_Game_In_Start = 2,
    E_Game_Paring = 3,
    E_Game_Reconnecting = 4,
    E_Game_In_Game = 5,
}
