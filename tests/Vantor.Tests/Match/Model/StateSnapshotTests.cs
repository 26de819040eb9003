/*
 * Builds pairs of snapshots that differ in one field and checks the text that names the
 * difference. Snapshot fills two player frames and a ball, applies the change to the second player
 * or the ball, and adds them all under frame 7. Each pair is compared directly and again after
 * RoundTrip has written it to text and parsed it back.
 */
using System.Text;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Model.PlayerFrames;

namespace Vantor.Tests.Match.Model;

/// <summary>Where two runs' frames part is told by frame, player (or ball) and field, with both values, also after a report's text.</summary>
public sealed class StateSnapshotTests
{
    public static TheoryData<string, string> Changes => new()
    {
        { "velocity", "frame 7: player 1 (guid 1001) velocity.z 0 vs 5" },
        { "force", "frame 7: player 1 (guid 1001) forceMovePosition.x 0 vs -3" },
        { "ball", "frame 7: ball lastOwnerId 0 vs 1001" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_first_difference_names_the_part_and_the_field_with_both_values_also_read_back_from_text(string change, string expected)
    {
        var a = Snapshot(_ => { });
        // The cast in the last arm gives the switch a type, which also picks the two-argument
        // Snapshot overload. That arm uses reflection because the ball's field is not public.
        var b = Snapshot(change switch
        {
            "velocity" => (f, _) => f.velocity = new IVector3(0, 0, 5),
            "force" => (f, _) => f.forceMovePosition = new IVector3(-3, 0, 0),
            _ => (Action<PlayerFrame, BallFrame>)((_, ball) => typeof(BallFrame).GetField("_lastOwnerId", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(ball, 1001)),
        });
        // Two unchanged snapshots must give null, so a difference reported below comes from the
        // change alone.
        Assert.Null(StateSnapshot.FirstDifference(a, Snapshot(_ => { })));
        Assert.Equal(expected, StateSnapshot.FirstDifference(a, b));
        Assert.Equal(expected, StateSnapshot.FirstDifference(RoundTrip(a), RoundTrip(b)));
    }

    private static StateSnapshot Snapshot(Action<PlayerFrame> change) => Snapshot((f, _) => change(f));

    private static StateSnapshot Snapshot(Action<PlayerFrame, BallFrame> change)
    {
        var s = new StateSnapshot(7);
        var first = new PlayerFrame { frameCount = 7 };
        var second = new PlayerFrame { frameCount = 7 };
        var ball = new BallFrame();
        // Runs before the frames are added, so the snapshot takes in the changed values.
        change(second, ball);
        s.AddPlayer(0, 1000, first);
        s.AddPlayer(1, 1001, second);
        s.AddBall(ball);
        return s;
    }

    private static StateSnapshot RoundTrip(StateSnapshot s)
    {
        var sb = new StringBuilder();
        s.AppendLine(sb);
        // The line is parsed without its closing newline.
        return StateSnapshot.ParseLine(sb.ToString().TrimEnd('\n'))!;
    }
}
