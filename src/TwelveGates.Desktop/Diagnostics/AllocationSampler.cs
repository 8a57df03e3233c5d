using System.Diagnostics.Tracing;
using System.Globalization;

namespace TwelveGates.Desktop.Diagnostics;

/// <summary>
/// What kinds of object a stretch of play allocates, as the runtime samples it: once about every
/// 100 KB allocated it names the type of the object that crossed the mark, so the bytes it counts
/// against each type are a sample, large types and frequent ones showing first. Every thread of the
/// process is counted. A program compiled to native code reports no such samples.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int AllocationTick = 10;
    private readonly Dictionary<string, ulong> bytes = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private bool counting;

    public void Begin()
    {
        lock (gate)
        {
            bytes.Clear();
            counting = true;
        }
    }

    public void End()
    {
        lock (gate) counting = false;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != AllocationTick || e.PayloadNames is not { } names || e.Payload is not { } payload) return;
        var type = names.IndexOf("TypeName") is var t and >= 0 ? payload[t] as string : null;
        var amount = names.IndexOf("AllocationAmount64") is var a and >= 0 && payload[a] is ulong n ? n : 0;
        lock (gate)
            if (counting) bytes[type ?? "?"] = bytes.GetValueOrDefault(type ?? "?") + amount;
    }

    /// <summary>The types that crossed the most marks, with their sampled kilobytes: "System.String 400, ...".</summary>
    public string Top(int count)
    {
        lock (gate)
            return bytes.Count == 0 ? "no samples" : string.Join(", ", bytes.OrderByDescending(kv => kv.Value).Take(count)
                .Select(kv => string.Create(CultureInfo.InvariantCulture, $"{kv.Key} {kv.Value / 1024.0:0}")));
    }
}
