using Vantor.Platform.Device;

namespace Vantor.Platform.Tests.Device;

/// <summary>The machine's battery read from a power-supply folder laid out as Linux shows it.</summary>
public sealed class SystemBatteryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-battery-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private void Supply(string name, string type, string? capacity, string? status)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dir, name)).FullName;
        File.WriteAllText(Path.Combine(folder, "type"), type + "\n");
        if (capacity != null)
        {
            File.WriteAllText(Path.Combine(folder, "capacity"), capacity + "\n");
        }
        if (status != null)
        {
            File.WriteAllText(Path.Combine(folder, "status"), status + "\n");
        }
    }

    [Theory]
    [InlineData("57", "Charging", "57 True")]
    [InlineData("100", "Full", "100 False")]
    [InlineData("abc", "Charging", "none")]
    [InlineData("-3", "Charging", "none")]
    [InlineData("140", "Charging", "none")]
    [InlineData(null, "Charging", "none")]
    public void A_battery_reads_as_its_level_and_charging_state_or_not_at_all(string? capacity, string status, string expected)
    {
        // The adapter comes first and is no battery.
        Supply("AC", "Mains", null, null);
        Supply("BAT0", "Battery", capacity, status);
        var read = SystemBattery.Read(_dir);
        Assert.Equal(expected, read is { } r ? r.Level + " " + r.Charging : "none");
    }

    [Fact]
    public void No_folder_is_no_battery() => Assert.Null(SystemBattery.Read(Path.Combine(_dir, "missing")));
}
