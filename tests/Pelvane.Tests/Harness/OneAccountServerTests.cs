namespace Pelvane.Tests;

/// <summary>Tests of a local server of their own, asked by the one player signed up on it.</summary>
public abstract class OneAccountServerTests : IDisposable
{
    protected readonly TestServer server = new();
    protected readonly int user;

    protected OneAccountServerTests() => user = server.AddAccount();

    public void Dispose() => server.Dispose();
}
