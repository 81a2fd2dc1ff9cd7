namespace Ironwave.Engine.Diagnostics;

/// <summary>
/// The diagnostic log: a ring buffer of recent lines (read by the scenario runner and tests),
/// optionally mirrored to a log file and to the console.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    private readonly LogLine[] ring;
    private readonly Lock gate = new();
    private long next;
    private StreamWriter? file;

    public DiagnosticLog(int capacity = 8192)
    {
        ring = new LogLine[capacity];
    }

    /// <summary>Frame number stamped on new lines; the engine keeps it current.</summary>
    public int Frame { get; set; }

    /// <summary>Echo every line to standard error (the desktop build does this with --dev).</summary>
    public bool EchoToConsole { get; set; }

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

    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = false,
            };
        }
    }

    public void Write(LogLevel level, string source, string message)
    {
        LogLine line;
        lock (gate)
        {
            line = new LogLine(next, Frame, level, source, message);
            ring[next % ring.Length] = line;
            next++;
            file?.WriteLine(line.ToString());
            if (level != LogLevel.Info)
            {
                file?.Flush();
            }
        }

        if (EchoToConsole)
        {
            Console.Error.WriteLine(line.ToString());
        }

        LineWritten?.Invoke(line);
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
            file?.Flush();
        }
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
