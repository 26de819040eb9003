using System.Numerics;
using Vantor.Core;
using Vantor.Match.Rules;
using Vantor.Platform.Logging;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.View.JumpBall;

/// <summary>
/// The jump ball as shown, on a fake engine clock: the press window's highlight keeps to its own times whatever
/// the match does, the count-down's sounds, the referee's place on each court with the ball in his hand, the
/// scene's interface hidden by the opening only, and a court without a referee or ball that still plays the
/// jump ball (one warning each).
/// </summary>
[Collection("Match")]
public sealed class JumpBallViewEntityTests
{
    // Start time 0.5 s, fades 0.3 s and 0.2 s, toss at 10 s: shown after 10.5, state 2 after 10.8, hidden after 11.0.
    [Theory]
    [InlineData(10.49, false, EQTEEffectScaleState.Wait, EJumpBallViewState.Throw, 0.5f)]
    [InlineData(10.51, true, EQTEEffectScaleState.State1, EJumpBallViewState.Throw, 0.5166667f)]
    [InlineData(10.65, true, EQTEEffectScaleState.State1, EJumpBallViewState.Throw, 0.75f)]
    [InlineData(10.9, true, EQTEEffectScaleState.State2, EJumpBallViewState.Throw, 1.25f)]
    [InlineData(11.01, false, EQTEEffectScaleState.End, EJumpBallViewState.End, float.NaN)]
    public void The_highlight_follows_engine_time_from_the_toss(double t, bool shown, EQTEEffectScaleState scaleState, EJumpBallViewState state, float scale)
    {
        using var f = new JumpBallViewFixture();
        f.Now = 10.0;
        f.Raise(VTEvents.C2V_JUMP_BALL_THROW_START);
        // Ticked every frame on the way, as the view is; the match raises nothing more meanwhile.
        for (var now = 10.0; now < t; now += 0.01)
        {
            f.Now = now;
            f.Entity.Tick();
        }
        f.Now = t;
        f.Entity.Tick();
        Assert.Equal((shown, scaleState, state), (f.Entity.QteEffect!.ActiveSelf, f.Entity.QteScaleState, f.Entity.CurState));
        if (!float.IsNaN(scale))
        {
            Assert.Equal(scale, f.Entity.QteEffect.Transform.LocalScale.X, 3);
        }
    }

    [Fact]
    public void The_highlight_rides_on_the_ball_and_an_overtime_toss_restarts_it()
    {
        using var f = new JumpBallViewFixture();
        Assert.Same(f.Ball.SceneObject, f.Entity.QteEffect!.Parent);
        f.Raise(VTEvents.C2V_JUMP_BALL_THROW_START);
        f.Now = 11.5;
        f.Entity.Tick();
        Assert.Equal(EJumpBallViewState.End, f.Entity.CurState);
        f.Raise(VTEvents.C2V_JUMP_BALL_THROW_START);
        Assert.Equal((EJumpBallViewState.Throw, 11.5), (f.Entity.CurState, f.Entity.ThrowStateStartTime));
        f.Now = 12.1;
        f.Entity.Tick();
        Assert.True(f.Entity.QteEffect.ActiveSelf);
    }

