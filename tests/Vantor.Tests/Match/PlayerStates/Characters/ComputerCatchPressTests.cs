using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using static Vantor.Tests.Match.PlayerStates.Characters.ShippedMovePlaces;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// A run that waits for a pass and goes on into a move at the catch keeps a press of that move made before the
/// ball comes: on the shipped tables the computer, in TASKA's strive dash while a team-mate has the ball, is offered
/// her catch flash shot on button 4, as a person presses it then, and holding what it is offered it shoots at the
/// catch. Without her talent the dash would take no such move and nothing is offered.
/// </summary>
[Collection("Match")]
public sealed class ComputerCatchPressTests
{
    private const int Taska = 1022;

    // Talent row of TASKA_FlashShoot_DashShoot.
    private const int DashShoot = 102210;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_TASKAs_dash_the_computer_presses_her_catch_flash_shot_before_the_pass_and_shoots_at_the_catch(bool talent)
    {
        using var kit = new CharacterButtonKit(Taska, talent ? [DashShoot] : [], count: 4);
        var me = kit.Spread(40000);
        KeyMapHelper.Facts = new InPlayFacts();
        // A loose ball of her team ahead: button 4 is her dash, whose buff makes her next run the dash.
        var ball = ModelMatch.Instance.ModelBall!;
        ball.owner = null;
        var at = me.lastFrame.position + me.lastFrame.forward * new IntFactor(60000, 10000);
        ball.currBallFrame.position = new IVector3(at.x, 0, at.z);
        ball.ballPhaseValue.NewOpenShowStart();
        ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = me.teamId;
        kit.Step();
        kit.Step(B(4));
        var stick = me.oppositeHoop.z > 0 ? 50 : 80;
        kit.Step(0, stick);
        kit.Step(0, stick);
        Assert.Equal("TASKA_STRIVE_DASH", State(me));
        // Her team-mate has picked the ball up ahead of her, where she runs: a pass may come to her in the dash.
        P(2).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, 5000));
        GiveBall(P(2));
        kit.Step(0, stick);
        Assert.Equal("TASKA_STRIVE_DASH", State(me));
        var agent = new AgentPlayer(me, 0);
        var button = AgentHelper.FollowUpButton(agent);
        Assert.Equal(talent ? EFireButton.Btn_4_i : EFireButton.Empty, button);
        if (!talent)
        {
            return;
        }
        kit.Step(B((int)button), stick);
        MatePasses(me);
        var seen = new List<string>();
        for (var i = 0; i < 40 && State(me) != "TASKA_CATCH_FLASH_SHOOT"; i++)
        {
            var held = AgentHelper.FollowUpButton(agent);
            kit.Step(held == EFireButton.Empty ? 0 : B((int)held), stick);
            seen.Add(State(me) + "/" + (ModelMatch.Instance.BallOwner == me ? "me" : ModelMatch.Instance.BallOwner == null ? "-" : "o") + "/" + held + "/" + (me.CurrentState as PS_TASKA_StriveDash)?.CachedNextState?.Name);
        }
        Assert.True(State(me) == "TASKA_CATCH_FLASH_SHOOT", string.Join(", ", seen));
    }
}
