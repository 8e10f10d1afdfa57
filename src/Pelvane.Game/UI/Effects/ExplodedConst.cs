namespace Pelvane.Game;

/// <summary>A marker that templates of the layered fly-in may carry. It does nothing.</summary>
public class ExplodedConst : Component;