    [Theory]
    [InlineData(3, JumpBallViewFixture.CountdownSound)]
    [InlineData(2, JumpBallViewFixture.CountdownSound)]
    [InlineData(1, JumpBallViewFixture.LastCountSound)]
    [InlineData(null, 0)]
    public void A_count_down_plays_its_sound_once_and_is_passed_to_the_court_effect(int? n, int sound)
    {
        using var f = new JumpBallViewFixture();
        var forwarded = new List<object?>();
        Action<object?> effect = forwarded.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_MATCH_START_COUNT_DOWN_EFFECT, effect, true);
        try
        {
            f.Raise(VTEvents.C2V_JUMP_BALL_TIME_COUNT_DOWN_EVENT, n);
            Assert.Equal(sound == 0 ? Array.Empty<int>() : new[] { sound }, f.Sounds);
            Assert.Equal(n == null ? Array.Empty<object?>() : new object?[] { n }, forwarded);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_MATCH_START_COUNT_DOWN_EFFECT, effect);
        }
    }

    // The half court's place on a half court; the five-against-five place on every full court, the vertical one too.
    [Theory]
    [InlineData(ECourtType.HALF, 0f, -3.8f, 180f)]
    [InlineData(ECourtType.FULL, 1.5f, 0f, 90f)]
    [InlineData(ECourtType.VerticalFull, 1.5f, 0f, 90f)]
    public void The_referee_stands_on_his_courts_place_with_the_ball_in_his_hand(ECourtType court, float x, float z, float yaw)
    {
        using var f = new JumpBallViewFixture { Court = court };
        f.Raise(VTEvents.C2V_JUMP_BALL_START_EVENT, JumpBallViewEntity.OpeningArgument);
        var at = f.Referee!.Transform.LocalPosition;
        Assert.Equal((x, 0f, z), (MathF.Round(at.X, 3), at.Y, MathF.Round(at.Z, 3)));
        Assert.Equal(ViewSpace.YawToView((int)(yaw * 10000)), f.Referee.Transform.LocalRotation);
        Assert.Equal(JumpBallViewEntity.CPThrowBallStandAniName, f.Referee.CurrentClip);
        Assert.Same(f.Referee.BallParentTrans, f.Ball.Carrier);
        // The toss keeps the ball in his hand (the match has no flight for it), hidden or not, until the tap
        // gives it back to the match.
        f.Raise(VTEvents.C2V_JUMP_BALL_THROW_START);
        f.Raise(VTEvents.C2V_JUMP_BALL_HIDE_CAIPAN_MODEL);
        Assert.Same(f.Referee.BallParentTrans, f.Ball.Carrier);
        Assert.Equal(JumpBallViewEntity.CPThrowBallAniName, f.Referee.CurrentClip);
        f.Raise(VTEvents.C2V_JUMP_BALL_OPENING_EFFECT_SHOW);
        Assert.Null(f.Ball.Carrier);
    }

    [Theory]
    [InlineData(JumpBallViewEntity.OpeningArgument, 1)]
    [InlineData(null, 0)]
    public void The_opening_hides_the_scene_interface_and_an_overtime_does_not(string? argument, int hidden)
    {
        using var f = new JumpBallViewFixture();
        var count = 0;
        Action<object?> hide = _ => count++;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_HIDE_SCENE_UI, hide, true);
        try
        {
            f.Raise(VTEvents.C2V_JUMP_BALL_START_EVENT, argument);
            Assert.Equal(hidden, count);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_HIDE_SCENE_UI, hide);
        }
    }

    [Fact]
    public void The_referee_plays_his_four_clips_in_the_jump_balls_order_and_hides_after_the_toss()
    {
        using var f = new JumpBallViewFixture();
        var clips = new List<string?>();
        foreach (var name in new[] { VTEvents.C2V_JUMP_BALL_START_EVENT, VTEvents.C2V_JUMP_BALL_WHISTLE_START_EVENT, VTEvents.C2V_JUMP_BALL_TIME_COUNT_DOWN_START, VTEvents.C2V_JUMP_BALL_THROW_START })
        {
            f.Raise(name);
            clips.Add(f.Referee!.CurrentClip);
        }
        Assert.Equal(JumpBallViewEntity.RefereeClips, clips);
        Assert.Equal(new[] { JumpBallViewFixture.ReadySound }, f.Sounds);
        f.Raise(VTEvents.C2V_JUMP_BALL_HIDE_CAIPAN_MODEL);
        Assert.False(f.Referee!.Visible);
        f.Raise(VTEvents.C2V_OVER_TIME_JUMP_BALL_START);
        Assert.True(f.Referee.Visible);
    }

    // The opening's white screen and the camera's jump-ball moves, event by event as the match raises them:
    // (event, camera move after it, mask enabled, mask strength after a tick at that time, door effect shown).
    [Fact]
    public void The_opening_whites_the_screen_fades_it_in_and_moves_the_camera_through_the_jump_ball()
    {
        using var f = new JumpBallViewFixture(withCamera: true);
        var mask = f.Camera!.UICameraScreenMask!;
        var steps = new (string Event, double At, ECameraMove Move, bool MaskOn, float Strength, bool Door)[]
        {
            (VTEvents.C2V_OPENING_SHOW_OPEN_DOOR_EFFECT, 10.0, ECameraMove.None, true, 1f, true),
            (VTEvents.C2V_OPENING_HIDE_OPEN_DOOR_EFFECT, 10.5, ECameraMove.None, true, 1f, false),
            // The fade-in over JumpBallScreenFadeInTime (0.6 s), from white: a quarter of the way 0.15 s on.
            (VTEvents.C2V_JUMP_BALL_CAMERA_MOVE_ACTION_START, 11.0, ECameraMove.JumpBallEnterAni, true, 1f, false),
            ("", 11.15, ECameraMove.JumpBallEnterAni, true, 0.75f, false),
            (VTEvents.C2V_OPENING_END_SCREEN_FADE_IN, 11.7, ECameraMove.JumpBallEnterAni, false, 0.75f, false),
            (VTEvents.C2V_JUMP_BALL_THROW_START, 15.0, ECameraMove.JumpBallThrowBallAni, false, 0.75f, false),
            (VTEvents.C2V_JUMP_BALL_INPUT_END, 16.0, ECameraMove.JumpBallThrowBallEndAni, false, 0.75f, false),
            (VTEvents.C2V_OVER_TIME_JUMP_BALL_START, 60.0, ECameraMove.OverTimeJumpBallStandAni, false, 0.75f, false),
        };
        Assert.False(mask.Enabled);
        foreach (var step in steps)
        {
            f.Now = step.At;
            if (step.Event.Length > 0)
            {
                f.Raise(step.Event);
            }
            mask.Tick();
            Assert.True(
                (step.Move, step.MaskOn, step.Door) == (f.Camera.CurMoveType, mask.Enabled, f.Entity.OpenDoorEffect!.ActiveSelf)
                    && MathF.Abs(step.Strength - mask.CurrentFadeValue) < 0.02f,
                $"after {step.Event} at {step.At}: camera {f.Camera.CurMoveType}, mask {mask.Enabled} {mask.CurrentFadeValue}, door {f.Entity.OpenDoorEffect!.ActiveSelf}");
        }
    }

    // A fault mended: the jump ball assumed a referee, a ball and a screen mask; without them it goes on.
    [Fact]
    public void A_court_without_referee_ball_or_mask_plays_the_jump_ball_and_warns_once_for_each()
    {
        using var console = new ConsoleCapture();
        using var f = new JumpBallViewFixture(withReferee: false, withBall: false);
        for (var round = 0; round < 2; round++)
        {
            f.Raise(VTEvents.C2V_OPENING_SHOW_OPEN_DOOR_EFFECT);
            f.Raise(VTEvents.C2V_JUMP_BALL_CAMERA_MOVE_ACTION_START);
            f.Raise(VTEvents.C2V_JUMP_BALL_START_EVENT, JumpBallViewEntity.OpeningArgument);
            f.Raise(VTEvents.C2V_JUMP_BALL_THROW_START);
            f.Raise(VTEvents.C2V_JUMP_BALL_HIDE_CAIPAN_MODEL);
            f.Raise(VTEvents.C2V_OPENING_END_SCREEN_FADE_IN);
        }
        Assert.Equal(EJumpBallViewState.Throw, f.Entity.CurState);
        var warnings = console.Lines.Where(l => l.Level == PlatformLogLevel.Warning && l.Text.Contains("jump ball:", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("referee", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("no ball", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("screen mask", StringComparison.Ordinal));
        Assert.DoesNotContain(console.Lines, l => l.Level == PlatformLogLevel.Error);
    }

    [Fact]
    public void The_end_of_the_press_window_closes_the_opening_shows_jump_ball_effect()
    {
        using var f = new JumpBallViewFixture();
        var effect = f.World.Create("_Fx_QTE_tiaoqiu_red");
        effect.AddComponent<JumpBallEffect>();
        f.World.Step(0f);
        f.Raise(VTEvents.C2V_JUMP_BALL_INPUT_END);
        f.World.Step(0f);
        Assert.False(effect.ActiveSelf);
    }

    // Once a toss has been shown, the next one (an overtime's) ticks its whole highlight, and the blob shadows
    // follow their owners every frame, without allocating: they run on every view frame of the match.
    [Fact]
    public void The_highlights_tick_and_the_blob_shadows_follow_without_allocating_once_warm()
    {
        using var f = new JumpBallViewFixture();
        var shadow = f.Ball.Shadow!;
        const int Steps = 600;
        using var window = new AllocationWindow(Steps);

        // The toss itself is one event, not a frame: the window opens after it.
        void Toss(double from, bool measured)
        {
            f.Now = from;
            f.Raise(VTEvents.C2V_JUMP_BALL_THROW_START);
            if (measured)
            {
                window.Start();
            }
            for (var i = 0; i < Steps; i++)
            {
                // 2 ms a step: 1.2 s, past the hide time (1.0 s after the toss).
                f.Now = from + (i * 0.002);
                f.Entity.Tick();
                shadow.Follow(new Vector3(0f, (i % 50) * 0.05f, 1f), ball: true);
                window.Mark();
            }
        }

        Toss(10.0, measured: false);
        Assert.Equal(EJumpBallViewState.End, f.Entity.CurState);
        Toss(20.0, measured: true);
        var allocated = window.Stop();
        // The second toss went through every highlight state inside the window.
        Assert.Equal(EJumpBallViewState.End, f.Entity.CurState);
        Assert.True(allocated == 0, window.Describe());
    }

    [Fact]
    public void Clear_stops_listening()
    {
        using var f = new JumpBallViewFixture();
        f.Entity.Clear();
        f.Raise(VTEvents.C2V_JUMP_BALL_THROW_START);
        Assert.Equal(EJumpBallViewState.Start, f.Entity.CurState);
    }
}
