using Vantor.Core;
using System.Numerics;
using Vantor.Tests.Match.Model;
using Vantor.Tests.View.Presentation;
using Vantor.View;

namespace Vantor.Tests.View;

/// <summary>
/// The instant replay's players and hoops on the headless match view: per sample each player's place, turn and a
/// newly begun animation, and the hoops' newly begun animations; playback blends the players between the samples
/// around its clock, starts an animation it begins in the middle of at the recorded offset, and plays the hoops'
/// animations again on the sample where they began.
/// </summary>
[Collection("Match")]
public sealed class ViewReplayPlayersTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);

    [Fact]
    public void Players_and_hoops_recorded_per_sample_are_shown_again_between_the_samples()
    {
        var oldPlayback = RuntimeConfig.EnablePlayback;
        RuntimeConfig.EnablePlayback = true;
        var replay = ViewReplayManager.instance;
        replay.Clear();
        try
        {
            using var rig = new SceneEffectsTests.Rig();
            // The view's first frame at start-up recorded a sample of its own.
            replay.Clear();
            var view = rig.View.viewPlayers[MatchKit.SelfGuid];
            var trans = view.viewPlayerTrans;
            var left = rig.View.LeftHoop;
            var right = rig.View.RightHoop;
            var ball = rig.View.viewBall!;
            // He carries the ball through the recording.
            ball.SetParentToGUID(view.Guid);
            // Samples every 0.1 s from 1.0: the player runs 1 unit along x per sample and turns 10 degrees;
            // the run begins at sample 1 and the idle at sample 4; the left hoop shakes at sample 2.
            for (var i = 0; i < 6; i++)
            {
                replay.SetCurrentRecordTime(1f + (0.1f * i));
                trans.LocalPosition = new Vector3(i, 0f, 2f);
                trans.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 18 * i);
                if (i == 0)
                {
                    view.PlayRecordedAnimation(ViewBasicAnimations.Idle, 0f);
                }
                if (i == 1)
                {
                    view.PlayRecordedAnimation(ViewBasicAnimations.Run, 0f);
                }
                if (i == 4)
                {
                    view.PlayRecordedAnimation(ViewBasicAnimations.Idle, 0f);
                }
                if (i == 2)
                {
                    left.Play("board_heavy");
                }
                replay.RecordBall();
                replay.ReocrdPlayer(trans, view.Guid);
                replay.RecordHoop(left, right);
                // A second record in one view frame is blocked with the frame.
                replay.SetCurrentRecordTime(1f + (0.1f * i));
                replay.ReocrdPlayer(trans, view.Guid);
            }
            var samples = replay.GetPlayerRecorder(view.Guid)!;
            Assert.Equal(6, samples.Count);
            // A name only where the animation changed (the idle of the first sample is where it started).
            Assert.Equal(new[] { ViewBasicAnimations.Idle, ViewBasicAnimations.Run, null, null, ViewBasicAnimations.Idle, null },
                Enumerable.Range(0, 6).Select(i => samples[i].animName).ToArray());
            Assert.Equal(new[] { null, null, "board_heavy", null, null, null }, replay.HoopRecorder.Left.ToArray());
            Assert.Equal(6, replay.HoopRecorder.Right.Count);
            Assert.All(replay.HoopRecorder.Right, Assert.Null);

            // Let the hoop come to rest and move the player away before the replay.
            for (var i = 0; i < 40; i++)
            {
                left.Tick(0.05f);
            }
            Assert.Equal("", left.Playing);
            trans.LocalPosition = new Vector3(50f, 0f, 50f);
            view.PlayRecordedAnimation(ViewBasicAnimations.Dribble, 0f);
            ball.Transform.Position = new Vector3(-30f, 5f, -30f);
            // Afterimages of the live frames do not stay on through the replay.
            view.CreateGhostBetter(0.3f, true, Vector4.One, Vector4.One, Vector4.Zero);
            Assert.Equal(1, view.Ghost!.Count);

            // From 1.12 on: the first step, at 1.15, lies between samples 1 and 2 (x 1.5), inside the run that
            // began at 1.1, which starts 0.05 s in.
            replay.StartReplay(1.12f, 0.4f);
            Assert.Equal(0, view.Ghost.Count);
            replay.DoReplay(0.03f);
            Near(new Vector3(1.5f, 0f, 2f), trans.LocalPosition);
            // The carried ball is in his replayed hand.
            Near(view.Figure.ComputeRightHand() + new Vector3(0f, 0.16f, 0f), ball.Transform.Position);
            Assert.True(Vector3.Distance(ball.Transform.Position, trans.Position) < 2.5f, "ball at " + ball.Transform.Position);
            var yaw = 2 * MathF.Atan2(trans.LocalRotation.Y, trans.LocalRotation.W);
            Assert.Equal(MathF.PI / 18 * 1.5f, yaw, 3);
            Assert.Equal(ViewBasicAnimations.Run, view.CurrentAnimName);
            Assert.Equal(0.05f, view.Animation.Player.Time, 3);
            // The hoop's knock began at sample 2, the later of the two: it plays again now.
            Assert.Equal("board_heavy", left.Playing);
            Assert.Equal("", right.Playing);
            // 1.25: between samples 2 and 3; the run goes on.
            replay.DoReplay(0.1f);
            Near(new Vector3(2.5f, 0f, 2f), trans.LocalPosition);
            Assert.Equal(ViewBasicAnimations.Run, view.CurrentAnimName);
            // 1.35: between samples 3 and 4; the idle that began at sample 4 starts.
            replay.DoReplay(0.1f);
            Near(new Vector3(3.5f, 0f, 2f), trans.LocalPosition);
            Assert.Equal(ViewBasicAnimations.Idle, view.CurrentAnimName);
            Assert.Equal(ViewBasicAnimations.Idle, samples.LastPlayAnim);
        }
        finally
        {
            replay.Clear();
            replay.Dispose();
            RuntimeConfig.EnablePlayback = oldPlayback;
        }
    }
}
