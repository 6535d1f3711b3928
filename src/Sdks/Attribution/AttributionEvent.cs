namespace TunnelTinker.Sdks.Attribution;

/// <summary>One attribution event as the client received it.</summary>
public sealed record AttributionEvent(string Name, IReadOnlyDictionary<string, string> Values)
{
    public override string ToString() => Values.Count == 0 ? Name : $"{Name}({string.Join(", ", Values.Select(v => $"{v.Key}={v.Value}"))})";
}
