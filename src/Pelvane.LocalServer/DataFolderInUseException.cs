namespace Pelvane.LocalServer;

/// <summary>Another server, in this process or another, keeps its ledger in the folder.</summary>
public sealed class DataFolderInUseException(string message) : IOException(message);
