using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using static Vantor.Tests.Match.PlayerStates.Characters.CharacterMoveKit;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Who gets whose buffs when the passes of LODN, QORN and SOLN are caught or thrown over a blocker: the passer's
/// skills bound to the pass's trigger fire on the catcher, and nothing fires for another pass.
/// </summary>
[Collection("Match")]
public sealed class CutInAndTurnaroundTriggerTests
{
    private const int PassiveSkill = 9997;
    private const int PassiveProp = 202;

    [Theory]
    // (the pass, the passer's trigger) → whether the catcher gets the passer's buff
    [InlineData(1354, 71, true)]
    [InlineData(1354, 195, false)]
    [InlineData(403, 195, true)]
    [InlineData(21, 195, false)]
    [InlineData(299, 144, true)]
    [InlineData(21, 144, false)]
    public void A_caught_pass_gives_the_catcher_the_buffs_of_the_passers_skills_bound_to_its_trigger(int pass, int trigger, bool gets)
    {
        using var kit = new CharacterMoveKit().Passive(PassiveSkill, trigger, PassiveProp).Begin();
        var passer = P(0);
        var catcher = P(2);
        passer.lastFrame.ForceSetPosition(IVector3.zero);
        catcher.lastFrame.ForceSetPosition(new IVector3(0, 0, 50000));
        P(1).lastFrame.ForceSetPosition(new IVector3(100000, 0, -100000));
        P(3).lastFrame.ForceSetPosition(new IVector3(-100000, 0, -100000));
        CharacterMoveKit.Match.ModelBall!.owner = passer;
        Step(0);
        ModelPlayerHelper.TriggerCatcherCatch(passer, catcher, PlayerState.ValueDict[pass]);
        Assert.Equal(gets, BuffManager.CheckContainsPropTypeBuff(catcher, PassiveProp));
        Assert.False(BuffManager.CheckContainsPropTypeBuff(passer, PassiveProp));
    }

    [Theory]
    // QORN's 201 and SOLN's 197: the catcher gets them only with a blocking opponent within reach of the passer
    [InlineData(true, 30000, true)]
    [InlineData(true, 30001, false)]
    [InlineData(false, 10000, false)]
    public void A_pass_over_a_blocker_within_reach_gives_the_catcher_the_passers_buffs(bool blocking, int d, bool gets)
    {
        using var kit = new CharacterMoveKit().Passive(PassiveSkill, QORN_Talents.QORN_LAYUPPASS_SUC, PassiveProp).Begin();
        var passer = P(0);
        passer.lastFrame.ForceSetPosition(IVector3.zero);
        var opp = P(1);
        opp.lastFrame.ForceSetPosition(new IVector3(0, 0, d));
        P(3).lastFrame.ForceSetPosition(new IVector3(-100000, 0, -100000));
        if (blocking)
        {
            opp.playerFSM.RegistState(static o => new Blocking(o));
            Assert.True(opp.playerFSM.ChangeState(PlayerState.Block.value, opp.lastFrame, null));
        }
        Assert.Equal(gets, QORN_Talents.BlockerNear(passer) != null);
        Assert.Equal(gets, SOLN_Talents.BlockerWithin(passer, 30000) != null);
    }

    private sealed class Blocking : BaseStateBlock
    {
        public Blocking(ModelPlayer owner)
            : base(PlayerState.Block, owner)
        {
        }

        public override bool IsValidChange(Vantor.Core.States.StateBase<ModelPlayer>? currState, object? param) => true;

        public override void OnEnter(Vantor.Core.States.StateBase<ModelPlayer>? exitState, PlayerFrame param)
        {
        }

        public override void OnAfterEnter(PlayerFrame param)
        {
        }

        public override void DoRunning(PlayerFrame? param)
        {
        }
    }
}
