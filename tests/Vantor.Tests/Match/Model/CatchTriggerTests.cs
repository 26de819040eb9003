using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Defence;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Model;

/// <summary>The buffs a caught pass and a released pass fire, told apart by how many draws each kind makes.</summary>
[Collection("Match")]
public sealed class CatchTriggerTests
{
    // Each kind's skill carries a different power of two of buff rows (odds 10000): the draws of one catch are the
    // sum of the kinds that fired, so each fired kind shows as one bit.
    private static readonly (int Kind, int Rows)[] Kinds =
    {
        (ModelPlayerHelper.CATCHER_CATCH, 1),
        (ModelPlayerHelper.LANE_PASS_CATCH, 2),
        (ModelPlayerHelper.LODN_STEAL_PASS_SUCC_CATCHER, 4),
        (ModelPlayerHelper.QORN_CLEVER_PASS, 8),
        (ModelPlayerHelper.SOLN_FOOTBALL_PASS_CATCHER, 16),
        (ModelPlayerHelper.SEND_CLEVER_PASS, 32),
        (ModelPlayerHelper.KOR_MagicShootPass_OutThreeLine, 64),
    };

    private static void GiveSkills(ModelPlayer p)
    {
        TriggerSkillRows.Load(700, Kinds);
        for (var k = 0; k < Kinds.Length; k++)
        {
            p.AddSkill(700 + k, null);
        }
    }

    private static int Draws(Action a)
    {
        Vantor.Core.Randomness.Random.RealInitState(777);
        var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        a();
        return Vantor.Core.Randomness.Random.CurrentRecord.Count - before;
    }

    // (pass state id, catcher's floor distance to the ball owner, expected fired kinds as bits)
    [Theory]
    [InlineData(21, 50000, 1)]
    [InlineData(167, 50000, 1 | 2)]
    [InlineData(1354, 50000, 1 | 4)]
    [InlineData(299, 119999, 1 | 8)]
    [InlineData(299, 120000, 1)]
    [InlineData(403, 50000, 1 | 16)]
    public void A_caught_pass_fires_the_senders_catch_buffs_of_its_kind_on_the_catcher(int passState, int distance, int fired)
    {
        using var kit = new DefenceKit(4);
        var sender = DefenceKit.P(0);
        var catcher = DefenceKit.P(2);
        GiveSkills(sender);
        // The ball owner (the sender) stands on the centre line, the catcher `distance` beside him; the opponents far off.
        DefenceKit.Place(0, 0, 0);
        DefenceKit.Place(2, distance, 0);
        DefenceKit.Place(1, -100000, 0);
        DefenceKit.Place(3, -100000, 20000);
        DefenceKit.Match.ModelBall!.owner = sender;
        Assert.Equal(fired, Draws(() => ModelPlayerHelper.TriggerCatcherCatch(sender, catcher, PlayerState.ValueDict[passState])));
        // The sender is the catcher's assist candidate.
        Assert.Same(sender, catcher.assitData.player);
        // No sender: nothing fires.
        Assert.Equal(0, Draws(() => ModelPlayerHelper.TriggerCatcherCatch(null, catcher, PlayerState.ValueDict[passState])));
    }

    [Fact]
    public void An_open_catcher_fires_the_clever_pass_and_a_plain_pass_fires_no_shot_pass_buff()
    {
        var fight = DefenceKit.Fight();
        fight.oneself_inner_openning_judge_dis = 30000;
        fight.oneself_basketball_center_1 = 60000;
        using var kit = new DefenceKit(4, fight);
        var sender = DefenceKit.P(0);
        var catcher = DefenceKit.P(2);
        GiveSkills(sender);
        // The catcher 2 units from the hoop he attacks, the opponents 4.2 units from that hoop (not near his own).
        var hoop = catcher.oppositeHoop;
        var toward = hoop.z < 0 ? 1 : -1;
        DefenceKit.Place(2, hoop.x, hoop.z + toward * 20000);
        DefenceKit.Place(1, hoop.x + 30000, hoop.z + toward * 30000);
        DefenceKit.Place(3, hoop.x - 30000, hoop.z + toward * 30000);
        DefenceKit.Place(0, 0, 0);
        DefenceKit.Match.ModelBall!.owner = sender;
        Assert.True(catcher.IsOpenning);
        Assert.Equal(1 | 32, Draws(() => ModelPlayerHelper.TriggerCatcherCatch(sender, catcher, PlayerState.Pass)));
        // The passer is in no shot-pass state: releasing a pass fires nothing.
        Assert.Equal(0, Draws(() => ModelPlayerHelper.PallBallTriggerBuff(sender, catcher)));
    }

    // A clean pass to a team-mate free to score shows on the passer's head, in the colour of the user's side; a pass
    // to a catcher too far from the hoop to be open shows nothing.
    [Theory]
    [InlineData(0, true, Vantor.Match.Ball.BallStatePass.OpenPassGold)]
    [InlineData(1, true, Vantor.Match.Ball.BallStatePass.OpenPassBlue)]
    [InlineData(0, false, null)]
    public void A_clean_pass_to_an_open_team_mate_shows_on_the_passers_head(int controlledPos, bool open, string? text)
    {
        var fight = DefenceKit.Fight();
        fight.oneself_inner_openning_judge_dis = 30000;
        fight.oneself_basketball_center_1 = 60000;
        using var kit = new DefenceKit(4, fight);
        var sender = DefenceKit.P(0);
        var catcher = DefenceKit.P(2);
        var controlled = DefenceKit.P(controlledPos).guid;
        using var mainControlPin = Pins.ControlFacts(mainControlGuid: () => controlled);
        var hoop = catcher.oppositeHoop;
        var toward = hoop.z < 0 ? 1 : -1;
        // The catcher 2 units from the hoop he attacks, or 8 (beyond the open-shot distance); the opponents 4.2
        // units from that hoop.
        DefenceKit.Place(2, hoop.x, hoop.z + toward * (open ? 20000 : 80000));
        DefenceKit.Place(1, hoop.x + 30000, hoop.z + toward * 30000);
        DefenceKit.Place(3, hoop.x - 30000, hoop.z + toward * 30000);
        DefenceKit.Place(0, 0, 0);
        var ball = DefenceKit.Match.ModelBall!;
        ball.owner = sender;
        DefenceKit.Step(0, 4);
        Assert.Equal(open, catcher.IsOpenning);
        var heads = new List<(ModelPlayer? P, string Name)>();
        Action<object?> on = o => heads.Add((((PlayerHeadEffectData)o!).P, ((PlayerHeadEffectData)o).EffectName));
        DefenceKit.Match.Registry(VTEvents.C2V_PLAY_PLAYER_HEAD_EFFECT_EVENT, on, true);
        try
        {
            var f = sender.lastFrame;
            f.vector3Param = ball.position;
            ball.StartPass(f, catcher, Vantor.Match.Ball.EPassType.NormalNear);
            Assert.Equal(Vantor.Match.Ball.CatchResult.HOLD, ball.PassState.CatchResult);
            Assert.False(ball.PassState.IsInterceptable);
            Assert.Equal(text == null ? Array.Empty<(ModelPlayer?, string)>() : new[] { ((ModelPlayer?)sender, text) }, heads);
        }
        finally
        {
            DefenceKit.Match.UnRegistry(VTEvents.C2V_PLAY_PLAYER_HEAD_EFFECT_EVENT, on);
        }
    }
}
