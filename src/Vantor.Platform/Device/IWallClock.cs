namespace Vantor.Platform.Device;

/// <summary>The calendar clock (local and UTC), injectable so that tests can hold time still.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }
}
