/*
 * Checks the paths VTRootPath hands out after Init has read an ApplicationInfo and a wall clock.
 * The clock is a ManualWallClock, so names that contain a time can be compared as exact text. The
 * tests cover the folder choice for each platform, the log name that stays fixed across a repeated
 * Init, and the record name.
 */
using Vantor.App;
using Vantor.Core;
using Vantor.Platform.Device;

namespace Vantor.Tests.App;

public class VTRootPathTests
{
    private static readonly DateTime Start = new(2026, 12, 25, 15, 4, 5, DateTimeKind.Utc);

    [Theory]
    [InlineData(RuntimePlatform.Android, "/P/VTRes", "/S/Android")]
    [InlineData(RuntimePlatform.IPhonePlayer, "/P/VTRes", "file:///S/Ios")]
    [InlineData(RuntimePlatform.WindowsPlayer, "/D/../VTRes", "file:///S/PC")]
    [InlineData(RuntimePlatform.OSXEditor, "/D/../VTRes", "file:///S/PC")]
    [InlineData(RuntimePlatform.LinuxPlayer, "/D/../VTRes", "file:///S/PC")]
    [InlineData(RuntimePlatform.Other, "/D", "")]
    public void Paths_follow_the_platform(RuntimePlatform platform, string root, string package)
    {
        var paths = new VTRootPath();
        paths.Init(new ApplicationInfo { Platform = platform, DataPath = "/D", PersistentDataPath = "/P", StreamingAssetsPath = "/S" },
            new ManualWallClock(Start));

        Assert.Equal(root, paths.GetRootPath());
        Assert.Equal(root + "/Bin", paths.GetBinFileRootPath());
        Assert.Equal(root + "/Bin/log", paths.GetLogFolderPath());
        Assert.Equal(root + "/Bin/log/outLog_26_12_25_15_04_05.txt", paths.GetCurLogFilePath());
        Assert.Equal(package, paths.BuildInPackageRoot);
        Assert.Equal(root + "/GameResVersion", paths.GetGameVersionFilePath());
        Assert.Equal(root + "/Bin/a.bin", paths.GetLocalBinFilePath("a.bin"));
        // The version numbers are joined by dots after the package root, so for Other, whose
        // package root is empty, the expected path is just "/ResVer.3.120".
        Assert.Equal(package + "/ResVer.3.120", paths.GetBuildInPackGameVersionFilePath(3, 120));
    }

    [Fact]
    public void Log_file_name_uses_local_time_and_a_second_init_keeps_the_first_name()
    {
        var clock = new ManualWallClock(new DateTime(2024, 1, 31, 11, 5, 9, DateTimeKind.Utc), TimeSpan.FromHours(2));
        var app = new ApplicationInfo { Platform = RuntimePlatform.Android, PersistentDataPath = "/P" };
        var paths = new VTRootPath();
        paths.Init(app, clock);
        Assert.EndsWith("/outLog_24_01_31_13_05_09.txt", paths.GetCurLogFilePath());

        // The clock now reads 13:06:10 local time, so a name built again by the second Init would
        // differ in both minutes and seconds.
        clock.Advance(TimeSpan.FromSeconds(61));
        paths.Init(app, clock);
        Assert.EndsWith("/outLog_24_01_31_13_05_09.txt", paths.GetCurLogFilePath());
    }

    [Fact]
    public void Record_names_are_safe_file_names()
    {
        var paths = new VTRootPath();
        paths.Init(new ApplicationInfo { Platform = RuntimePlatform.Android, PersistentDataPath = "/P" }, new ManualWallClock(Start));
        var path = paths.GetCurRecordRootPath();
        Assert.StartsWith("/P/VTRes/Match_0_", path);
        Assert.EndsWith(".record", path);
        var name = path["/P/VTRes/".Length..];
        // Path.GetInvalidFileNameChars depends on the system running the test and is very short on
        // Unix, so the characters that Windows refuses, and the space, are added by hand.
        Assert.Equal(-1, name.IndexOfAny(Path.GetInvalidFileNameChars().Concat(new[] { ':', '/', '\\', ' ' }).ToArray()));
        Assert.Equal("Match_0_2026-12-25_15-04-05.record", name);
    }
}
