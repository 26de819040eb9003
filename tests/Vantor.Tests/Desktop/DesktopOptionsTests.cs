/*
 * Checks how the desktop program's command line becomes options, and how one of those options acts
 * at start-up. The tests pass argument arrays to DesktopOptions.Parse, which gives an options
 * object and a null error for a line it takes, or null and a message for one it refuses. The first
 * class looks at the parsed properties and the refusal messages. The second carries a parsed
 * option on into DesktopAppServices and reads the result from the shared RuntimeConfig, so it has
 * state to put back.
 */
using Vantor.Desktop;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The accepting theories and the refusing table belong together: an option with a new rule about
/// its partners needs a row in both, as --skip-splash-wait has.
/// </summary>
public class DesktopOptionsTests
{
    /// <summary>
    /// An option that was not given stays null, so "no frame limit asked for" differs from any
    /// number; the empty command line is valid and yields a windowed run with neither value.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, null, null)]
    [InlineData(new[] { "--headless", "--frames", "600" }, true, 600, null)]
    [InlineData(new[] { "--frames", "120", "--screenshot", "shot.png" }, false, 120, "shot.png")]
    public void Good_command_lines_parse(string[] args, bool headless, int? frames, string? shot)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(headless, o!.Headless);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(shot, o.ScreenshotPath);
    }

    /// <summary>
    /// Zero is a legal --fps value and must arrive as 0, not as null, which means the option was
    /// absent. The refusing table holds the other side of the range: -1 and 1001 are turned down.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--match", "--perf-log" }, true, null, false)]
    [InlineData(new[] { "--match", "--fps", "60", "--no-msaa" }, false, 60, true)]
    [InlineData(new[] { "--fps", "0", "--perf-log" }, true, 0, false)]
    public void Window_measuring_options_parse(string[] args, bool perfLog, int? frameRate, bool noMsaa)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(perfLog, o!.PerfLog);
        Assert.Equal(frameRate, o.FrameRate);
        Assert.Equal(noMsaa, o.NoMsaa);
    }

    /// <summary>
    /// The panel combines with an offline match and with a lobby address alike, and neither of
    /// those switches it on by itself.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]                          // off unless asked for
    [InlineData(new[] { "--tester-panel" }, true)]
    [InlineData(new[] { "--match", "--tester-panel" }, true)]
    [InlineData(new[] { "--lobby", "127.0.0.1:9000", "--tester-panel" }, true)]
    public void The_tester_panel_is_offered_only_when_asked_for(string[] args, bool panel)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(panel, o!.TesterPanel);
    }

    /// <summary>
    /// The scene goes with --headless and --frames, but the refusing table rejects it beside
    /// --match, --auto-match or --lobby, since it takes the place of the game.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)] // the game, never the test scene, unless asked for
    [InlineData(new[] { "--test-scene" }, true)]
    [InlineData(new[] { "--headless", "--test-scene", "--frames", "30" }, true)]
    public void The_test_scene_opens_only_when_asked_for(string[] args, bool scene)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(scene, o!.TestScene);
    }

    [Theory]
    [InlineData(new string[0], false)] // no file of loads unless asked for
    [InlineData(new[] { "--res-record" }, true)]
    [InlineData(new[] { "--headless", "--auto-match", "pve", "--res-record" }, true)]
    public void The_loads_are_recorded_only_when_asked_for(string[] args, bool record)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(record, o!.ResRecord);
    }

    /// <summary>
    /// The arguments are listed singly and gathered by params: a lone string array given to
    /// InlineData would itself become the attribute's object array, and its strings would be spread
    /// out as separate test arguments.
    /// </summary>
    [Theory]
    [InlineData("--skip-splash-wait")]
    [InlineData("--lobby", "127.0.0.1:9000", "--script", "road.script", "--skip-splash-wait")]
    [InlineData("--skip-splash-wait", "--auto-match", "pve", "--frames", "60")]
    [InlineData("--headless", "--realtime", "--skip-splash-wait")]
    public void The_splash_wait_is_skipped_where_the_splash_holds(params string[] args)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        // SplashWaits says whether this run holds the splash at all, SkipSplashWait whether the
        // user asked to pass it. A headless run qualifies through --realtime; without that, or
        // with --match, the parser refuses the skip, as the refusing table shows.
        Assert.True(o!.SplashWaits);
        Assert.True(o.SkipSplashWait);
    }

    // A headless match against the computer needs no view, the driver gives every input; a person's match (--match)
    // and the online road's waiting court collect input through it, so they keep it.
    [Theory]
    [InlineData(new[] { "--headless", "--auto-match", "pve5" }, false)]
    [InlineData(new[] { "--headless", "--auto-match", "pve5", "--with-view" }, true)]
    [InlineData(new[] { "--headless", "--match" }, true)]
    [InlineData(new[] { "--headless" }, true)]
    [InlineData(new[] { "--headless", "--auto-match", "pvp3", "--lobby", "127.0.0.1:9000" }, true)]
    [InlineData(new[] { "--auto-match", "pve" }, true)]
    [InlineData(new[] { "--match" }, true)]
    public void Only_a_headless_auto_match_plays_without_its_view(string[] args, bool view)
    {
        var o = DesktopOptions.Parse(args, out var error);
        // Passing the parser's message along makes a refused row fail with its reason instead of a
        // bare null.
        Assert.True(o != null, error);
        Assert.Equal(view, o!.PlaysView);
    }

    /// <summary>
    /// Some rows guard less obvious rules. In "--screenshot --headless" the next option is not
    /// swallowed as the file name. "-h --help" counts as one option given twice, reported under its
    /// long name. The path rows depend on the machine: "/tmp" must exist as a folder and
    /// "/no/such/folder" must not.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a file")]
    [InlineData(new[] { "--screenshot", "--headless" }, "--screenshot needs a file")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "needs a window")]
    [InlineData(new[] { "--fast" }, "unknown option '--fast'")]
    [InlineData(new[] { "--fps" }, "--fps needs")]
    [InlineData(new[] { "--fps", "-1" }, "--fps needs")]
    [InlineData(new[] { "--fps", "1001" }, "--fps needs")]
    [InlineData(new[] { "--fps", "sixty" }, "--fps needs")]
    [InlineData(new[] { "--headless", "--perf-log" }, "are for the window")]
    [InlineData(new[] { "--headless", "--fps", "60" }, "are for the window")]
    [InlineData(new[] { "--frames", "10", "--frames", "20" }, "'--frames' is given twice")]
    [InlineData(new[] { "--headless", "--headless" }, "'--headless' is given twice")]
    [InlineData(new[] { "-h", "--help" }, "'--help' is given twice")]
    [InlineData(new[] { "--auto-match", "pve", "--seed", "1", "--seed", "2" }, "'--seed' is given twice")]
    [InlineData(new[] { "--screenshot", "/no/such/folder/shot.png" }, "--screenshot '/no/such/folder/shot.png': the folder '/no/such/folder' does not exist")]
    [InlineData(new[] { "--headless", "--auto-match", "pve", "--hash-file", "/no/such/folder/h.txt" }, "the folder '/no/such/folder' does not exist")]
    [InlineData(new[] { "--headless", "--auto-match", "pve", "--hash-file", "/tmp" }, "--hash-file '/tmp' is a folder")]
    [InlineData(new[] { "--realtime" }, "--realtime paces the headless run")]
    [InlineData(new[] { "--test-scene", "--res-record" }, "--res-record writes down what the game loads; --test-scene loads nothing")]
    [InlineData(new[] { "--res-record", "--desync-diff", "a.txt", "b.txt" }, "--desync-diff loads nothing")]
    [InlineData(new[] { "--with-view", "--auto-match", "pve" }, "--with-view is for --headless")]
    [InlineData(new[] { "--headless", "--with-view", "--with-view" }, "'--with-view' is given twice")]
    [InlineData(new[] { "--match", "--auto-match", "pve" }, "--match and --auto-match each play a match")]
    [InlineData(new[] { "--headless", "--skip-splash-wait" }, "--skip-splash-wait has nothing to skip: a headless run without --realtime")]
    [InlineData(new[] { "--headless", "--auto-match", "pve", "--skip-splash-wait" }, "--skip-splash-wait has nothing to skip")]
    [InlineData(new[] { "--match", "--skip-splash-wait" }, "--skip-splash-wait has nothing to skip: --match")]
    [InlineData(new[] { "--skip-splash-wait", "--skip-splash-wait" }, "'--skip-splash-wait' is given twice")]
    [InlineData(new[] { "--test-scene", "--match" }, "--test-scene opens the developers' test scene in place of the game")]
    [InlineData(new[] { "--test-scene", "--auto-match", "pve" }, "--test-scene opens the developers' test scene in place of the game")]
    [InlineData(new[] { "--test-scene", "--lobby", "127.0.0.1:9000" }, "it plays no match and needs no server")]
    public void Bad_command_lines_say_what_is_wrong(string[] args, string expected)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        // A fragment is matched, case-sensitively, so the rest of a message may be reworded
        // freely, but the quoted part is fixed by this table.
        Assert.Contains(expected, error);
    }

    [Fact]
    public void A_file_option_into_a_folder_that_exists_is_taken()
    {
        // The test does not create this file; the temporary folder around it is what the parser
        // needs to find.
        var file = Path.Combine(Path.GetTempPath(), "hashes.txt");
        var o = DesktopOptions.Parse(["--headless", "--auto-match", "pve", "--hash-file", file], out var error);
        Assert.Null(error);
        Assert.Equal(file, o!.HashFile);
        // A bare file name has no folder part, and the folder check must let it through rather
        // than report an empty folder as missing.
        Assert.Equal("shot.png", DesktopOptions.Parse(["--screenshot", "shot.png"], out _)!.ScreenshotPath);
    }
}

