using Pelvane.LocalServer;

namespace Pelvane.Tests;

/// <summary>The server's texts, read from the game's table of every language, as its board, line and mails give them.</summary>
public sealed class ServerTextTests : IDisposable
{
    private readonly TestServer test = new();

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData("notice_gift_title", Notices.English, "Starter gifts")]
    [InlineData("notice_gift_title", 30, "Стартовые подарки")]
    [InlineData("notice_gift_title", 23, "시작 선물")]
    // A language the table has no column for is given the English text.
    [InlineData("notice_gift_title", 99, "Starter gifts")]
    // An id the table lacks is given back as it stands.
    [InlineData("no such text", 30, "no such text")]
    public void ATextIsGivenInTheLanguageAsked(string id, int language, string expected)
    {
        var texts = test.Server.Feature<Notices>();
        Assert.Equal(expected, texts.Text(id, language));
        // Asked again, from the rows already read.
        Assert.Equal(expected, texts.Text(id, language));
    }
}
