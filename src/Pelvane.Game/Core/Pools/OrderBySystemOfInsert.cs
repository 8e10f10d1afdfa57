namespace Pelvane.Game;

/// <summary>A marker component without behaviour.</summary>
public class OrderBySystemOfInsert : Component;
