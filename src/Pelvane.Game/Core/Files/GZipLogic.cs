using System.IO.Compression;

namespace Pelvane.Game;

/// <summary>Gzip packing and unpacking of bytes and files.</summary>
public static class GZipLogic
{
    public const bool PRINT_FLAG = false;

    private const int BlockSize = 4096;
    private const int SmallestMember = 18;
    private const string EmptyMember = "1F8B08000000000000FF03000000000000000000";

    public static byte[] ZipLogicOfByteArray(byte[] byteArray)
    {
        // Given no input the stream writes nothing at all, which is not gzip.
        if (byteArray.Length == 0)
            return Convert.FromHexString(EmptyMember);

        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, new ZLibCompressionOptions { CompressionLevel = 6 }))
            gzip.Write(byteArray);
        return packed.ToArray();
    }

    public static void ZipFile(string resPath, string outPath) =>
        File.WriteAllBytes(outPath, ZipLogicOfByteArray(File.ReadAllBytes(resPath)));

    /// <summary>The unpacked bytes, or null after logging why the data is not gzip.</summary>
    public static byte[]? ReZipLogicOfByteArray(byte[] byteArray)
    {
        try
        {
            using var gzip = new GZipStream(new MemoryStream(byteArray), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            gzip.CopyTo(plain, BlockSize);
            return EndsWithLength(byteArray, plain.Length)
                ? plain.ToArray()
                : throw new InvalidDataException("The gzip data is cut short.");
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>Unpacks a file; on any error the output is left as it was.</summary>
    public static void ReZipFile(string resPath, string outPath)
    {
        if (!File.Exists(resPath))
            Log.Error("准备解压缩文件时出错 文件还不存在");
        var plain =
            ReZipLogicOfByteArray(File.ReadAllBytes(resPath))
            ?? throw new InvalidDataException($"{resPath} is not a gzip file.");
        File.WriteAllBytes(outPath, plain);
    }

    // The stream takes data that was cut off for a shorter whole; the length in the trailer tells them apart.
    private static bool EndsWithLength(byte[] packed, long length) =>
        packed.Length >= SmallestMember
        && System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(packed.AsSpan(^sizeof(uint))) == (uint)length;
}
