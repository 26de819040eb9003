using Xunit.Sdk;

namespace Vantor.Tests.Support;

/// <summary>
/// The screen a window test's game processes draw on, taken at the test's start and given back at its end: the
/// tests' own (DISPLAY) or a virtual screen of the test's own (Xvfb). Where neither can be had the test is reported
/// skipped with the reason, never passed with nothing looked at; on a CI machine (CI=true) it fails instead, so that
/// a machine without a screen cannot go green by skipping every window.
/// </summary>
public sealed class WindowDisplay : IDisposable
{
    private readonly OwnDisplay? _own;

    private WindowDisplay(string name, OwnDisplay? own)
    {
        Name = name;
        _own = own;
    }

    /// <summary>The value of DISPLAY for the game processes.</summary>
    public string Name { get; }

    /// <summary>
    /// A virtual screen of the caller's own where Xvfb starts, else the tests' own screen: window classes play side by
    /// side, and on one shared screen their windows would cover each other's pixels.
    /// </summary>
    public static WindowDisplay Open()
    {
        var own = OwnDisplay.Start();
        if (own != null)
        {
            return new WindowDisplay(own.Name, own);
        }
        var shared = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(shared))
        {
            return new WindowDisplay(shared, null);
        }
        throw NoScreen();
    }

    /// <summary>
    /// For a test whose game runs start elsewhere (all of a class's at once) and open their screens there: skips
    /// it, or fails it in CI, before anything starts where no screen can be had.
    /// </summary>
    public static void Require()
    {
        using var display = Open();
    }

    private static Exception NoScreen()
    {
        const string reason = "no screen for the window: DISPLAY is not set and no Xvfb could be started";
        return string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)
            ? new XunitException(reason + " (on CI a window test must run, not be skipped)")
            : new Xunit.SkipException(reason);
    }

    public void Dispose() => _own?.Dispose();
}
