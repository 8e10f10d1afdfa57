using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;

namespace Pelvane.LocalServer;

/// <summary>
/// The secret that a server makes at its first start and keeps in its data folder, readable by its owner only. A
/// request must carry it in <see cref="Header"/>, and a purchase delivery must carry a receipt signed with a key drawn
/// from it, so that only the owner's clients and billing reach the ledger.
/// </summary>
public sealed class ServerKeys
{
    public const string FileName = "server.key";

    /// <summary>The request header that carries the access key.</summary>
    public const string Header = "Pelvane-Key";

    private const int SecretBytes = 32;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private static readonly byte[] ReceiptPurpose = "purchase receipts"u8.ToArray();

    private byte[]? receiptKey;

    private ServerKeys(string access, string folder) => (Access, Folder) = (access, folder);

    /// <summary>What a request carries in <see cref="Header"/>. Never log or show it.</summary>
    public string Access { get; }

    /// <summary>The data folder of the server whose keys these are.</summary>
    public string Folder { get; }

    /// <summary>The data folder's keys, made on the first call for it.</summary>
    public static ServerKeys OpenOrCreate(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        FileIsFolderException.ThrowIfFolder(path);
        if (!File.Exists(path))
            Create(path);
        return Read(path);
    }

    /// <summary>The keys of a server that keeps its ledger in <paramref name="dataDirectory"/>, for its other clients.</summary>
    /// <exception cref="FileNotFoundException">No server has started on that folder.</exception>
    public static ServerKeys ReadFrom(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        FileIsFolderException.ThrowIfFolder(path);
        return File.Exists(path)
            ? Read(path)
            : throw new FileNotFoundException(
                $"{dataDirectory} holds no server key; start the server there first with --serve.",
                path
            );
    }

    /// <summary>Whether a request's header value is the access key, in a time that does not tell how much matched.</summary>
    public bool Admits(string? presented) =>
        presented is not null && FixedTimeEquals(Encoding.ASCII.GetBytes(presented), Encoding.ASCII.GetBytes(Access));

    /// <summary>The receipt with which billing vouches that it sold a product to a player under an order id.</summary>
    public string SignReceipt(string userId, string productId, string orderId) =>
        Convert.ToHexStringLower(
            HMACSHA256.HashData(ReceiptKey, Encoding.UTF8.GetBytes($"{userId}\n{productId}\n{orderId}"))
        );

    public bool IsReceiptFor(string receipt, string userId, string productId, string orderId) =>
        FixedTimeEquals(
            Encoding.ASCII.GetBytes(receipt),
            Encoding.ASCII.GetBytes(SignReceipt(userId, productId, orderId))
        );

    /// <summary>
    /// Drawn when billing first needs it: the platform's keyed hash loads the system's cryptography library, about 5 MB
    /// held to the end of every game that runs a local server, most of which never sees a purchase.
    /// </summary>
    private byte[] ReceiptKey => receiptKey ??= HMACSHA256.HashData(Encoding.ASCII.GetBytes(Access), ReceiptPurpose);

    /// <summary>
    /// Whether two byte strings are the same, reading every byte whatever matched, as the platform's own comparison
    /// does; that one lives in its cryptography assembly, which every request would load for it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.NoOptimization)]
    private static bool FixedTimeEquals(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        if (a.Length != b.Length)
            return false;
        var differ = 0;
        for (var i = 0; i < a.Length; i++)
            differ |= a[i] ^ b[i];
        return differ == 0;
    }

    /// <summary>Written under a temporary name and moved, so that no one ever finds a half-written or open key.</summary>
    private static void Create(string path)
    {
        string draft = path + ".new";
        File.Delete(draft);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        try
        {
            using (var file = new StreamWriter(draft, Encoding.ASCII, options))
                file.Write(Convert.ToHexStringLower(DrawSecret()));
        }
        // The first file a first start writes: a full disk is told as such, in the game's words, rather than as the
        // system's words about a half-written draft.
        catch (IOException error) when (Shared.FullDisk.Refused(error))
        {
            File.Delete(draft);
            throw new DiskFullException(Path.GetDirectoryName(path)!, error);
        }
        File.Move(draft, path, overwrite: false);
    }

    private static byte[] DrawSecret()
    {
        var secret = new byte[SecretBytes];
        Shared.SystemRandom.Fill(secret);
        return secret;
    }

    private static ServerKeys Read(string path)
    {
        // A key that others can read lets them in; a copied or restored file is closed again.
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & ~OwnerOnly) != 0)
            File.SetUnixFileMode(path, OwnerOnly);
        string access = File.ReadAllText(path).Trim();
        return access.Length >= SecretBytes
            ? new ServerKeys(access, Path.GetDirectoryName(Path.GetFullPath(path)) ?? "")
            : throw new InvalidDataException($"The server key {path} is damaged; delete it to make a new one.");
    }
}
