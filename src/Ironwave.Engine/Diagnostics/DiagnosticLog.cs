using System.Text;

namespace Ironwave.Engine.Diagnostics;

/// <summary>
/// The diagnostic log: a ring buffer of recent lines (read by the scenario runner and tests), optionally mirrored to a
/// log file and to the console. Each line reaches the file and the console as one line: control characters in a
/// message are escaped, and the lines of a stack trace follow indented, so no logged value can pass for a line of its
/// own. The file is capped: past <see cref="MaximumFileBytes"/> it becomes "name.1" (replacing the one before) and a
/// new file is begun. Warnings and errors reach the file at once; other lines within <see cref="FlushInterval"/>, by the
/// next line written or the next <see cref="FlushIfDue"/> (the engine calls it every frame), and all of them by
/// <see cref="Flush"/> and <see cref="Dispose"/>.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    /// <summary>The size at which the log file is rotated.</summary>
    public const long DefaultMaximumFileBytes = 8L * 1024 * 1024;

    private const string Continuation = "\n    ";

    private readonly LogLine[] ring;
    private readonly Lock gate = new();
    private readonly StringBuilder escaped = new();
    private long next;
    private StreamWriter? file;
    private string? filePath;
    private long fileBytes;
    private long unflushedSince = -1;

    public DiagnosticLog(int capacity = 8192)
    {
        ring = new LogLine[capacity];
    }

    /// <summary>Frame number stamped on new lines; the engine keeps it current.</summary>
    public int Frame { get; set; }

    /// <summary>Echo every line to standard error (the desktop build does this with --dev).</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>The size past which the file is rotated.</summary>
    public long MaximumFileBytes { get; set; } = DefaultMaximumFileBytes;

    /// <summary>The longest a line waits in memory before it is written to the file.</summary>
    public TimeSpan FlushInterval { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Sequence number the next line will get.</summary>
    public long NextSequence
    {
        get
        {
            lock (gate)
            {
                return next;
            }
        }
    }

    public event Action<LogLine>? LineWritten;

    /// <summary>Opens (appends to) the log file and writes into it the lines logged before it was opened that the ring still holds.</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            unflushedSince = -1;
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            filePath = full;
            Open();
            for (var s = Math.Max(0, next - ring.Length); s < next; s++)
            {
                ToFile(ring[s % ring.Length]);
            }

            FlushFile();
        }
    }

    public void Write(LogLevel level, string source, string message)
    {
        LogLine line;
        string? echo = null;
        lock (gate)
        {
            line = new LogLine(next, Frame, level, source, message);
            ring[next % ring.Length] = line;
            next++;
            if (file != null)
            {
                ToFile(line);
                if (level != LogLevel.Info)
                {
                    FlushFile();
                }
                else if (unflushedSince < 0)
                {
                    unflushedSince = System.Diagnostics.Stopwatch.GetTimestamp();
                }
                else
                {
                    FlushFileIfDue();
                }
            }

            if (EchoToConsole)
            {
                echo = Escape(line);
            }
        }

        if (echo != null)
        {
            Console.Error.WriteLine(echo);
        }

        LineWritten?.Invoke(line);
    }

    private string Escape(LogLine line)
    {
        var text = line.ToString();
        if (!NeedsEscape(text))
        {
            return text;
        }

        escaped.Clear();
        return Escape(text, escaped);
    }

    private void ToFile(LogLine line)
    {
        var text = Escape(line);
        fileBytes += Encoding.UTF8.GetByteCount(text) + 1;
        if (fileBytes > MaximumFileBytes && filePath != null)
        {
            Rotate();
            fileBytes = Encoding.UTF8.GetByteCount(text) + 1;
        }

        file?.WriteLine(text);
    }

    private void Open()
    {
        var stream = new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.Read);
        fileBytes = stream.Length;
        file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = false };
    }

    /// <summary>Keeps one older file: "ironwave.log" becomes "ironwave.log.1" and a new "ironwave.log" begins.</summary>
    private void Rotate()
    {
        file?.Dispose();
        file = null;
        try
        {
            File.Move(filePath!, filePath + ".1", true);
        }
        catch (IOException)
        {
            // Could not be moved (held elsewhere): the file is begun again rather than grown without end.
            File.WriteAllText(filePath!, string.Empty);
        }

        Open();
    }

    private static bool NeedsEscape(string text)
    {
        foreach (var c in text)
        {
            if (c < ' ' || c is (>= '\u007f' and <= '\u009f') or '\u2028' or '\u2029')
            {
                return true;
            }
        }

        return false;
    }

    private static string Escape(string text, StringBuilder into)
    {
        foreach (var c in text)
        {
            switch (c)
            {
                case '\n':
                    into.Append(Continuation);
                    break;
                case '\r':
                    into.Append("\\r");
                    break;
                case '\t':
                    into.Append("\\t");
                    break;
                default:
                    if (c < ' ' || c is (>= '\u007f' and <= '\u009f') or '\u2028' or '\u2029')
                    {
                        into.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        into.Append(c);
                    }

                    break;
            }
        }

        return into.ToString();
    }

    /// <summary>Copies the lines with sequence ≥ <paramref name="fromSequence"/> still held by the ring.</summary>
    public List<LogLine> LinesSince(long fromSequence)
    {
        lock (gate)
        {
            var first = Math.Max(fromSequence, next - ring.Length);
            var result = new List<LogLine>((int)Math.Max(0, next - first));
            for (var s = first; s < next; s++)
            {
                result.Add(ring[s % ring.Length]);
            }

            return result;
        }
    }

    public bool ContainsSince(long fromSequence, string text)
    {
        lock (gate)
        {
            var first = Math.Max(fromSequence, next - ring.Length);
            for (var s = first; s < next; s++)
            {
                var line = ring[s % ring.Length];
                if (line.Message.Contains(text, StringComparison.Ordinal) || line.Source.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            FlushFile();
        }
    }

    /// <summary>Writes the lines held in memory to the file once the oldest has waited <see cref="FlushInterval"/>.</summary>
    public void FlushIfDue()
    {
        if (unflushedSince < 0)
        {
            return;
        }

        lock (gate)
        {
            FlushFileIfDue();
        }
    }

    private void FlushFileIfDue()
    {
        if (unflushedSince >= 0 && System.Diagnostics.Stopwatch.GetElapsedTime(unflushedSince) >= FlushInterval)
        {
            FlushFile();
        }
    }

    private void FlushFile()
    {
        file?.Flush();
        unflushedSince = -1;
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
