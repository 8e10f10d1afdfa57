using System.Text.Json;

namespace Pelvane.Engine;

/// <summary>
/// The key-value store that outlives the run. Writes only touch memory; a background timer saves them atomically, and
/// the previous file is kept to fall back on. Any thread may use it.
/// </summary>
public static class Preferences
{
    private static readonly TimeSpan SaveDelay = TimeSpan.FromMilliseconds(400);
    private const string UnfinishedSuffix = ".new";

    /// <summary>Far above what the game stores; a larger file is none of ours.</summary>
    private const long LargestFile = 256L * 1024 * 1024;
    private static readonly Lock ValuesLock = new();
    private static readonly Lock FileLock = new();
    private static Dictionary<string, Entry> values = [];
    private static string? file;
    private static Timer? saver;
    private static bool unsaved;
    private static bool isFailing;

    // A store that keeps failing is told of again for changes made since the last telling, but no more often than
    // this, so that a device that cannot save says so for each thing the player changes without a toast every save.
    private static readonly TimeSpan RetellAfter = TimeSpan.FromSeconds(10);
    private static bool changedSinceTold;
    private static long toldAt;

    /// <summary>
    /// Hears, on the saver's thread, of a save that failed after one that worked, and again, now and then, while later
    /// changes keep failing: the file and what the system said. Until a save works again the values live on in memory
    /// and are saved on each try.
    /// </summary>
    public static event Action<string, Exception>? SaveFailed;

    /// <summary>
    /// Where the last <see cref="Open"/> set the store's file aside when neither it nor the previous one could be read,
    /// so that the store began empty; null when it opened what was saved, or there was nothing saved yet.
    /// </summary>
    public static string? SetAsideAtOpen { get; private set; }

    [ThreadStatic]
    private static string? setAsideLast;

    public static string[] Keys
    {
        get
        {
            lock (ValuesLock)
                return [.. values.Keys];
        }
    }

    /// <summary>Loads the store from a file and saves to it from now on. Without this, values live only in memory.</summary>
    public static void Open(string path)
    {
        Close();
        (isFailing, changedSinceTold) = (false, false);
        file = path;
        setAsideLast = null;
        var read = TryRead(path);
        string? setAside = setAsideLast;
        read ??= TryRead(path + ".previous");
        SetAsideAtOpen = read is null ? setAside ?? setAsideLast : null;
        values = read ?? [];
        DeleteUnfinished(path);
        saver = new(_ => Flush(), null, SaveDelay, SaveDelay);
    }

    public static bool Has(string key) => Get(key) != default;

    /// <summary>
    /// A whole number stored in a file, read without opening the store there: the file may be another run's, which
    /// must not see its unfinished saves cleared away.
    /// </summary>
    public static int? PeekInt(string path, string key) =>
        (TryRead(path) ?? TryRead(path + ".previous"))?.GetValueOrDefault(key).Int;

    /// <summary>A value stored under another type counts as absent.</summary>
    public static int GetInt(string key, int fallback = 0) => Get(key).Int ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Get(key).Float ?? fallback;

    public static string GetString(string key, string fallback = "") => Get(key).Text ?? fallback;

    public static void SetInt(string key, int value) => Set(key, new(Int: value));

    public static void SetFloat(string key, float value) => Set(key, new(Float: float.IsFinite(value) ? value : 0));

    public static void SetString(string key, string? value) => Set(key, new(Text: value ?? ""));

    public static void Delete(string key)
    {
        lock (ValuesLock)
        {
            bool removed = values.Remove(key);
            unsaved |= removed;
            changedSinceTold |= removed;
        }
    }

    /// <summary>Starts a background save without waiting for the timer.</summary>
    public static void Save() => saver?.Change(TimeSpan.Zero, SaveDelay);

    /// <summary>
    /// Saves what is outstanding before it returns, for a change that must be on disk before what follows it; false when
    /// the file could not be written, and the change lives on in memory only.
    /// </summary>
    public static bool SaveNow()
    {
        lock (FileLock)
        {
            Flush();
            return file is null || !isFailing;
        }
    }

    /// <summary>
    /// Saves a change that the player has just made, such as a setting, before it returns, and tells
    /// <see cref="SaveFailed"/> when it could not be saved, however soon after an earlier word of the failing saves: the
    /// player is to know that what they changed goes with the game when it closes.
    /// </summary>
    public static bool SaveNowOrTell()
    {
        lock (FileLock)
        {
            Flush(tellOfFailure: true);
            return file is null || !isFailing;
        }
    }

    /// <summary>
    /// The text that the file on disk holds under a key, which differs from <see cref="GetString"/> while saves fail;
    /// empty when it holds none.
    /// </summary>
    public static string StoredString(string key)
    {
        lock (FileLock)
            return file is null ? GetString(key) : TryReadQuietly(file)?.GetValueOrDefault(key).Text ?? "";
    }

    /// <summary>Saves what is outstanding and lets go of the file.</summary>
    public static void Close()
    {
        saver?.Dispose();
        saver = null;
        lock (FileLock)
        {
            Flush();
            file = null;
        }
    }

    private static Entry Get(string key)
    {
        lock (ValuesLock)
            return values.GetValueOrDefault(key);
    }

    private static void Set(string key, Entry entry)
    {
        lock (ValuesLock)
        {
            bool changed = values.GetValueOrDefault(key) != entry;
            unsaved |= changed;
            changedSinceTold |= changed;
            values[key] = entry;
        }
    }

