/*
 * Checks where a player's figure is shown between two logic frames. Fixture starts a pvp, training
 * or replay match, gives the user's player a PlayerViewFrame and controls the engine's frame time;
 * a test fills that frame, usually with Moving, and calls Render. GetViewData writes into the same
 * View each time, so a render goes on from the position the last one left and the order of renders
 * matters. The last test does without rendering and follows the count of unsmoothed steps from the
 * logic's frame through Capture and CopyToView to the shown copy.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.FixMath.View;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Replay;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class PlayerViewDataTests
{
    // Logic positions on the court's own half (the fixture's court is a half court).
    private static readonly IVector3 S = new(0, 0, -20000);
    /// <summary>
    /// Half a metre from S along x, as 10000 logic units make one metre.
    /// </summary>
    private static readonly IVector3 E = new(5000, 0, -20000);

    private sealed class Fixture : IDisposable
    {
        private readonly PinSet _pins = new();

        private readonly MatchKit _kit = new();

        public Fixture(string kind)
        {
            var match = ModelMatch.Instance;
            if (kind == "pvp")
            {
                MatchKit.BeginPvp(10);
            }
            else
            {
                match.OfflineClock = new StepClock(33);
                match.InitMatch(MatchKit.SelfGuid);
                var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = 10 };
                data.MatchInfos.AddRange(MatchKit.Entries(10));
                Assert.True(match.TrainingMatchBegin(data));
                ((StandaloneMQBase)match.mq!).OnResumeGame(null);
                // A replay is set up as a training match and marked afterwards, so the two kinds
                // differ here in this flag alone.
                match.IsReplay = kind == "replay";
            }
            Player = match.GetPlayerById(MatchKit.SelfGuid)!;
            // The frame starts with the number -1, and GetViewData answers false until a test has
            // filled it in.
            Player.ViewFrame = Frame;
            // The delegate reads the property at each call, so a new FrameTime takes effect
            // without pinning again.
            _pins.Add(Pins.HostClocks(frameTime: () => FrameTime));
        }

        public ModelPlayer Player { get; }

        public PlayerViewFrame Frame { get; } = new();

        /// <summary>
        /// A field, because C# does not allow a property to be passed by ref.
        /// </summary>
        public PlayerViewData View = new();

        /// <summary>The engine frame time the damped track reads.</summary>
        public float FrameTime { get; set; }

        public bool Render(float dt)
        {
            // The step reaches the code in two ways, as the argument and through the pinned clock,
            // and both must have the same value.
            FrameTime = dt;
            return Player.GetViewData(dt, ref View);
        }

        public void Dispose()
        {
            _pins.Dispose();
            // This switch is static and one test turns it off, so it is set back here for the
            // tests that follow.
            RuntimeConfig.UseModelMove = true;
            _kit.Dispose();
        }
    }

    /// <summary>A moving frame from <paramref name="from"/> to <paramref name="to"/> lasting <paramref name="ticks"/> (1/10000 s).</summary>
    private static void Moving(PlayerViewFrame f, int number, IVector3 from, IVector3 to, int ticks)
    {
        f.FrameCount = number;
        // The moment at which the frame ends: frame 9 with 1000 ticks ends at 10 * 1000 = 10000,
        // one second.
        f.Time = (number + 1) * (long)ticks;
        f.DeltaTime = new IntFactor(ticks, 10000);
        f.StartPos = from;
        f.Position = to;
        // Units per second: 5000 units in 5000 ticks give 5000 * 10000 / 5000 = 10000. The product
        // is formed as long, since a distance above 214748 units times 10000 no longer fits an
        // int.
        var v = new IVector3((int)((long)(to.x - from.x) * 10000 / ticks), 0, (int)((long)(to.z - from.z) * 10000 / ticks));
        f.Velocity = v;
        f.RealMoveVelocity = v;
        f.Moving = true;
        f.HasAniInfo = true;
        f.AniName = "run";
        f.UseSpeedDrive = true;
    }

    private static Vector3 V(IVector3 p) => IntToViewTools.ToViewVector3(p);

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData("two renders in one logic frame")]
    [InlineData("placed at once for two steps")]
    [InlineData("blend reaches the logic position exactly")]
    [InlineData("online: damped track")]
    [InlineData("replay: damped track")]
    [InlineData("no animation information")]
    [InlineData("paused")]
    [InlineData("no frame yet")]
    public void View_data_between_logic_frames(string scenario)
    {
        // The start of the scenario's name chooses the match, and any other name gets a training
        // match, so renaming a scenario can change its set-up.
        using var fx = new Fixture(scenario.StartsWith("online") ? "pvp" : scenario.StartsWith("replay") ? "replay" : "training");
        var f = fx.Frame;
        switch (scenario)
        {
            case "two renders in one logic frame":
                // 0.5 s frame: float sums of quarters are exact.
                fx.View.position = V(S);
                Moving(f, 7, S, E, 5000);
                // 0.125 s of a 0.5 s frame is a quarter of the way. The second render adds up to a
                // half and must not report a changed frame again, because the frame number is
                // still 7.
                Assert.True(fx.Render(0.125f));
                Assert.True(fx.View.HasChangeFrame);
                Near(Vector3.Lerp(V(S), V(E), 0.25f), fx.View.position);
                Assert.True(fx.Render(0.125f));
                Assert.False(fx.View.HasChangeFrame);
                Near(Vector3.Lerp(V(S), V(E), 0.5f), fx.View.position);
                break;

            case "placed at once for two steps":
                fx.View.position = V(S);
                Moving(f, 3, S, E, 5000);
                f.WithoutSmoothSteps = 2;
                for (var i = 0; i < 2; i++)
                {
                    Assert.True(fx.Render(0.01f));
                    Assert.True(fx.View.moveImmediately, $"render {i}");
                    Assert.Equal(V(E), fx.View.position);
                }
                // The third render finds both steps used up and returns to blending.
                Assert.True(fx.Render(0.01f));
                Assert.False(fx.View.moveImmediately);
                // The blend of the same frame goes on from where the figure was placed, not back from before.
                Assert.Equal(V(E), fx.View.position);
                break;

            case "blend reaches the logic position exactly":
                fx.View.position = V(S);
                Moving(f, 1, S, E, 5000);
                Assert.True(fx.Render(0.25f));
                Assert.NotEqual(V(E), fx.View.position);
                Assert.True(fx.Render(0.25f));
                Assert.Equal(V(E), fx.View.position);
                // The time is now past the end of the frame; the figure must stay on the logic
                // position and not run beyond it.
                Assert.True(fx.Render(0.25f));
                Assert.Equal(V(E), fx.View.position);
                break;

            case "online: damped track":
            case "replay: damped track":
                // The figure is shown half a metre off a player standing on his spot: it is damped there over the
                // smoothing time (0.2 s), not blended over the frame's 0.5 s, and then stays on the logic position.
                Moving(f, 4, E, E, 5000);
                fx.View.position = V(E) + new Vector3(0.5f, 0, 0);
                Assert.True(fx.Render(0.05f));
                // The first render starts the track and still shows the full offset.
                Near(V(E) + new Vector3(0.5f, 0, 0), fx.View.position);
                Assert.True(fx.Render(0.05f));
                Assert.True(fx.View.position.X > V(E).X + 0.1f, $"{fx.View.position}");
                // With these four, five renders of 0.05 s follow the first one, 0.25 s in all,
                // which is more than the smoothing time.
                for (var i = 0; i < 4; i++)
                {
                    fx.Render(0.05f);
                }
                Assert.Equal(V(E), fx.View.position);
                fx.Render(0.05f);
                Assert.Equal(V(E), fx.View.position);
                break;

            case "no animation information":
                fx.View.position = V(S);
                Moving(f, 2, S, E, 5000);
                // Without animation information there is no blend: 0.01 s would be 2 percent of
                // the way, yet the figure stands at the end position at once. The rotation comes
                // from EularY, where 900000 is 90 degrees.
                f.HasAniInfo = false;
                f.EularY = 900000;
                Assert.True(fx.Render(0.01f));
                Assert.Equal(V(E), fx.View.position);
                Assert.Equal(90f, ViewSpace.YawDegreesOf(fx.View.rotation), 2);
                break;

            case "paused":
                Moving(f, 2, S, E, 5000);
                ((StandaloneMQBase)ModelMatch.Instance.mq!).OnPauseGame(null);
                // The frame itself is valid, so the refusal comes from the pause alone.
                Assert.False(fx.Render(0.01f));
                break;

            case "no frame yet":
                Assert.Equal(-1, f.FrameCount);
                Assert.False(fx.Render(0.01f));
                fx.Player.ViewFrame = null;
                Assert.False(fx.Render(0.01f));
                break;
        }
    }

    [Fact]
    public void An_animation_driven_frame_follows_the_clips_root_motion_inside_the_frame()
    {
        using var fx = new Fixture("training");
        RuntimeConfig.UseModelMove = false;
        var f = fx.Frame;
        // A clip of 1 s whose root goes 1 m ahead, started 0.3 s before the frame's end, facing +x (yaw 90).
        Moving(f, 9, S, S, 1000);
        // Start and end of the logic movement are both S, so any distance shown below comes from
        // the clip.
        f.UseAnimDrive = true;
        f.AniData = new Vantor.Match.Model.Animations.PlayerAnimation("dash", 10000, new IVector3(0, 0, 10000));
        f.AniStartPos = S;
        f.AniYaw = 900000;
        f.AniStartRotation = 900000;
        f.AniDriveTime = 10000;
        f.AniScaleVec = new IVector3(10000, 10000, 10000);
        // The frame ends at 10000, so the clip started at 7000.
        f.AniStartGameTime = f.Time - 3000;
        // On arrival the view shows the previous frame's moment (0.2 s into the clip), a frame later the newest (0.3 s).
        Assert.True(fx.Render(0.05f));
        // The previous moment, 0.2 s, plus the 0.05 s of this render gives 0.25 s and so 0.25 m.
        // The clip runs along z, and the yaw of 90 degrees turns that into +x.
        Near(V(S) + new Vector3(0.25f, 0, 0), fx.View.position);
        Assert.True(fx.Render(0.05f));
        Near(V(S) + new Vector3(0.3f, 0, 0), fx.View.position);
        Assert.Equal(90f, ViewSpace.YawDegreesOf(fx.View.rotation), 2);
    }

    [Fact]
    public void Steps_placed_without_smoothing_are_used_up_on_the_views_copy_until_the_logic_arms_them_again()
    {
        using var fx = new Fixture("training");
        var smooth = new SetPositionWithoutSmooth();
        var logic = new PlayerFrame { setWithoutSmooth = smooth };
        var captured = new PlayerViewFrame();
        var shown = new PlayerViewFrame();
        smooth.ForceSet(3);
        captured.Capture(fx.Player, logic);
        captured.CopyToView(shown);
        Assert.True(shown.UseWithoutSmoothStep());
        Assert.True(shown.UseWithoutSmoothStep());
        // The next engine frame, same arming: one step left, and the logic's counter is untouched.
        captured.Capture(fx.Player, logic);
        // Capturing the same arming again must not fill the count back up to 3: two steps are
        // used, so one is left.
        captured.CopyToView(shown);
        Assert.True(shown.UseWithoutSmoothStep());
        Assert.False(shown.UseWithoutSmoothStep());
        captured.CopyToView(shown);
        Assert.False(shown.UseWithoutSmoothStep());
        // The view counts on its own copy, so drawing never changes the state of the logic.
        Assert.Equal(3, smooth.Steps);
        // Armed again: three more.
        smooth.ForceSet(3);
        // The number is 3 as before, so a new arming has to be recognised by the call to ForceSet
        // and not by a different count.
        captured.Capture(fx.Player, logic);
        captured.CopyToView(shown);
        Assert.Equal(3, shown.WithoutSmoothSteps);
    }
}
