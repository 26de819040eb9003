/*
 * Follows the start-up from the splash stage to the check stage. One test sends the end events by
 * hand and checks the calls after each, one lets the chain run by itself over a few frames, and
 * one times the splash and logo components against a manual clock. The first two use a
 * RootFixture, which cleans up the bus and services; the last has a bare world and resets the
 * services itself.
 */
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.App;
using Vantor.Platform.Time;

namespace Vantor.Tests.App;

[Collection("Match")]
public class SplashStageTests
{
    [Fact]
    public void The_splash_hands_over_to_the_check_stage_only_after_the_ball_hit_effect()
    {
        using var f = new RootFixture();
        Assert.Equal((int)EStage.PlaySplash, f.Current);
        var bus = EventDispatchCenter.Instance;
        f.Services.DispatchFilter.Add(VTEvents.SDK_DATA_TRACK);
        // Starting the root may already have recorded calls; dropping them lets the lists below be
        // compared exactly.
        f.Services.Calls.Clear();

        bus.Dispatch(VTEvents.C2C_SPLASH_PLAY_EDN, null);
        Assert.Equal(new[] { "Dispatch SDK_DATA_TRACK Splash_Show_End", "PlayStartVideoAndLogo" }, f.Services.Calls);
        Assert.Equal((int)EStage.PlaySplash, f.Current);

        f.Services.Calls.Clear();
        bus.Dispatch(VTEvents.C2C_START_LOGO_PLAY_EDN, null);
        Assert.Equal(new[] { "ShowUpdateUIInRoot False" }, f.Services.Calls);
        Assert.Equal((int)EStage.PlaySplash, f.Current);

        f.Services.Calls.Clear();
        bus.Dispatch(VTEvents.C2C_PLAY_BALL_EFFECT_END, null);
        // Only the first call is compared, so calls made while entering the check stage do not
        // matter here.
        Assert.Equal("ShowUpdateUIInRoot True", f.Services.Calls[0]);
        Assert.Equal((int)EStage.Check, f.Current);

        // Released on exit: the splash events do nothing in the check stage.
        f.Services.Calls.Clear();
        bus.Dispatch(VTEvents.C2C_SPLASH_PLAY_EDN, null);
        Assert.Empty(f.Services.Calls);
    }

    [Fact]
    public void With_the_default_seams_the_game_walks_from_splash_to_check_on_its_own()
    {
        using var f = new RootFixture();
        // A limit of 0 ends the splash without waiting, and the loop leaves the rest of the chain
        // up to five frames. No event is sent by hand.
        f.World.Create("Splash").AddComponent<SplashAnimation>().Limit = 0;
        for (var i = 0; i < 5; i++)
        {
            f.Frame();
        }
        Assert.Equal((int)EStage.Check, f.Current);
        Assert.Null(f.World.Roots.FirstOrDefault(r => r.Name == "Splash"));
    }

    [Fact]
    public void Splash_and_logo_end_after_their_real_time_limits()
    {
        var time = new ManualTimeSource();
        // The components must follow this source and not the step length: the steps add up to only
        // 0.5 seconds while the source moves past 10.
        using var world = new World(new WorldOptions { RealTime = time });
        var recorder = RecordingServices.Install();
        recorder.DispatchFilter.Add(VTEvents.C2C_SPLASH_PLAY_EDN);
        recorder.DispatchFilter.Add(VTEvents.C2C_START_LOGO_PLAY_EDN);
        try
        {
            world.Create("Splash").AddComponent<SplashAnimation>();
            world.Create("Logo").AddComponent<StartLogoAnima>();
            world.Step(0.1f);
            // The limits are exclusive. At exactly 8.0 seconds nothing ends, and at 8.01 the logo
            // does; the splash behaves the same way at 10.0 and 10.01.
            time.Seconds = 8.0;
            world.Step(0.1f);
            Assert.Empty(recorder.Calls);
            time.Seconds = 8.01;
            world.Step(0.1f);
            Assert.Equal(new[] { "Dispatch C2C_START_LOGO_PLAY_EDN" }, recorder.Calls);
            time.Seconds = 10.0;
            world.Step(0.1f);
            Assert.Single(recorder.Calls);
            time.Seconds = 10.01;
            world.Step(0.1f);
            Assert.Equal(new[] { "Dispatch C2C_START_LOGO_PLAY_EDN", "Dispatch C2C_SPLASH_PLAY_EDN" }, recorder.Calls);
            // Both objects remove themselves once they have announced their end.
            Assert.Empty(world.Roots);
        }
        finally
        {
            AppServices.Current = new AppServices();
        }
    }
}
