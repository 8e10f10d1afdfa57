using System.Security.Cryptography;
using OurSha256 = Pelvane.LocalServer.Sha256;

namespace Pelvane.Tests;

public class DigestTests
{
    /// <summary>Lengths about a block of 64 bytes, and about the 56 beyond which the length needs a block of its own.</summary>
    public static TheoryData<int> Lengths => [0, 1, 3, 55, 56, 57, 63, 64, 65, 119, 120, 128, 1000, 70_000];

    [Theory]
    [MemberData(nameof(Lengths))]
    public void The_client_and_the_server_digest_as_the_platform_does(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        var md5 = MD5.HashData(data);

        Assert.Equal(md5, Md5.HashData(data));
        Assert.Equal(md5, Md5.HashData(new Trickle(data)));
        Assert.Equal(SHA256.HashData(data), OurSha256.HashData(data));
    }

    /// <summary>Gives at most a few hundred bytes a read, so that reads end within a block.</summary>
    private sealed class Trickle(byte[] data) : MemoryStream(data)
    {
        private const int MostBytes = 777;

        public override int Read(byte[] buffer, int offset, int count) =>
            base.Read(buffer, offset, Math.Min(count, MostBytes));
    }
}
