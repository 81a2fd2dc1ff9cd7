using System.Diagnostics.Tracing;
using System.Globalization;

namespace Ironwave.Desktop.Host;

/// <summary>
/// The runtime's own account of its full collections, for <c>--stats</c>: for each, how long the game's threads took
/// to stop (the suspension) and how long they stayed stopped (each pause; a background collection has two, one as it
/// starts and one as its marking ends). Listens only while a window run reports its figures.
/// </summary>
internal sealed class CollectionPauses : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Lock gate = new();
    private readonly List<float> suspensions = new();
    private readonly List<float> pauses = new();
    private readonly List<float> fullPauses = new();
    private DateTime suspendBegin;
    private DateTime suspendEnd;
    private bool inFull;
    private float fullPaused;
    private int fulls;

    /// <summary>From now on: clears what was counted before (the load's collections).</summary>
    public void Restart()
    {
        lock (gate)
        {
            suspensions.Clear();
            pauses.Clear();
            fullPauses.Clear();
            fulls = 0;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
        {
            EnableEvents(source, EventLevel.Informational, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        lock (gate)
        {
            switch (e.EventName)
            {
                case "GCStart_V2" when Depth(e) == 2:
                    inFull = true;
                    fullPaused = 0;
                    fulls++;
                    break;
                case "GCEnd_V1" when Depth(e) == 2 && inFull:
                    inFull = false;
                    fullPauses.Add(fullPaused);
                    break;
                case "GCSuspendEEBegin_V1":
                    suspendBegin = e.TimeStamp;
                    break;
                case "GCSuspendEEEnd_V1":
                    suspendEnd = e.TimeStamp;
                    suspensions.Add((float)(suspendEnd - suspendBegin).TotalMilliseconds);
                    break;
                case "GCRestartEEEnd_V1":
                    var pause = (float)(e.TimeStamp - suspendBegin).TotalMilliseconds;
                    pauses.Add(pause);
                    fullPaused += pause;
                    break;
            }
        }
    }

    private static int Depth(EventWrittenEventArgs e)
    {
        var index = e.PayloadNames?.IndexOf("Depth") ?? -1;
        return index < 0 ? -1 : Convert.ToInt32(e.Payload![index], CultureInfo.InvariantCulture);
    }

    /// <summary>One line: the full collections seen, and the medians and worst of their suspensions and pauses.</summary>
    public string Report()
    {
        lock (gate)
        {
            if (pauses.Count == 0)
            {
                return "the runtime's pauses: none seen";
            }

            var c = CultureInfo.InvariantCulture;
            return string.Create(c, $"the runtime's pauses: {fulls} full collections, stopped {FrameSeries.Median(fullPauses):0.00} ms each (median; worst {Worst(fullPauses):0.00}); ")
                + string.Create(c, $"{pauses.Count} pauses, each {FrameSeries.Median(pauses):0.00} ms (median; worst {Worst(pauses):0.00}), of which stopping the threads {FrameSeries.Median(suspensions):0.00} ms (worst {Worst(suspensions):0.00})");
        }
    }

    private static float Worst(List<float> values) => values.Count == 0 ? 0 : values.Max();
}
