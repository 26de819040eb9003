/*
 * Drives the root's focus handler on a hand-moved clock and compares the service calls it makes.
 * The usual path is to lose focus, advance the clock, clear the recorded calls and regain focus,
 * so that the comparison covers the return alone. AppFocusTime holds the moment an absence is
 * counted from, and the length of the absence against the contact time decides between resuming
 * the video and asking for a new login.
 */
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Tests.Support;

namespace Vantor.Tests.App;

[Collection("Match")]
public class FocusTests
{
    private const string Change = "Dispatch C2L_ON_APP_FOCUS_CHANGE";

    /// <summary>
    /// The limit is inclusive. With no contact time 599 s still resumes and 600 s forces the login;
    /// with 120 configured the same step lies between 119 and 120.
    /// </summary>
    [Theory]
    // seconds away, configured contact time (null = tables not loaded), expected event after regaining focus
    [InlineData(599, null, "Dispatch RESUME_VIDEO_MATCH")]
    [InlineData(600, null, "Dispatch C2L_ON_APP_FOCUS_STOP_NET_WORK")]
    [InlineData(3600, null, "Dispatch C2L_ON_APP_FOCUS_STOP_NET_WORK")]
    [InlineData(119, 120, "Dispatch RESUME_VIDEO_MATCH")]
    [InlineData(120, 120, "Dispatch C2L_ON_APP_FOCUS_STOP_NET_WORK")]
    public void Regaining_focus_resumes_or_forces_a_new_login(int secondsAway, int? contactTime, string expected)
    {
        using var f = new RootFixture();
        f.Services.ContactTime = contactTime;
        f.Root.OnFocusChanged(false);
        // Kept before the return, because a forced login overwrites AppFocusTime.
        var lostAt = f.Root.AppFocusTime;
        f.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        f.Services.Calls.Clear();

        f.Root.OnFocusChanged(true);

        Assert.Equal(new[] { "ClearUIInput", Change + " True", expected }, f.Services.Calls);
        // Only the rows that force a login move the start of the absence: with 120 s away it
        // becomes lostAt + 120. A plain resume leaves it at the moment focus was lost.
        var forced = expected.EndsWith("STOP_NET_WORK", StringComparison.Ordinal);
        Assert.Equal(forced ? lostAt + secondsAway : lostAt, f.Root.AppFocusTime);
    }

    // The game's own services take the contact time from the general constants once they are read.
    [Theory]
    [InlineData(119, "Dispatch RESUME_VIDEO_MATCH")]
    [InlineData(120, "Dispatch C2L_ON_APP_FOCUS_STOP_NET_WORK")]
    public void The_contact_time_of_the_general_constants_decides_after_regaining_focus(int secondsAway, string expected)
    {
        // This static value outlives the test, so it is saved here and put back in the finally
        // block even when an assertion throws.
        var randomDiffer = Vantor.Core.Randomness.Random.mRandomDiffer;
        using var tables = new ConfigState();
        try
        {
            // The 120 in this in-memory row is the limit the two cases straddle. ContactTime is
            // not set on the services here, so the limit has to come from the table.
            Config.ReadNormalConstParameterConfig(new MemoryStream(Pb.Row(Pb.Int(1, 1), Pb.Int(198, 120))));
            using var f = new RootFixture();
            f.Root.OnFocusChanged(false);
            f.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
            f.Services.Calls.Clear();

            f.Root.OnFocusChanged(true);

            Assert.Equal(expected, f.Services.Calls[^1]);
        }
        finally
        {
            Vantor.Core.Randomness.Random.mRandomDiffer = randomDiffer;
        }
    }

    // Focus comes and goes in every session (another window, the phone's lock); a long absence asks for a new
    // login. None of it is an error of the game's.
    [Fact]
    public void Focus_lost_and_regained_after_a_long_absence_logs_no_error()
    {
        using var console = new Vantor.Tests.Support.ConsoleCapture();
        using var f = new RootFixture();
        f.Root.OnFocusChanged(false);
        f.Clock.Advance(TimeSpan.FromSeconds(3600));
        f.Root.OnFocusChanged(true);
        // The two texts mean "lost focus" and "10 minutes, network cut". Finding both shows that
        // the long-absence path ran, without which the missing error line would prove nothing.
        Assert.Contains(console.Lines, l => l.Text.Contains("失去焦点", StringComparison.Ordinal));
        Assert.Contains(console.Lines, l => l.Text.Contains("10分钟断网", StringComparison.Ordinal));
        Assert.DoesNotContain(console.Lines, l => l.Level == Vantor.Platform.Logging.PlatformLogLevel.Error);
    }

    [Fact]
    public void Losing_focus_records_the_time_and_pauses_video()
    {
        using var f = new RootFixture();
        f.Services.Calls.Clear();
        f.Root.OnFocusChanged(false);
        Assert.Equal(new[] { "ClearUIInput", Change + " False", "Dispatch PAUSE_VIDEO_MATCH" }, f.Services.Calls);
        // 2026-03-01 12:00:00 UTC in seconds since 1970.
        Assert.Equal(1772366400.0, f.Root.AppFocusTime);
    }

    [Fact]
    public void First_focus_and_focus_while_a_web_page_is_open_only_announce_the_change()
    {
        using var f = new RootFixture();
        f.Services.Calls.Clear();
        // No loss of focus came before this, so there is no absence to judge and neither a resume
        // nor a login may follow.
        f.Root.OnFocusChanged(true);
        Assert.Equal(new[] { "ClearUIInput", Change + " True" }, f.Services.Calls);

        f.Root.OnFocusChanged(false);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_UNIWEB_OPEN_URL, null);
        f.Frame();
        // An hour is far over the limit, so the missing login request shows that the open web page
        // holds the check back.
        f.Clock.Advance(TimeSpan.FromHours(1));
        f.Services.Calls.Clear();
        f.Root.OnFocusChanged(true);
        Assert.Equal(new[] { "ClearUIInput", Change + " True" }, f.Services.Calls);
    }

    [Fact]
    public void After_a_forced_login_the_absence_is_measured_from_that_moment()
    {
        using var f = new RootFixture();
        f.Root.OnFocusChanged(false);
        f.Clock.Advance(TimeSpan.FromSeconds(700));
        f.Root.OnFocusChanged(true);
        // Gaining focus again without losing it: 599 s after the forced login is still within the limit.
        f.Clock.Advance(TimeSpan.FromSeconds(599));
        f.Services.Calls.Clear();
        // Counted from the first loss the absence would be 700 + 599 = 1299 s and force another
        // login; the resume shows that the start had moved.
        f.Root.OnFocusChanged(true);
        Assert.Equal("Dispatch RESUME_VIDEO_MATCH", f.Services.Calls[^1]);
    }

    [Fact]
    public void The_world_focus_hook_reaches_the_root()
    {
        using var f = new RootFixture();
        f.Services.Calls.Clear();
        // Goes through the world instead of calling the root, so it fails if the root is no longer
        // hooked to the world's focus change.
        f.World.SetFocus(false);
        Assert.Contains("Dispatch PAUSE_VIDEO_MATCH", f.Services.Calls);
    }
}
