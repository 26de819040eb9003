namespace Vantor.Platform.Device;

/// <summary>
/// The front of the device's vibration motor. The desktop has none: requests are only counted, so a caller (and a
/// test) can see that the game asked for a vibration.
/// </summary>
public static class DeviceVibration
{
    private static int _requests;

    public static int Requests => Volatile.Read(ref _requests);

    public static void Vibrate() => Interlocked.Increment(ref _requests);

    public static void Reset() => Interlocked.Exchange(ref _requests, 0);
}
