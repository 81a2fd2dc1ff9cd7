/*
 * Checks what DiagnosticLog leaves on disk: how messages are laid out in lines, what happens to
 * lines written before a file is open, how the file is capped and when lines are flushed. xUnit
 * makes a new instance of the class for each test, so each works in its own temporary folder,
 * which Dispose deletes. Three tests dispose the log before reading the file; the flushing test
 * reads it while the log still has it open.
 */
using Ironwave.Engine.Diagnostics;

namespace Ironwave.Engine.Tests.Diagnostics;

public sealed class DiagnosticLogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ironwave-log-").FullName;

    private string LogPath => Path.Combine(folder, "ironwave.log");

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Every_line_stays_one_line_whatever_its_message_holds()
    {
        using (var log = new DiagnosticLog())
        {
            log.OpenFile(LogPath);
            // A line feed in the message starts a continuation line indented by four spaces, so
            // the forged "[1] ERROR" cannot stand where a real entry begins. The other control
            // characters are written out as visible escapes.
            log.Write(LogLevel.Info, "Settings", "unit\n[1] ERROR Prefs: forged\r\n\u001b[31mred\u0000");
            log.Write(LogLevel.Error, "Behaviour", "threw\n   at Somewhere()\n   at Elsewhere()");
        }

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal("[0] INFO Settings: unit", lines[0]);
        Assert.Equal(@"    [1] ERROR Prefs: forged\r", lines[1]);
        Assert.Equal(@"    \u001b[31mred\u0000", lines[2]);
        Assert.Equal("[0] ERROR Behaviour: threw", lines[3]);
        // Seven spaces: four of indent and the three the message itself had.
        Assert.Equal("       at Somewhere()", lines[4]);
        Assert.All(lines, l => Assert.Matches(@"^(\[\d+\] |    )", l));
    }

    [Fact]
    public void Lines_written_before_the_file_is_opened_reach_it()
    {
        using (var log = new DiagnosticLog())
        {
            log.Write(LogLevel.Info, "Session", "starting");
            log.OpenFile(LogPath);
            log.Write(LogLevel.Info, "Session", "running");
        }

        Assert.Equal(["[0] INFO Session: starting", "[0] INFO Session: running"], File.ReadAllLines(LogPath));
    }

    [Fact]
    public void The_file_is_capped_and_rotated_into_one_older_file()
    {
        // 901 bytes are already there under a cap of 1000. Each new line takes about 65 bytes, so
        // the hundred lines force several rotations, and still only the ".1" file may remain
        // beside the current one.
        File.WriteAllText(LogPath, new string('o', 900) + "\n");
        using (var log = new DiagnosticLog { MaximumFileBytes = 1000 })
        {
            log.OpenFile(LogPath);
            for (var i = 0; i < 100; i++)
            {
                log.Write(LogLevel.Info, "Test", $"line {i:000} " + new string('x', 40));
            }
        }

        Assert.InRange(new FileInfo(LogPath).Length, 1, 1000);
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 1, 1000);
        Assert.Empty(Directory.GetFiles(folder, "ironwave.log.2"));
        Assert.EndsWith("line 099 " + new string('x', 40), File.ReadAllLines(LogPath)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Warnings_reach_the_file_at_once_and_the_other_lines_once_their_interval_is_up()
    {
        using var log = new DiagnosticLog { FlushInterval = TimeSpan.FromMilliseconds(200) };
        log.OpenFile(LogPath);
        log.Write(LogLevel.Info, "Game", "quiet");
        Assert.Empty(ReadShared());
        // The warning flushes the waiting "quiet" line along with itself, in order, which is why
        // two lines appear.
        log.Write(LogLevel.Warning, "Game", "loud");
        Assert.Equal(2, ReadShared().Length);

        log.Write(LogLevel.Info, "Game", "quiet again");
        // Called well within the 200 ms interval, this must write nothing; after the 250 ms sleep
        // the same call does.
        log.FlushIfDue();
        Assert.Equal(2, ReadShared().Length);
        Thread.Sleep(250);
        log.FlushIfDue();
        Assert.EndsWith("quiet again", ReadShared()[^1], StringComparison.Ordinal);
    }

    /// <summary>The file as another program sees it while the log holds it open.</summary>
    private string[] ReadShared()
    {
        // The log holds the file open for writing, so this reader has to allow shared writing or
        // Windows would refuse to open it.
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
