using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using static Vantor.Tests.Match.PlayerStates.Characters.CharacterMoveKit;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// DUR's and SARN's first states from their buttons: offered where the situations say, the press casts (cool-down
/// started); not offered, the button does nothing and nothing is spent; offered but refused by the move's entry
/// test, the player keeps his state and nothing is cast.
/// </summary>
[Collection("Match")]
public sealed class DurSarnKeyTests
{
    public enum Case
    {
        Offered,
        NotOffered,
        Refused,
    }

    [Theory]
    // move, state, button, who holds the ball (0 DUR/SARN, 1 an opponent, -1 nobody), case
    [InlineData("DUR turning break", 751, 5, 0, Case.Offered)]
    [InlineData("DUR turning break", 751, 5, 0, Case.NotOffered)]
    [InlineData("DUR turning break", 751, 5, 0, Case.Refused)]      // no dribble left
    [InlineData("DUR break back-shot", 750, 4, 0, Case.Offered)]
    [InlineData("DUR break back-shot", 750, 4, 0, Case.NotOffered)]
    [InlineData("DUR break back-shot", 750, 4, 0, Case.Refused)]    // no shot allowed now
    [InlineData("DUR backward three", 754, 4, 0, Case.Offered)]
    [InlineData("DUR backward three", 754, 4, 0, Case.Refused)]
    [InlineData("DUR backward three", 754, 4, 0, Case.NotOffered)]
    [InlineData("DUR special pull-up", 756, 4, 0, Case.Offered)]
    [InlineData("DUR special pull-up", 756, 4, 0, Case.NotOffered)]
    [InlineData("DUR special pull-up", 756, 4, 1, Case.Refused)]    // the opponent has the ball
    [InlineData("DUR dive", 153, 4, -1, Case.Offered)]
    [InlineData("DUR dive", 153, 4, 1, Case.Refused)]               // no loose ball
    [InlineData("DUR dive", 153, 4, -1, Case.NotOffered)]
    [InlineData("SARN series block", 169, 4, 1, Case.Offered)]
    [InlineData("SARN series block", 169, 4, 1, Case.NotOffered)]
    [InlineData("SARN power dunk", 172, 5, 0, Case.Offered)]
    [InlineData("SARN power dunk", 172, 5, 0, Case.Refused)]        // no shot allowed now
    [InlineData("SARN power dunk", 172, 5, 1, Case.NotOffered)]
    public void A_moves_button_enters_it_only_where_it_is_offered_and_allowed(string move, int state, int button, int holder, Case kind)
    {
        _ = move;
        const int skill = 9600;
        // Not offered: the skill holds its button only in a situation he is not in.
        var patterns = kind != Case.NotOffered ? [] : new[] { holder == 0 ? "3_*_*_*" : "4_*_*_*" };
        using var kit = new CharacterMoveKit().Move(skill, button, PlayerState.ValueDict[state], patterns, 0, [10000, 120000, 1200000]).Begin();
        var p = P(0);
        Place(0, 0, 20000);
        Place(2, 20000, 70000);
        Place(1, 0, 25000);
        var ball = CharacterMoveKit.Match.ModelBall!;
        ball.owner = holder switch { 0 => p, 1 => P(1), _ => null };
        if (holder < 0)
        {
            ball.ballPhaseValue.NewOpenShowStart();
        }
        Step(0);
        if (holder < 0)
        {
            ball.ChangeStateToIdle(ball.currBallFrame);
            ball.currBallFrame.position = p.lastFrame.position + new Vantor.FixMath.IVector3(0, 3000, 15000);
        }
        if (kind == Case.Refused)
        {
            switch (state)
            {
                case 751:
                    p.playerData.isValidMove = false;
                    break;
                case 750:
                case 754:
                case 172:
                    CharacterMoveKit.Match.MatchLogic!.CourtType = ECourtType.HALF;
                    CharacterMoveKit.Match.MatchLogic!.SetAbleToGoal(false);
                    break;
            }
        }
        var before = p.currentFsmState;
        Step(1, Button(button));
        Assert.Equal(kind == Case.Offered ? state : before, p.currentFsmState);
        Assert.Equal(kind != Case.Offered, Ready(skill));
    }

    /// <summary>DUR holds the ball <paramref name="distance"/> from the hoop he attacks, facing it, the others far off; his moves ready.</summary>
    private static void DurHolds(PimKorShippedKit kit, int distance)
    {
        var p = PimKorShippedKit.P(0);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        PimKorShippedKit.Place(1, 60000, 0);
        PimKorShippedKit.Place(2, -60000, 0);
        PimKorShippedKit.Place(3, 60000, 60000);
        Vantor.Match.Model.ModelMatch.Instance.ModelBall!.owner = p;
        p.playerData.isValidMove = true;
        kit.Step();
        kit.Step();
    }

    // On the shipped tables: the holder's shot button beyond the arc always asks for the shot, also while the
    // backward three on button 4 there cools down.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dur_holding_the_ball_beyond_the_arc_enters_a_shot_from_the_shot_button(bool backwardThreeCooling)
    {
        using var kit = new PimKorShippedKit(new[] { 1004, 1001, 1002, 1003 });
        var p = PimKorShippedKit.P(0);
        if (backwardThreeCooling)
        {
            DurHolds(kit, 80000);
            kit.Step(PimKorShippedKit.Key(4));
            Assert.Equal(PlayerState.DUR_BACKWARD_THREE.value, p.currentFsmState);
            Assert.False(Vantor.Match.Skills.SkillManager.Instance.CanTriggerSkill(p.guid, 100403));
            for (var i = 0; i < 90; i++)
            {
                kit.Step();
            }
        }
        DurHolds(kit, 80000);
        var before = p.currentFsmState;
        kit.Step(PimKorShippedKit.Key(1));
        Assert.NotEqual(before, p.currentFsmState);
        Assert.True(p.CurrentState is BaseStateShootReady or BaseStateShoot, p.CurrentState?.GetType().Name);
    }
}
