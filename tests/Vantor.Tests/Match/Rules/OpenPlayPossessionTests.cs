using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Model.Buffs;
using Vantor.Match.Rules;
using Vantor.Match.Rules.States;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates.ShootPass;
using Vantor.Tests.Support;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// Open play on the six players of a match: a change of the side holding the ball fires the passives of the side
/// that lost it and of the side that won it, and the user who holds the ball before his side has cleared the arc
/// is told, at most once in the tip's interval, that his side may not score yet.
/// </summary>
[Collection("Match")]
public sealed class OpenPlayPossessionTests
{
    // Every player holds a passive of each kind: one always-given buff row for winning the ball, two for losing it.
    private static int SwitchDraws(bool real)
    {
        using var kit = new PassKit();
        TriggerSkillRows.Load(7300, new[] { (real ? ModelPlayerHelper.BALL_SWITCH_TO_SELF : 9122, 1), (real ? ModelPlayerHelper.BALL_SWITCH_TO_ENEMY : 9123, 2) });
        for (var pos = 0; pos < 6; pos++)
        {
            PassKit.P(pos).AddSkill(7300, null);
            PassKit.P(pos).AddSkill(7301, null);
        }
        var match = PassKit.Match;
        var ball = match.ModelBall!;
        var logic = match.MatchLogic!;
        var running = new MatchStateRunning(logic);
        var frame = MatchKit.FullFrame(1, 6);
        ball.owner = PassKit.P(1);
        logic.CurrentOwnTeamId = PassKit.P(1).teamId;
        running.OnEnter(null, frame);
        running.OnRuning(frame);
        ball.owner = PassKit.P(0);
        Random.RealInitState(77);
        var before = Random.CurrentRecord.Count;
        running.OnRuning(frame);
        return Random.CurrentRecord.Count - before;
    }

    [Fact]
    public void A_change_of_the_side_holding_the_ball_fires_both_sides_passives()
    {
        // Three players lost the ball (two rows each), three won it (one row each).
        Assert.Equal((3 * 2) + (3 * 1), SwitchDraws(true) - SwitchDraws(false));
    }

    [Theory]
    // (the holder is the user's player, he stands inside the arc, his side may score already, tips expected)
    [InlineData(true, true, false, 2)]
    [InlineData(true, false, false, 0)]
    [InlineData(true, true, true, 0)]
    [InlineData(false, true, false, 0)]
    public void The_user_holding_the_ball_before_clearing_the_arc_is_told_his_side_may_not_score_yet(bool user, bool insideArc, bool mayScore, int expected)
    {
        Config.fightTips.TryGetValue(ModelPlayer.NoScoreYetTipsId, out var shipped);
        var tips = new List<int>();
        Action<object?> onTip = o => tips.Add(((FightTipsNotice)o!).fightTipsId);
        try
        {
            // The players read the tip's row when they are made.
            using var kit = new PassKit(static () => Config.fightTips[ModelPlayer.NoScoreYetTipsId] = new FightTips { id = ModelPlayer.NoScoreYetTipsId, parameter2 = 15 });
            var match = PassKit.Match;
            var ball = match.ModelBall!;
            var logic = match.MatchLogic!;
            // Only a half court asks the side that won the ball to clear the arc.
            logic.CourtType = ECourtType.HALF;
            // Position 0 is the user's player.
            var holder = PassKit.P(user ? 0 : 2);
            var hoop = holder.oppositeHoop;
            PassKit.Place(holder.pvpPos, hoop.x, hoop.z + (hoop.z > 0 ? -1 : 1) * (insideArc ? 30000 : 90000));
            Assert.Equal(insideArc, ModelCourt.IsInThreePoint(holder.lastFrame.position, holder.isLeftTeam));
            ball.owner = holder;
            logic.CurrentOwnTeamId = holder.teamId;
            var running = new MatchStateRunning(logic);
            var frame = MatchKit.FullFrame(1, 6);
            running.OnEnter(null, frame);
            match.Registry(VTEvents.C2L_NOTICE_FIGHT_TIPS, onTip, true);
            // 10 s, then 16 s past the first tip: the tip's interval is 15 s.
            foreach (var t in new long[] { 200000, 300000, 360001 })
            {
                logic.SetAbleToGoal(mayScore);
                match.CurrentFrameTime = t;
                running.OnRuning(frame);
            }
            Assert.Equal(Enumerable.Repeat(ModelPlayer.NoScoreYetTipsId, expected), tips);
        }
        finally
        {
            ModelMatch.Instance.UnRegistry(VTEvents.C2L_NOTICE_FIGHT_TIPS, onTip);
            Config.fightTips.Remove(ModelPlayer.NoScoreYetTipsId);
            if (shipped != null)
            {
                Config.fightTips[ModelPlayer.NoScoreYetTipsId] = shipped;
            }
        }
    }

    [Theory]
    // (court, holder's position or -1 for a loose ball, the side may score, the user's colour lit, the other's lit)
    [InlineData(ECourtType.HALF, 0, false, true, false)]
    [InlineData(ECourtType.HALF, 1, false, false, true)]
    [InlineData(ECourtType.HALF, 0, true, false, false)]
    [InlineData(ECourtType.HALF, -1, false, false, false)]
    [InlineData(ECourtType.FULL, 0, false, null, null)]
    public void The_arc_on_the_court_shows_which_side_must_still_clear_it(ECourtType court, int holder, bool mayScore, bool? own, bool? other)
    {
        using var kit = new PassKit();
        var match = PassKit.Match;
        var logic = match.MatchLogic!;
        logic.CourtType = court;
        match.ModelBall!.owner = holder < 0 ? null : PassKit.P(holder);
        var shown = new Dictionary<string, bool>();
        Action<object?> onParticle = o =>
        {
            if (o is Vantor.Match.Model.ViewFeed.MatchParticleRequest r)
            {
                shown[r.particleName] = r.isStart;
            }
        };
        match.Registry(VTEvents.C2C_PLAY_PARTICE_COM, onParticle, true);
        try
        {
            logic.SetAbleToGoal(mayScore);
        }
        finally
        {
            match.UnRegistry(VTEvents.C2C_PLAY_PARTICE_COM, onParticle);
        }
        // Where the rule does not apply the arc is left alone.
        Assert.Equal(own, shown.TryGetValue(MatchLogicBase.OwnSideMustClearHint, out var o1) ? o1 : null);
        Assert.Equal(other, shown.TryGetValue(MatchLogicBase.OtherSideMustClearHint, out var o2) ? o2 : null);
    }

    [Theory]
    [InlineData(MatchLogicBase.OwnSideMustClearHint)]
    [InlineData(MatchLogicBase.OtherSideMustClearHint)]
    public void Both_colours_of_the_arc_ship_with_the_effects(string name)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var start = File.ReadAllText(Path.Combine(content, "start", "ResourcePoolManager.prefab.json"));
        using var doc = System.Text.Json.JsonDocument.Parse(start);
        var pools = doc.RootElement.GetProperty("components")[0].GetProperty("mArrayResourcePoolConfigGroup").EnumerateArray()
            .Where(g => g.GetProperty("mResourceType").GetString() == "Prefab")
            .SelectMany(g => g.GetProperty("mLitResourcePoolConfig").EnumerateArray().Select(c => c.GetProperty("mResName").GetString()));
        Assert.Contains(name, pools);
        Assert.True(Directory.EnumerateFiles(content, name + ".prefab*", SearchOption.AllDirectories).Any(), name + " has no prefab in the content");
    }
}
