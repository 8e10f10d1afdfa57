namespace Pelvane.Game;

/// <summary>The iOS counterpart of <see cref="AndroidNativeUtils"/>; this build has no iOS side.</summary>
public sealed class IOSNativeUtils;
