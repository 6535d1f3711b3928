namespace TunnelTinker.Engine.Timing;

/// <summary>Calendar time: Unix seconds and the local date and time. Injected so tests can set it.</summary>
public interface IWallClock
{
    DateTimeOffset Now { get; }

    long UnixSeconds => Now.ToUnixTimeSeconds();

    DateTime LocalNow => Now.LocalDateTime;
}
