namespace Pelvane.Phone;

/// <summary>The local file that stands in for every analytics, report and crash service. Any thread may write.</summary>
public sealed class Journal(string path, long sizeLimit = 1 << 20) : IDisposable
{
    public const string FileName = "reports.log";

    private readonly Lock gate = new();
    private StreamWriter? file;
    private bool closed;

    /// <summary>One line per entry. A full file is started afresh; the one before it is kept.</summary>
    public void Write(string kind, string text)
    {
        lock (gate)
        {
            if (closed)
                return;
            try
            {
                file ??= Open();
                file.WriteLine($"{Clock.UtcNow.ToText("s")} {kind} {text.ReplaceLineEndings(" | ")}");
                if (file.BaseStream.Length > sizeLimit)
                    SetAside();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                closed = true;
                Log.Warning($"Reports are dropped from here on: {e.Message}");
            }
        }
    }

    /// <summary>The texts of the current file's entries of one kind.</summary>
    public string[] Read(string kind)
    {
        lock (gate)
        {
            var lines = File.Exists(path) ? File.ReadLines(path) : [];
            return
            [
                .. lines
                    .Select(line => line.Split(' ', 3))
                    .Where(entry => entry.Length == 3 && entry[1] == kind)
                    .Select(entry => entry[2]),
            ];
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            try
            {
                file?.Dispose();
            }
            // The last lines, which a full disk would not take, are dropped as any other: the game still closes.
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The last reports are dropped: {e.Message}");
            }
        }
    }

    private StreamWriter Open()
    {
        bool endsMidLine = EndsMidLine();
        var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
        {
            AutoFlush = true,
        };
        // A line that a full disk cut short is ended, so that the next entry starts a line of its own.
        if (endsMidLine)
            writer.WriteLine();
        return writer;
    }

    private bool EndsMidLine()
    {
        if (!File.Exists(path))
            return false;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0)
            return false;
        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() != '\n';
    }

    private void SetAside()
    {
        file?.Dispose();
        file = null;
        File.Move(path, path + ".old", overwrite: true);
    }
}
