using Vantor.Match.Model;

namespace Vantor.Match.Ai;

public static partial class AgentHelper
{
    /// <summary>The player's role advisor allows a character switch now.</summary>
    public static bool IsValidSwitchRole(AgentPlayer agent) => agent.ModelPlayer?.SuggestRoleLogic.IsValidSwitchRole ?? false;

    /// <summary>
    /// The player is one of the jumpers of the current jump ball: asked of the match logic's jump-ball data
    /// itself, which exists only while a jump ball is being set up or played.
    /// </summary>
    public static bool IsJumpBallPlayer(AgentPlayer agent) =>
        agent.ModelPlayer is { } p && (ModelMatch.Instance.MatchLogic?.JumpBallLogicData?.CheckIsJumpBallPlayers(p) ?? false);

    /// <summary>
    /// 100 when the block assist, asked at full rate, says the jump is due now; else 0. The success rate and the
    /// delay do not change the answer.
    /// </summary>
    public static int GetCanBlockRemainTime(AgentPlayer agent, int successRate, int delayTime) =>
        agent.mBlockAssist != null && agent.mBlockAssist.DoBlock(10000) ? 100 : 0;

    /// <summary>
    /// The time left on the possession clock in match time: its full length less what the team in possession has
    /// used; the full length while nobody owns the ball. Read from the match logic itself, so the answer is the
    /// same on every peer whether or not the menus refresh their copy.
    /// </summary>
    public static int GetTabooTime()
    {
        var logic = ModelMatch.Instance.MatchLogic;
        if (logic == null)
        {
            return 0;
        }
        var left = logic.ViolationTime - logic.ContinueOwnTime;
        return left < 0 ? 0 : left;
    }
}
