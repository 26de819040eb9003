using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using Xunit;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Opens a computer-against-computer match on <see cref="MatchKit.Match"/>: every player, the user's too, runs the
/// shipped tree named "player", each agent bound to its player as the fight stage binds them once the scene is ready.
/// The clock, the seed and the tree source (<see cref="Pins.Trees"/>, held while the match plays) are the caller's,
/// set before.
/// </summary>
internal static class ComputerMatchKit
{
    /// <param name="players">Six for three a side, ten for five.</param>
    /// <param name="practice">The practice set-up (its own logic thread, trees bound by gamer) instead of the training one (trees bound by character).</param>
    /// <returns>The user's own agent, whose chosen input the caller sends.</returns>
    public static AgentLogicData Begin(int players, bool practice)
    {
        var match = MatchKit.Match;
        match.InitMatch(MatchKit.SelfGuid);
        TrainingMatchFakeData data = practice ? new PracticeMatchFakeData() : new TrainingMatchFakeData();
        data.PvpType = players == 10 ? PVPType.M5V5 : PVPType.M3V3;
        data.playerInputCount = players;
        data.MatchInfos.AddRange(MatchKit.Entries(players));
        for (var i = 0; i < players; i++)
        {
            var info = data.MatchInfos[i];
            // The practice set-up binds trees by gamer, the training set-up by character.
            data.aiBindTree[practice ? info.gamer!.id : info.players[0].id] = "player";
        }
        Assert.True(data is PracticeMatchFakeData p ? match.PracticeMatchBegin(p) : match.TrainingMatchBegin(data));
        var logic = match.MatchLogic!;
        foreach (var player in match.AllPlayer)
        {
            Assert.True(logic.TryGetPlayerAgent(player.guid, out var agent));
            agent!.InitAgentPlayer(player);
            Mgr_AI.Instance!.EnableAI(player.guid);
        }
        Assert.True(logic.TryGetPlayerAgent(match.SelfGuid, out var self));
        logic.IsSelfAgent = true;
        return self!;
    }

    /// <summary>The shipped trees, as the game loads them.</summary>
    public static BehaviorTreeLibrary ShippedTrees() => new(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
}
