/*
 * Passes each read straight to the machine's clock; stateless, so one instance serves all.
 */
namespace Vantor.Platform.Device;

public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Instance = new();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;
}
