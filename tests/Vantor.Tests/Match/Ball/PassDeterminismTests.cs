/*
 * Plays the same ten-player match three times, twice stepped without its own thread and once with
 * it, and demands identical recorded frames. Run starts a match, lets PassAround act on each frame
 * number, leaves the match and returns the recording with the pass count. PassAround decides only
 * from the frame number and the ball's state, so a difference between recordings comes from the
 * simulation and not from the script.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class PassDeterminismTests
{
    private const int Players = 10;
    private const int Frames = 300;

    private static ModelMatch Match => MatchKit.Match;

    /// <summary>
    /// A resting ball goes to the next player in turn; a held ball is passed to the catcher his choice keeps,
    /// and a third of the catches fumble (one catch draw per pass), as states would do inside the logic step.
    /// </summary>
    private static void PassAround(int n, ref int passes)
    {
        var ball = Match.ModelBall!;
        if (ball.IsInState(EBallState.Idle))
        {
            // The frame number picks the receiver: frame 23 with ten players gives position 3.
            // Returning here keeps a pass from following in the same frame.
            ChangeBallStateData.Send(Match.GetPlayerByPos(n % Players)!.lastFrame, BallState.Hold);
            return;
        }
        // A pass needs a held ball, an owner who has chosen a catcher, and a frame number
        // divisible by 7, so passes are spaced out.
        if (ball.isHold && ball.owner is { catchPlayer: { } catcher } owner && n % 7 == 0)
        {
            var f = owner.lastFrame;
            f.intParam = (int)EPassType.NormalNear;
            PassValueHelper.PassBall(f, catcher, PlayerState.Catch);
            passes++;
        }
    }

    private static (FrameRecorder Recorder, int Passes) Run(bool ownThread)
    {
        var clock = MatchKit.BeginOffline(m =>
        {
            var data = new PracticeMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = Players };
            data.MatchInfos.AddRange(MatchKit.Entries(Players));
            // Both ways of starting get the same data; the same flag also tells the recorder how
            // to drive the frames.
            return ownThread ? m.PracticeMatchBegin(data) : m.TrainingMatchBegin(data);
        });
        var passes = 0;
        var (recorder, source) = MatchKit.RecordFrames(clock, Frames, ownThread, n => PassAround(n, ref passes));
        Match.OnExitFight();
        // An exception on the match's own thread would not fail the test by itself, so it is
        // checked here.
        Assert.Null(source.ThreadError);
        return (recorder, passes);
    }

    [Fact]
    public void Passes_with_catch_odds_give_identical_frames_on_every_run_and_thread()
    {
        using var kit = new MatchKit();
        // The catch odds are set before the first run so that all three draw against the same row.
        Config.m_battleParameter[433] = new BattleParameter { id = 433, multiple_para_1 = 10000, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 3333, base_para_2 = 10000 };
        var first = Run(false);
        var second = Run(false);
        var threaded = Run(true);
        Assert.Equal(Frames, first.Recorder.Frames.Count);
        // Without enough passes the comparisons below could succeed on matches that never drew a
        // catch.
        Assert.True(first.Passes >= 5, "only " + first.Passes + " passes");
        Assert.Null(FrameRecorder.FirstDifference(first.Recorder, second.Recorder));
        Assert.Null(FrameRecorder.FirstDifference(first.Recorder, threaded.Recorder));
        Assert.Equal(first.Passes, second.Passes);
        Assert.Equal(first.Passes, threaded.Passes);
    }
}
