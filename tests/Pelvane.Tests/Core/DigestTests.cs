using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer;

namespace Pelvane.Tests;

public class DigestTests
{
    /// <summary>Lengths about a block of 64 bytes, and about the 56 beyond which the length needs a block of its own.</summary>
    public static TheoryData<int> Lengths => [0, 1, 3, 55, 56, 57, 63, 64, 65, 119, 120, 128, 1000, 70_000];

    [Theory]
    [MemberData(nameof(Lengths))]
    public void The_client_digests_as_the_platform_does(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        var md5 = MD5.HashData(data);

        Assert.Equal(md5, Md5.HashData(data));
        Assert.Equal(md5, Md5.HashData(new Trickle(data)));
    }

    [Fact]
    public void The_skills_version_follows_the_table()
    {
        JArray Table(double hit) =>
            [new JObject { ["skillID"] = 1, ["ModiHit"] = 1 }, new JObject { ["skillID"] = 2, ["ModiHit"] = hit }];

        var version = GameConfiguration.VersionOf(Table(1));
        Assert.Equal(version, GameConfiguration.VersionOf(Table(1)));
        Assert.NotEqual(version, GameConfiguration.VersionOf(Table(1.1)));
        Assert.True(new[] { 1, 1.1, 2, 3 }.Select(Table).Select(GameConfiguration.VersionOf).All(each => each > 0));
    }

    /// <summary>Gives at most a few hundred bytes a read, so that reads end within a block.</summary>
    private sealed class Trickle(byte[] data) : MemoryStream(data)
    {
        private const int MostBytes = 777;

        public override int Read(byte[] buffer, int offset, int count) =>
            base.Read(buffer, offset, Math.Min(count, MostBytes));
    }
}
