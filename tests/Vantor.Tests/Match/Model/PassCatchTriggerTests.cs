using Vantor.Configuration;
using Vantor.Core;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Defence;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// The buffs a caught or completed pass gives the catcher out of the passer's skills. Each trigger kind is put
/// on a passer's skill with its own number of always-firing buff rows (1, 2, 4, ...), so the number of draws a
/// catch makes says exactly which kinds fired.
/// </summary>
[Collection("Match")]
public sealed class PassCatchTriggerTests
{
    /// <summary>The magic shot-pass as the catch rules recognise it (by its class name).</summary>
    private sealed class PS_KOR_MagicShootPass : PlayerStateBase
    {
        public PS_KOR_MagicShootPass(ModelPlayer owner)
            : base(PlayerState.KOR_MAGIC_SHOOT, owner)
        {
        }

        public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;
    }

    private static int Draws(Action a)
    {
        Vantor.Core.Randomness.Random.RealInitState(4242);
        var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        a();
        return Vantor.Core.Randomness.Random.CurrentRecord.Count - before;
    }

    private static void Place(ModelPlayer p, int x, int z)
    {
        p.lastFrame.ForceSetPosition(new IVector3(x, 0, z));
        p.property.ResetFrameCaches();
    }

    public static TheoryData<string, int, int, bool, int> CatchRows => new()
    {
        // (case, pass state id, catcher's floor distance to the passer, catcher open, expected draws)
        // catch 1, lane pass 2, secret steal pass 4, clever lay-up pass 8, football pass 16, open catcher 32
        { "plain pass", 21, 50000, false, 1 },
        { "lane pass", 167, 50000, false, 1 + 2 },
        { "secret steal pass", 1354, 50000, false, 1 + 4 },
        { "clever lay-up pass just within reach", 299, 119999, false, 1 + 8 },
        { "clever lay-up pass at 12 units", 299, 120000, false, 1 },
        { "football pass", 403, 50000, false, 1 + 16 },
        { "plain pass to an open catcher", 21, 50000, true, 1 + 32 },
    };

    [Theory]
    [MemberData(nameof(CatchRows))]
    public void A_caught_pass_gives_the_catcher_the_passers_catch_buffs_by_pass_move(string name, int passState, int distance, bool open, int draws)
    {
        var fight = DefenceKit.Fight();
        // Open means within the open-shot distance of the hoop he attacks, with no enemy beside him.
        fight.oneself_basketball_center_1 = open ? 10000000 : 0;
        using var kit = new DefenceKit(fight: fight);
        var sender = DefenceKit.P(0);
        var catcher = DefenceKit.P(1);
        TriggerSkillRows.Give(sender, (601, 14, 1), (602, 62, 2), (603, 71, 4), (604, 144, 8), (605, 195, 16), (606, 156, 32));
        Place(sender, 0, 0);
        Place(catcher, 0, distance);
        DefenceKit.Match.ModelBall!.owner = sender;
        var state = PlayerState.ValueDict[passState];
        Assert.True(draws == Draws(() => ModelPlayerHelper.TriggerCatcherCatch(sender, catcher, state)), name);
        Assert.Same(sender, catcher.assitData.player);
    }

    [Fact]
    public void A_catch_without_a_passer_fires_nothing_and_credits_nobody()
    {
        using var kit = new DefenceKit();
        var catcher = DefenceKit.P(1);
        Assert.Equal(0, Draws(() => ModelPlayerHelper.TriggerCatcherCatch(null, catcher, PlayerState.Pass)));
        Assert.Null(catcher.assitData.player);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void The_magic_shot_pass_rewards_a_catcher_outside_the_three_point_line(bool magic, bool catcherInside, int draws)
    {
        using var kit = new DefenceKit();
        var passer = DefenceKit.P(0);
        var catcher = DefenceKit.P(1);
        TriggerSkillRows.Give(passer, (607, 404, 1));
        if (magic)
        {
            passer.playerFSM.RegistState(static o => new PS_KOR_MagicShootPass(o));
            Assert.True(passer.playerFSM.ChangeState(PlayerState.KOR_MAGIC_SHOOT.value, passer.lastFrame, null));
        }
        // Just in front of the hoop he attacks is inside the line; the centre circle is outside it.
        var hoop = catcher.oppositeHoop;
        Place(catcher, hoop.x, catcherInside ? hoop.z + (hoop.z < 0 ? 20000 : -20000) : 0);
        Assert.Equal(draws, Draws(() => ModelPlayerHelper.PallBallTriggerBuff(passer, catcher)));
    }
}