    private static void Flush() => Flush(tellOfFailure: false);

    private static void Flush(bool tellOfFailure)
    {
        lock (FileLock)
        {
            if (file is null || TakeUnsaved() is not { } snapshot)
                return;
            try
            {
                Write(file, snapshot);
                isFailing = false;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                unsaved = true;
                Log.Error($"The preferences could not be saved to {file}: {error.Message}");
                if (
                    tellOfFailure
                    || !isFailing
                    || (changedSinceTold && Environment.TickCount64 - toldAt >= RetellAfter.TotalMilliseconds)
                )
                {
                    (changedSinceTold, toldAt) = (false, Environment.TickCount64);
                    SaveFailed?.Invoke(file, error);
                }
                isFailing = true;
            }
        }
    }

    private static Dictionary<string, Entry>? TakeUnsaved()
    {
        lock (ValuesLock)
        {
            var snapshot = unsaved ? new Dictionary<string, Entry>(values) : null;
            unsaved = false;
            return snapshot;
        }
    }

    // One JSON object; a whole number is an int, a number in brackets a float. Each save writes a new file of its own
    // beside the store, so that no leftover of a run killed while saving, nor any other file there, stands in its way.
    private static void Write(string path, Dictionary<string, Entry> snapshot)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string making = $"{path}.{Guid.NewGuid():N}{UnfinishedSuffix}";
        try
        {
            using (var stream = new FileStream(making, FileMode.CreateNew))
            {
                using var json = new Utf8JsonWriter(stream, new() { Indented = true });
                json.WriteStartObject();
                foreach (var (key, entry) in snapshot)
                    entry.Write(json, key);
                json.WriteEndObject();
                json.Flush();
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
                File.Replace(making, path, path + ".previous");
            else
                File.Move(making, path);
        }
        finally
        {
            File.Delete(making);
        }
    }

    /// <summary>Removes the new files that runs killed while saving left beside the store.</summary>
    private static void DeleteUnfinished(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
            return;
        foreach (string left in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*"))
        {
            if (!left.EndsWith(UnfinishedSuffix, StringComparison.Ordinal))
                continue;
            try
            {
                File.Delete(left);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The unfinished save {left} could not be removed: {error.Message}");
            }
        }
    }

    // The file as it stands; one that cannot be read at all counts as holding nothing.
    private static Dictionary<string, Entry>? TryReadQuietly(string path)
    {
        try
        {
            return File.Exists(path) ? TryRead(path) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static Dictionary<string, Entry>? TryRead(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            if (new FileInfo(path).Length > LargestFile)
                throw new InvalidDataException($"it holds more than {LargestFile} bytes");
            var bytes = File.ReadAllBytes(path);
            // An editor may save a hand edit with a byte-order mark before the text, which the reader takes for a
            // stray character; the game writes none.
            var preamble = System.Text.Encoding.UTF8.Preamble;
            using var json = JsonDocument.Parse(
                bytes.AsMemory(bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0)
            );
            Dictionary<string, Entry> read = [];
            foreach (var item in json.RootElement.EnumerateObject())
            {
                // One value that no save of ours writes, as a hand-edited file may hold, is absent: not the whole file.
                if (Entry.TryRead(item.Value) is { } entry)
                    read[item.Name] = entry;
                else
                    Log.Error($"The value of {item.Name} in {path} is of no stored kind and is dropped: {item.Value}");
            }
            return read;
        }
        catch (Exception error)
            when (error
                    is JsonException
                        or InvalidOperationException
                        or FormatException
                        or ArgumentException
                        or IndexOutOfRangeException
                        or InvalidDataException
            )
        {
            Log.Error($"The damaged file {path} is set aside as {path}.damaged: {error.Message}");
            File.Move(path, path + ".damaged", overwrite: true);
            setAsideLast = path + ".damaged";
            return null;
        }
    }

    private readonly record struct Entry(int? Int = null, float? Float = null, string? Text = null)
    {
        /// <summary>A whole number within an int, a finite number in brackets or a text; else nothing.</summary>
        public static Entry? TryRead(JsonElement json) =>
            json.ValueKind switch
            {
                JsonValueKind.Number when json.TryGetInt32(out int whole) => new(Int: whole),
                JsonValueKind.Array
                    when json.GetArrayLength() == 1
                        && json[0].ValueKind == JsonValueKind.Number
                        && json[0].TryGetSingle(out float real)
                        && float.IsFinite(real) => new(Float: real),
                JsonValueKind.String => new(Text: json.GetString()),
                _ => null,
            };

        public void Write(Utf8JsonWriter json, string key)
        {
            if (Int is { } whole)
                json.WriteNumber(key, whole);
            else if (Float is { } real)
            {
                json.WriteStartArray(key);
                json.WriteNumberValue(real);
                json.WriteEndArray();
            }
            else
                WriteText(json, key, Text.AsSpan());
        }

        // The writer escapes a string in a pooled buffer of six times its length, and every thread that saves keeps
        // such a buffer for good; in short pieces, a long text costs each of them a few kilobytes.
        private static void WriteText(Utf8JsonWriter json, string key, ReadOnlySpan<char> text)
        {
            const int PieceLength = 256;
            json.WritePropertyName(key);
            do
            {
                var piece = text[..Math.Min(text.Length, PieceLength)];
                text = text[piece.Length..];
                json.WriteStringValueSegment(piece, isFinalSegment: text.IsEmpty);
            } while (!text.IsEmpty);
        }
    }
}
