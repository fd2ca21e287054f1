namespace Stackworks.Engine;

/// <summary>The UTC wall clock. Injectable so a test can jump an hour or a day.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A wall clock that only moves when told to: tests and the headless host step it.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime startUtc) => UtcNow = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);

    public DateTime UtcNow { get; set; }

    public void Advance(double seconds) => UtcNow = UtcNow.AddSeconds(seconds);
}
