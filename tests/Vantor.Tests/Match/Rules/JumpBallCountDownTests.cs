using Vantor.Core;
using Vantor.Match.Rules;

namespace Vantor.Tests.Match.Rules;

[Collection("Match")]
public sealed class JumpBallCountDownTests
{
    /// <summary>Steps a count-down with the given step lengths and returns the numbers it sent, step by step.</summary>
    private static List<string> Run(params int[] steps)
    {
        using var kit = new RulesKit();
        var sent = new List<int>();
        Action<object?> onCount = o => sent.Add((int)o!);
        EventDispatchCenter.Instance.Registry(VTEvents.C2V_JUMP_BALL_TIME_COUNT_DOWN_EVENT, onCount, true);
        try
        {
            var action = new JumpBallTimeCountDownAction(kit.Logic);
            var frame = new Vantor.Protocol.PVPFrame(6);
            var log = new List<string>();
            foreach (var dt in steps)
            {
                kit.Logic.Dt = dt;
                sent.Clear();
                var r = action.DoAction(frame);
                log.Add(string.Join("", sent) + (r == ActionState.Succeed ? "!" : ""));
            }
            return log;
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_JUMP_BALL_TIME_COUNT_DOWN_EVENT, onCount);
        }
    }

    [Fact]
    public void Three_two_one_go_out_once_each_in_order_and_the_count_ends_past_three_seconds()
    {
        // 3 in the first step; 2 once 10000 is reached; 1 at 20000; over in the first step past 30000.
        Assert.Equal(["3", "", "2", "", "1", "", "!"], Run(5000, 4999, 1, 9999, 1, 10000, 1));
        // A long step sends everything due, in order.
        Assert.Equal(["32", "1", ""], Run(10000, 10000, 10000));
        // A step past 30000 ends the count without the numbers still due.
        Assert.Equal(["3", "!"], Run(1, 30000));
    }
}
