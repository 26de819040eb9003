using System.Numerics;

namespace Vantor.Platform.Device;

/// <summary>
/// The phone's tilt sensor. A desktop has none, so the tilt reads level (zero) unless a test or an input script
/// writes it; switching the sensor off returns it to level.
/// </summary>
public sealed class DeviceGyroscope
{
    private Vector3 _acceleration;

    public bool Enabled { get; set; }

    /// <summary>The gravity direction in the device's axes (x to the right, y up), zero when level or switched off.</summary>
    public Vector3 Acceleration
    {
        get => Enabled ? _acceleration : Vector3.Zero;
        set => _acceleration = value;
    }
}
