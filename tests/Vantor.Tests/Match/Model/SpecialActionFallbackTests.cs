using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Skills;

namespace Vantor.Tests.Match.Model;

/// <summary>A held skill button whose special preparatory action cannot be entered now asks for its generic action.</summary>
[Collection("Match")]
public sealed class SpecialActionFallbackTests
{
    /// <summary>A state that may or may not be entered, and hands over to any input once entered.</summary>
    private sealed class Gate : PlayerStateBase
    {
        private readonly bool _open;

        public Gate(PlayerState state, ModelPlayer owner, bool open)
            : base(state, owner)
        {
            _open = open;
            _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        }

        public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => _open;
    }

    [Theory]
    [InlineData(true, 124)] // the special action can be entered: it is
    [InlineData(false, 20)] // it cannot: the generic ask-ball is entered instead
    public void A_special_ask_ball_that_cannot_be_entered_becomes_the_plain_ask_ball(bool specialOpen, int expected)
    {
        using var kit = new SkillKit();
        kit.Skill(2001, key: 1, actionId: PlayerState.FENFastShoot.value);
        kit.Load(1, 2001);
        MatchKit.BeginPvp(2);
        var p = SkillKit.P0;
        p.playerFSM.RegistState(o => new Gate(PlayerState.FENFastShoot, o, specialOpen));
        p.playerFSM.RegistState(static o => new Gate(PlayerState.AskBall, o, true));
        p.inputData.Reload();
        SkillKit.Step(0);
        SkillKit.Step(1, 1);
        Assert.Equal(expected, p.currentFsmState);
    }
}
