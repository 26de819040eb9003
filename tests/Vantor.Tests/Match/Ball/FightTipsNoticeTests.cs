using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Ai;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// The one record every fight tip goes out in is made when a match's logic is set up: left to the first tip, it
/// was made inside the frame of the process's first tip (a shot that misses from far, a pass in flight).
/// </summary>
public sealed class FightTipsNoticeTests
{
    private sealed class PlainLogic : MatchLogicBase
    {
    }

    /// <summary>In a copy of the game whose statics are its own: the bytes of the first tip after a match's set-up.</summary>
    internal static long FirstTipBytes()
    {
        var logic = new PlainLogic();
        logic.InitFileds(new List<PVPMatchInfo>());
        // The way every tip goes out, taken once with another record, so that only the tip's own record is counted.
        ModelMatch.Instance.Dispatch(VTEvents.C2L_NOTICE_FIGHT_TIPS, logic);
        var before = GC.GetAllocatedBytesForCurrentThread();
        FightTipsNotice.Dispatch(1, 0);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_first_tip_of_a_fresh_process_makes_nothing_once_a_match_is_set_up()
    {
        // The test process's own copy may have sent a tip already: a copy of the game that never did.
        var copy = new IsolatedGameCopy("first tip", AppContext.BaseDirectory);
        var bytes = (long)copy.Call(typeof(FightTipsNoticeTests).FullName!, nameof(FirstTipBytes))!;
        Assert.Equal(0, bytes);
    }
}
