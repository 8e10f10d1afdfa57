namespace Pelvane.Game;

/// <summary>Walks a fighter over the path-finding grid.</summary>
[Unbuilt]
public class TowerMoveAI : Component;
