using System.Text;

namespace Pelvane.Tests;

/// <summary>Lets a test bring a content file of its own.</summary>
internal static class TestContent
{
    /// <summary>Lays one file over the shipped content.</summary>
    public static void Overlay(string path, string text) =>
        Resources.Main = new Catalogue(
            new MemorySource(new Dictionary<string, byte[]> { [path] = Encoding.UTF8.GetBytes(text) }),
            Resources.Main
        );
}
