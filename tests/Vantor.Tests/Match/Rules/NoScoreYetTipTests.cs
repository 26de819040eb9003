using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Rules.States;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates.ShootPass;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// While his team may not score yet, the user who holds the ball inside the arc is told so by tip 12, no oftener
/// than the tip's row allows; a team-mate of his, or a player built without the row, is told nothing.
/// </summary>
[Collection("Match")]
public sealed class NoScoreYetTipTests
{
    private const int TipId = ModelPlayer.NoScoreYetTipsId;

    [Theory]
    [InlineData(0, true, new long[] { 51000, 102000 })]
    [InlineData(2, true, new long[0])]
    [InlineData(0, false, new long[0])]
    public void The_user_holding_the_ball_inside_the_arc_before_his_team_may_score_is_told_so_at_the_rows_spacing(int holderPos, bool row, long[] expected)
    {
        using var kit = new MatchKit(new FightConstParameter());
        if (row)
        {
            // Spaced five seconds apart.
            Config.fightTips[TipId] = new FightTips { id = TipId, parameter2 = 5 };
        }
        // A half court, where a team must take the ball out beyond the arc before it may score.
        var notice = MatchKit.Notice(6);
        notice.pvpType = PVPType.HC3V3;
        PassKit.Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(PassKit.Match.MatchBegin(notice, false));
        PassKit.Match.MatchLogic!.RulesSuspended = true;
        var tips = new List<object?>();
        Action<object?> heard = tips.Add;
        PassKit.Match.Registry(VTEvents.C2L_NOTICE_FIGHT_TIPS, heard, true);
        try
        {
            var logic = PassKit.Match.MatchLogic!;
            var holder = PassKit.P(holderPos);
            Assert.Equal(holderPos == 0, holder.isSelfPlayer);
            // Under the hoop the holder's team attacks: well inside the arc.
            holder.lastFrame.ForceSetPosition(ModelCourt.AttackedHoopFloor(holder.isLeftTeam));
            PassKit.Match.ModelBall!.owner = holder;
            Assert.True(logic.IsOwnerInsideOwnArc);
            Assert.False(logic.DisableShootHint);
            var running = new MatchStateRunning(logic);
            var times = new List<long>();
            for (long t = 1000; t <= 110000; t += 1000)
            {
                PassKit.Match.CurrentFrameTime = t;
                logic.SetAbleToGoal(false);
                var before = tips.Count;
                running.OnRuning(null);
                if (tips.Count > before)
                {
                    times.Add(t);
                    Assert.Equal(TipId, ((FightTipsNotice)tips[^1]!).fightTipsId);
                }
            }
            Assert.Equal(expected, times.ToArray());
            Assert.False(logic.IsAbleToGoal);
        }
        finally
        {
            PassKit.Match.UnRegistry(VTEvents.C2L_NOTICE_FIGHT_TIPS, heard);
            Config.fightTips.Remove(TipId);
        }
    }
}
