using System.Numerics;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Tests.Match.Ai;
using Vantor.View;

namespace Vantor.Tests.View.Camera;

/// <summary>The match camera's shake: the state a player state names moves the camera off its pose, then lets it rest.</summary>
[Collection("Match")]
public sealed class CameraShakeTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend(), Assets = new ContentAssets(ContentAssets.DefaultRoot) });

    public void Dispose() => _world.Dispose();

    // The largest swing seen over the frames of 1/60 s up to a time, and the offset at that time.
    private static (float Largest, Vector3 Last) Run(ViewCamera c, float seconds)
    {
        var largest = 0f;
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            c.ViewUpdate(1f / 60f);
            largest = MathF.Max(largest, c.RenderCamera.ShakeOffset.Length());
        }
        return (largest, c.RenderCamera.ShakeOffset);
    }

    [Theory]
    // state, swings at all, largest swing at most, at rest after (s)
    [InlineData("LightShake", true, 0.05f, 0.3f)]
    [InlineData("DunkShake", true, 0.14f, 0.45f)]
    [InlineData("SkillShake", true, 0.22f, 0.65f)]
    [InlineData("Normal", false, 0f, 0.02f)]
    [InlineData("NoSuchState", false, 0f, 0.02f)]
    public void A_shake_state_swings_the_camera_within_its_amplitude_and_rests_after_its_duration(string state, bool swings, float amplitude, float restAfter)
    {
        var c = ViewCamera.Create(_world, _world.Create("Match"), null, null);
        var pose = c.RenderCamera.Transform.Position;
        c.OnCameraShake(state);
        var (largest, _) = Run(c, restAfter - 0.02f);
        Assert.Equal(swings, largest > 0.01f);
        Assert.True(largest <= amplitude + 1e-4f, $"largest swing {largest}");
        var (_, last) = Run(c, 0.1f);
        Assert.Equal(Vector3.Zero, last);
        // The shake is an offset on top of the rig's pose, never a move of the camera itself.
        Assert.Equal(pose, c.RenderCamera.Transform.Position);
    }

    [Fact]
    public void The_end_of_a_shake_event_lets_the_shake_play_out_and_no_argument_stops_it_at_once()
    {
        var c = ViewCamera.Create(_world, _world.Create("Match"), null, null);
        c.OnCameraShake("SkillShake");
        Run(c, 0.1f);
        // The player states send an empty name at the shake's end: no state of that name, the shake goes on.
        c.OnCameraShake("");
        Assert.True(Run(c, 0.1f).Largest > 0.05f);
        c.OnCameraShake(null);
        Assert.Equal("Normal", c.ShakeAnimator!.CurrentStateName);
        Assert.Equal(Vector3.Zero, Run(c, 1f / 60f).Last);
    }

    [Theory]
    // shake started before the catching up begins, shake asked for during it
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Missed_frames_replayed_after_a_reconnection_neither_shake_the_camera_nor_leave_a_shake_for_after(bool before, bool during)
    {
        var replaying = false;
        var c = ViewCamera.Create(_world, _world.Create("Match"), null, null);
        c.IsReplayingMissedFrames = () => replaying;
        if (before)
        {
            c.OnCameraShake("SkillShake");
            Assert.True(Run(c, 0.05f).Largest > 0.01f);
        }
        replaying = true;
        c.ViewUpdate(1f / 60f);
        if (during)
        {
            c.OnCameraShake("DunkShake");
        }
        Assert.Equal(0f, Run(c, 0.2f).Largest);
        // Caught up: the shakes of the replayed frames are over, none starts late.
        replaying = false;
        Assert.Equal(0f, Run(c, 0.3f).Largest);
        // And a shake of live play swings again.
        c.OnCameraShake("DunkShake");
        Assert.True(Run(c, 0.1f).Largest > 0.01f);
    }

    [Fact]
    public void A_skill_replayed_while_catching_up_does_not_vibrate_the_device()
    {
        var replaying = true;
        var c = ViewCamera.Create(_world, _world.Create("Match"), null, null);
        c.IsReplayingMissedFrames = () => replaying;
        c.ViewUpdate(1f / 60f);
        var before = Vantor.Platform.Device.DeviceVibration.Requests;
        c.OnSkillVibrate(null);
        Assert.Equal(before, Vantor.Platform.Device.DeviceVibration.Requests);
        replaying = false;
        c.ViewUpdate(1f / 60f);
        c.OnSkillVibrate(null);
        Assert.Equal(before + 1, Vantor.Platform.Device.DeviceVibration.Requests);
    }

    [Theory]
    // a recording played back, its shake option, vibrates (the user's setting is on by default)
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    public void A_skill_vibrates_by_the_replays_option_in_a_recording_and_by_the_users_setting_otherwise(bool replay, bool option, bool vibrates)
    {
        var c = ViewCamera.Create(_world, _world.Create("Match"), null, null);
        c.IsReplayMatch = () => replay;
        c.ReplayShakeOption = () => option;
        var before = Vantor.Platform.Device.DeviceVibration.Requests;
        c.OnSkillVibrate(null);
        Assert.Equal(before + (vibrates ? 1 : 0), Vantor.Platform.Device.DeviceVibration.Requests);
    }

    [Fact]
    public void The_shipped_dunks_name_a_shake_state_of_the_controller_and_their_clips_carry_its_start_and_end()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        PlayerAnimationRows.Install();
        var named = 0;
        foreach (var row in Vantor.Configuration.Config.PlayerActionConfig!.Values)
        {
            if (string.IsNullOrEmpty(row.shake_camera_animation_name))
            {
                continue;
            }
            named++;
            Assert.True(CameraShakeClip.Find(row.shake_camera_animation_name) != null, row.shake_camera_animation_name);
        }
        Assert.True(named >= 1);
        var cues = StateHelper.GetCameraEffectData("stand_dunk", 9);
        Assert.Equal("DunkShake", cues!.ShakeCameraAniName);
        var begin = PlayerStateUtils.GetAnimEvent("stand_dunk", EPlayerEvent.CAMERA_SHAKE_BEGIN);
        var end = PlayerStateUtils.GetAnimEvent("stand_dunk", EPlayerEvent.CAMERA_SHAKE_END);
        Assert.True(begin != null && end != null && begin.Time < end.Time);
    }
}
