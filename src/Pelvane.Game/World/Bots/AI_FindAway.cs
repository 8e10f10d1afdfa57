namespace Pelvane.Game;

/// <summary>Marks a bot as one that finds its way on the tile grid.</summary>
public class AI_FindAway : Component;
