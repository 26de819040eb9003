using Vantor.Platform.Storage;

namespace Vantor.Tests.Support;

/// <summary>
/// Stores the side camera in a data folder's settings before a window run. The default camera setting (2) turns
/// the online and pre-match courts vertical; checks that read places and colours from the side camera use this.
/// </summary>
public static class SideCamera
{
    /// <summary>A first visit writes the default settings, whose stored camera is then set to the side one (1).</summary>
    public static void Store(string dataDir, string display)
    {
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = dataDir, ["DISPLAY"] = display };
        var first = Path.Combine(dataDir, "..", "first-visit.script");
        File.WriteAllLines(first, new[] { "fixed-step 0.033", "wait-ui login.guest 3000", "quit" });
        var run = DesktopProcess.Run(new[] { "--script", first }, env, TimeSpan.FromMinutes(2));
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var prefs = Path.Combine(dataDir, "prefs.json");
        const string Camera = "\\u0022cameraType\\u0022:";
        var stored = File.ReadAllText(prefs);
        Assert.Contains(Camera + "2", stored);
        File.WriteAllText(prefs, stored.Replace(Camera + "2", Camera + "1"));
    }
}
