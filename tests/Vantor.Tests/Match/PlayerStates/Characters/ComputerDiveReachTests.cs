using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// A computer player's dive for a loose ball on the shipped tables: the loose-ball button offers it only where the
/// flight would catch the ball, as a person presses it, and a dive so offered does catch it.
/// </summary>
[Collection("Match")]
public sealed class ComputerDiveReachTests
{
    private const int Aldo = 1008, Soln = 1018;

    private static ModelPlayer P(int pos) => CharacterButtonKit.P(pos);

    private static void Loose(int ahead, int height)
    {
        var me = P(0);
        var ball = ModelMatch.Instance.ModelBall!;
        ball.owner = null;
        var at = me.lastFrame.position + me.lastFrame.forward * new IntFactor(ahead, 10000);
        ball.currBallFrame.position = new IVector3(at.x, height, at.z);
        ball.ballPhaseValue.NewOpenShowStart();
        ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = me.teamId;
    }

    [Theory]
    // A ball lying two metres ahead is within the flight; seven metres ahead and one at head height are not:
    // a dive there lands empty-handed, and the computer dived at such balls nearly every time.
    [InlineData(Aldo, 20000, 3000, true)]
    [InlineData(Aldo, 70000, 3000, false)]
    [InlineData(Aldo, 20000, 30000, false)]
    [InlineData(Soln, 20000, 3000, true)]
    [InlineData(Soln, 70000, 3000, false)]
    public void The_computer_dives_only_at_a_loose_ball_its_dive_would_catch(int character, int ahead, int height, bool offered)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var me = kit.Spread(20000);
        KeyMapHelper.Facts = new InPlayFacts();
        Loose(ahead, height);
        kit.Step();
        var agent = new AgentPlayer(me, 0);
        Assert.Equal(offered, AgentHelper.IsSkillOnButton(agent, EFireButton.Btn_4_i));
        // What the offer stands on: pressed, the dive flies and catches exactly the balls it was offered for.
        kit.Step(CharacterButtonKit.Button(4));
        var dive = Assert.IsAssignableFrom<BaseStateDive>(me.CurrentState);
        for (var i = 0; i < 60 && dive.CurrDiveState == EDiveState.Fly && ReferenceEquals(me.CurrentState, dive); i++)
        {
            kit.Step();
        }
        Assert.Equal(offered, dive.IsDiveSucceed);
    }
}
