using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using static Vantor.Tests.Match.PlayerStates.Characters.CharacterMoveKit;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// A move's first state from its button: offered where its situations say, not offered elsewhere (the button does
/// nothing and nothing is spent), and offered but refused by its entry test (the player keeps his state and nothing
/// is cast; a special ask-ball refused becomes the plain one).
/// </summary>
[Collection("Match")]
public sealed class CharacterMoveKeyTests
{
    public enum Case
    {
        Offered,
        NotOffered,
        Refused,
    }

    [Theory]
    [InlineData("ORV cross break", 306, 4, Case.Offered, 306)]
    [InlineData("ORV cross break", 306, 4, Case.NotOffered, 0)]
    [InlineData("ORV bounce pass", 309, 5, Case.Refused, 0)]
    [InlineData("ULM hook", 293, 5, Case.Offered, 293)]
    [InlineData("ULM pick and roll", 290, 4, Case.Refused, 0)]
    [InlineData("PVO step break", 386, 4, Case.NotOffered, 0)]
    [InlineData("PVO turnaround-dunk ask-ball", 388, 5, Case.Offered, 388)]
    [InlineData("PVO turnaround-dunk ask-ball", 388, 5, Case.Refused, 20)]
    [InlineData("ORV bounce pass", 309, 5, Case.NotOffered, 0)]
    [InlineData("ORV fast layup", 310, 4, Case.Offered, 310)]
    [InlineData("ORV fast layup", 310, 4, Case.NotOffered, 0)]
    [InlineData("ORV low layup", 305, 4, Case.Offered, 305)]
    [InlineData("ORV low layup", 305, 4, Case.NotOffered, 0)]
    [InlineData("ORV fly steal", 307, 4, Case.NotOffered, 0)]
    [InlineData("ORV strive dash", 308, 4, Case.NotOffered, 0)]
    [InlineData("ULM hook", 293, 5, Case.NotOffered, 0)]
    [InlineData("ULM pick and roll", 290, 4, Case.Offered, 290)]
    [InlineData("ULM pick and roll", 290, 4, Case.NotOffered, 0)]
    [InlineData("ULM fast rebound", 319, 4, Case.NotOffered, 0)]
    [InlineData("PVO step break", 386, 4, Case.Offered, 386)]
    [InlineData("PVO fade-away", 384, 4, Case.Offered, 384)]
    [InlineData("PVO fade-away", 384, 4, Case.NotOffered, 0)]
    [InlineData("PVO fade-away", 384, 4, Case.Refused, 0)]
    [InlineData("PVO back shot", 387, 4, Case.Offered, 387)]
    [InlineData("PVO back shot", 387, 4, Case.NotOffered, 0)]
    [InlineData("PVO turnaround shot", 385, 4, Case.NotOffered, 0)]
    [InlineData("PVO turnaround shot", 385, 4, Case.Refused, 0)]
    [InlineData("PVO back shot", 387, 4, Case.Refused, 0)]
    [InlineData("PVO turnaround-dunk ask-ball", 388, 5, Case.NotOffered, 0)]
    [InlineData("PVO assault rebound", 389, 4, Case.NotOffered, 0)]
    public void A_moves_button_enters_it_only_where_it_is_offered_and_allowed(string move, int state, int button, Case kind, int expected)
    {
        _ = move;
        const int skill = 9500;
        var s = PlayerState.ValueDict[state];
        // Not offered: the skill holds its button only against the ball holder, and he has the ball (or the other way).
        // The moves off the ball (the calls for it, the screen, the dash) are tried while a team-mate has it.
        var askBall = state is 388 or 290 or 308;
        var patterns = kind != Case.NotOffered ? [] : state == 386 ? new[] { "3_*_*_*" } : askBall ? new[] { "4_*_*_*" } : new[] { "2_*_*_*" };
        using var kit = new CharacterMoveKit().Move(skill, button, s, patterns, 0, [0, 80000, 4000]).Begin();
        var p = P(0);
        Place(0, 0, 40000);
        Place(2, 20000, 70000);
        var ball = CharacterMoveKit.Match.ModelBall!;
        ball.owner = askBall ? P(2) : p;
        if (kind == Case.Refused)
        {
            switch (state)
            {
                case 309:
                    // The bounce pass needs the ball: the opponent has it.
                    ball.owner = P(1);
                    break;
                case 290:
                    // The screen's band ends 8 units from the hoop.
                    Place(0, 0, 90000);
                    break;
                case 385:
                case 387:
                    // Behind the basket, in the invalid area, these shots are barred.
                    Place(0, 0, -5000);
                    Assert.True(ModelCourt.IsInInvalidArea(p.lastFrame.position, p.isLeftTeam));
                    break;
                case 388:
                    // A shot is not allowed now: the ask-ball of the dunk gives way to the plain ask-ball.
                    CharacterMoveKit.Match.MatchLogic!.CourtType = ECourtType.HALF;
                    CharacterMoveKit.Match.MatchLogic!.SetAbleToGoal(false);
                    break;
            }
        }
        Step(0);
        if (kind == Case.Refused && state == 384)
        {
            // The fade-away needs a dribble left: he has picked his dribble up.
            p.playerData.isValidMove = false;
        }
        var before = p.currentFsmState;
        Step(1, Button(button));
        Assert.Equal(expected == 0 ? before : expected, p.currentFsmState);
        // A call for the ball casts its skill on entry without starting the cool-down (the ask-ball states never
        // start one), so its skill stays ready; every other offered move starts its cool-down.
        Assert.Equal(kind != Case.Offered || state == 388, Ready(skill));
    }
}
