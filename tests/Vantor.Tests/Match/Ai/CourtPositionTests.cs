using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Ai.Tasks;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.BehaviorTree;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Xunit;
using static Vantor.Tests.Match.Ai.AiTreeKit;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Tests.Match.Ai;

/// <summary>Team-mates by court position: character i of the fixture plays position (i % 5 + 1) × 100.</summary>
[Collection("Match")]
public sealed class CourtPositionTests
{
    private static ModelMatch Match => ModelMatch.Instance;

    private static void Begin()
    {
        for (var id = 1; id <= 6; id++)
        {
            var position = (id % 5 + 1) * 100;
            Vantor.Configuration.Config.VtPlayerBaseDisplayDic[100 + id].position_id = position;
            Vantor.Configuration.Config.playerPositions[position] = new Vantor.Configuration.Tables.VtPlayerPosition { position_id = position };
        }
        AiTreeKit.BeginOffline();
    }

    // Characters: pos p plays character p + 1, so pos 0 → 200, 1 → 300, 2 → 400, 3 → 500, 4 → 100, 5 → 200.
    // The agent is pos 0 (team-mates 2 and 4). Row: position asked, expected receiver's pos (−1: none).
    [Theory]
    [InlineData(EPlayerPosition.PowerForward, 2)]
    [InlineData(EPlayerPosition.PointGuard, 4)]
    [InlineData(EPlayerPosition.ShootingGuard, -1)] // only the agent itself plays it
    [InlineData(EPlayerPosition.Center, -1)]        // only an opponent plays it
    public void ThePassGoesToTheTeamMatePlayingThePosition(EPlayerPosition position, int expectedPos)
    {
        using var kit = new MatchKit();
        Begin();
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        AgentHelper.SetPassTarget(agent, position);
        Assert.Equal(expectedPos + 1, agent.Input.dyaw);
        var guid = expectedPos < 0 ? 0 : Match.GetPlayerByPos(expectedPos)!.guid;
        Assert.Equal(guid, AgentHelper.GetTeamPlayerGuidByPos(agent, position));
        Assert.Equal(expectedPos >= 0, AgentHelper.GetTeammatePositionByPos(agent, position));
    }

    // Row: position, own team?, leave the agent out?, expected.
    [Theory]
    [InlineData(EPlayerPosition.ShootingGuard, true, false, true)]
    [InlineData(EPlayerPosition.ShootingGuard, true, true, false)]
    [InlineData(EPlayerPosition.ShootingGuard, false, true, true)] // pos 5 plays it for the other team
    [InlineData(EPlayerPosition.Center, true, false, false)]
    [InlineData(EPlayerPosition.Center, false, false, true)]
    [InlineData(EPlayerPosition.PointGuard, false, false, false)]
    public void TeamsArePickedByWhoPlaysAPosition(EPlayerPosition position, bool selfTeam, bool excludeSelf, bool expected)
    {
        using var kit = new MatchKit();
        Begin();
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        Assert.Equal(expected, AgentHelper.IsTeamContainsPlayerPosition(agent, selfTeam, position, excludeSelf));
    }
}