// The start-up and the services it reads are process-wide: beside the match checks, never beside them at once.
[Collection("Match")]
public sealed class OpeningShowOptionTests
{
    [Theory]
    [InlineData(new string[0], false)]                          // start-up keeps the two-camera show off
    [InlineData(new[] { "--opening-show" }, true)]
    [InlineData(new[] { "--auto-match", "pve5", "--opening-show" }, true)]
    public void The_two_camera_opening_show_is_on_only_when_asked_for_and_outlives_the_start_up(string[] args, bool on)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(on, o!.OpeningShow);
        // Read before the try, so the finally block restores the value that later tests in this
        // process would otherwise find changed.
        var before = Vantor.Core.Diagnostics.RuntimeConfig.Instance.DoubleCameraShow;
        try
        {
            // What the root's start-up does with the services the run installs.
            new DesktopAppServices { OpeningShow = o.OpeningShow }.SetDoubleCameraShow(false);
            // The call above asks for false in every row. With --opening-show the setting must
            // still read true, so the services' own OpeningShow wins over the argument; without it
            // the false stands.
            Assert.Equal(on, Vantor.Core.Diagnostics.RuntimeConfig.Instance.DoubleCameraShow);
        }
        finally
        {
            Vantor.Core.Diagnostics.RuntimeConfig.Instance.DoubleCameraShow = before;
        }
    }
}
