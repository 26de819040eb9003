/*
 * Builds a small power-supply tree in a temporary folder and checks both ways of reading it: the
 * one-off SystemBattery.Read and the reusable SystemBatteryWatch. Supply writes one device's
 * files, and the tests compare the level and charging state read back, where null means no usable
 * battery. The watch is also held to allocating nothing once its first read is done.
 */
using Vantor.Platform.Device;

namespace Vantor.Platform.Tests.Device;

/// <summary>The machine's battery read from a power-supply folder laid out as Linux shows it.</summary>
public sealed class SystemBatteryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row gets its own empty
    /// folder and Dispose removes it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-battery-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A null capacity or status leaves that file out altogether, which is how a row tests a
    /// missing file rather than an empty one.
    /// </summary>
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
        // Level and state are joined into one text so that a row can also say "none" for a null
        // result; 57 and true become "57 True".
        Assert.Equal(expected, read is { } r ? r.Level + " " + r.Charging : "none");
    }

    [Fact]
    public void No_folder_is_no_battery() => Assert.Null(SystemBattery.Read(Path.Combine(_dir, "missing")));

    // The game reads the battery once a minute, in matches too: each read listed the folder and made its texts
    // (some 430 B of a match's frame).
    [Fact]
    public void A_watch_reads_each_change_of_the_battery_and_makes_nothing_after_its_first_read()
    {
        Supply("AC", "Mains", null, null);
        Supply("BAT0", "Battery", "57", "Charging");
        using var watch = new SystemBatteryWatch(_dir);
        // The first read stays outside the measuring below, so what it allocates isn't counted.
        Assert.Equal((57, true), watch.Read());

        var seen = new List<(int, bool)?>();
        long made = 0;
        // The texts change length (100, then 7), and an unreadable level comes before a good one,
        // so the watch must neither keep old digits nor stay stuck after a failure.
        foreach (var (capacity, status) in new[] { ("56", "Discharging"), ("100", "Full"), ("7", "Charging"), ("abc", "Charging"), ("8", "Charging") })
        {
            File.WriteAllText(Path.Combine(_dir, "BAT0", "capacity"), capacity + "\n");
            File.WriteAllText(Path.Combine(_dir, "BAT0", "status"), status + "\n");
            // The counter covers this thread alone and is taken right around the read, so the file
            // writes, the list and tests on other threads don't add to it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var read = watch.Read();
            made += GC.GetAllocatedBytesForCurrentThread() - before;
            seen.Add(read);
        }

        Assert.Equal(new (int, bool)?[] { (56, false), (100, false), (7, true), null, (8, true) }, seen);
        Assert.Equal(0, made);
    }
}
