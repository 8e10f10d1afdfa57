namespace Pelvane.Game;

/// <summary>Hears the answer to a confirmation dialog: <paramref name="button"/> is 1 for yes and 0 for no.</summary>
public delegate void ButtonCallback(int mode, int button);
