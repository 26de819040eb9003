using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using static Vantor.Tests.Match.PlayerStates.Characters.CharacterMoveKit;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// A move's first state from its button, for ORV, ULM, PVO, DUR and SARN: offered where its situations say (the press
/// casts, its cool-down started), not offered elsewhere (the button does nothing and nothing is spent), and offered
/// but refused by its entry test (the player keeps his state and nothing is cast; a special ask-ball refused becomes
/// the plain one).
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

    /// <summary>
    /// Where a character's moves are tried: the skill row's id and constants (the screen's band for ULM; DUR's and
    /// SARN's ranges), his distance from the hoop, and whether an opponent stands close in front of him.
    /// </summary>
    private sealed record Court(int Skill, int[] Constants, int FromHoop, bool OpponentClose);

    private static readonly Court Post = new(9500, [0, 80000, 4000], 40000, false);

    private static readonly Court Close = new(9600, [10000, 120000, 1200000], 20000, true);

    private static readonly Dictionary<string, Court> Courts = new()
    {
        ["ORV"] = Post,
        ["ULM"] = Post,
        ["PVO"] = Post,
        ["DUR"] = Close,
        ["SARN"] = Close,
    };

    [Theory]
    // move, state, button, who holds the ball (0 he, 1 an opponent, 2 his team-mate, -1 nobody: a loose ball in
    // front of him), case, the only situation the button is offered in when not offered (a situation he is not in),
    // state after the press (0 the one before). The moves off the ball (the calls for it, the screen, the dash) are
    // tried while a team-mate has it.
    [InlineData("ORV cross break", 306, 4, 0, Case.Offered, "", 306)]
    [InlineData("ORV cross break", 306, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("ORV bounce pass", 309, 5, 1, Case.Refused, "", 0)]
    [InlineData("ULM hook", 293, 5, 0, Case.Offered, "", 293)]
    [InlineData("ULM pick and roll", 290, 4, 2, Case.Refused, "", 0)]
    [InlineData("PVO step break", 386, 4, 0, Case.NotOffered, "3_*_*_*", 0)]
    [InlineData("PVO turnaround-dunk ask-ball", 388, 5, 2, Case.Offered, "", 388)]
    [InlineData("PVO turnaround-dunk ask-ball", 388, 5, 2, Case.Refused, "", 20)]
    [InlineData("ORV bounce pass", 309, 5, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("ORV fast layup", 310, 4, 0, Case.Offered, "", 310)]
    [InlineData("ORV fast layup", 310, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("ORV low layup", 305, 4, 0, Case.Offered, "", 305)]
    [InlineData("ORV low layup", 305, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("ORV fly steal", 307, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("ORV strive dash", 308, 4, 2, Case.NotOffered, "4_*_*_*", 0)]
    [InlineData("ULM hook", 293, 5, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("ULM pick and roll", 290, 4, 2, Case.Offered, "", 290)]
    [InlineData("ULM pick and roll", 290, 4, 2, Case.NotOffered, "4_*_*_*", 0)]
    [InlineData("ULM fast rebound", 319, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("PVO step break", 386, 4, 0, Case.Offered, "", 386)]
    [InlineData("PVO fade-away", 384, 4, 0, Case.Offered, "", 384)]
    [InlineData("PVO fade-away", 384, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("PVO fade-away", 384, 4, 0, Case.Refused, "", 0)]
    [InlineData("PVO back shot", 387, 4, 0, Case.Offered, "", 387)]
    [InlineData("PVO back shot", 387, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("PVO turnaround shot", 385, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("PVO turnaround shot", 385, 4, 0, Case.Refused, "", 0)]
    [InlineData("PVO back shot", 387, 4, 0, Case.Refused, "", 0)]
    [InlineData("PVO turnaround-dunk ask-ball", 388, 5, 2, Case.NotOffered, "4_*_*_*", 0)]
    [InlineData("PVO assault rebound", 389, 4, 0, Case.NotOffered, "2_*_*_*", 0)]
    [InlineData("DUR turning break", 751, 5, 0, Case.Offered, "", 751)]
    [InlineData("DUR turning break", 751, 5, 0, Case.NotOffered, "3_*_*_*", 0)]
    [InlineData("DUR turning break", 751, 5, 0, Case.Refused, "", 0)]  // no dribble left
    [InlineData("DUR break back-shot", 750, 4, 0, Case.Offered, "", 750)]
    [InlineData("DUR break back-shot", 750, 4, 0, Case.NotOffered, "3_*_*_*", 0)]
    [InlineData("DUR break back-shot", 750, 4, 0, Case.Refused, "", 0)]  // no shot allowed now
    [InlineData("DUR backward three", 754, 4, 0, Case.Offered, "", 754)]
    [InlineData("DUR backward three", 754, 4, 0, Case.Refused, "", 0)]
    [InlineData("DUR backward three", 754, 4, 0, Case.NotOffered, "3_*_*_*", 0)]
    [InlineData("DUR special pull-up", 756, 4, 0, Case.Offered, "", 756)]
    [InlineData("DUR special pull-up", 756, 4, 0, Case.NotOffered, "3_*_*_*", 0)]
    [InlineData("DUR special pull-up", 756, 4, 1, Case.Refused, "", 0)]  // the opponent has the ball
    [InlineData("DUR dive", 153, 4, -1, Case.Offered, "", 153)]
    [InlineData("DUR dive", 153, 4, 1, Case.Refused, "", 0)]  // no loose ball
    [InlineData("DUR dive", 153, 4, -1, Case.NotOffered, "4_*_*_*", 0)]
    [InlineData("SARN series block", 169, 4, 1, Case.Offered, "", 169)]
    [InlineData("SARN series block", 169, 4, 1, Case.NotOffered, "4_*_*_*", 0)]
    [InlineData("SARN power dunk", 172, 5, 0, Case.Offered, "", 172)]
    [InlineData("SARN power dunk", 172, 5, 0, Case.Refused, "", 0)]  // no shot allowed now
    [InlineData("SARN power dunk", 172, 5, 1, Case.NotOffered, "4_*_*_*", 0)]
    public void A_moves_button_enters_it_only_where_it_is_offered_and_allowed(
        string move, int state, int button, int holder, Case kind, string pattern, int expected)
    {
        var court = Courts[move[..move.IndexOf(' ')]];
        var skill = court.Skill;
        string[] patterns = pattern == "" ? [] : [pattern];
        using var kit = new CharacterMoveKit().Move(skill, button, PlayerState.ValueDict[state], patterns, 0, court.Constants).Begin();
        var p = P(0);
        Place(0, 0, court.FromHoop);
        Place(2, 20000, 70000);
        if (court.OpponentClose)
        {
            Place(1, 0, 25000);
        }
        var ball = CharacterMoveKit.Match.ModelBall!;
        ball.owner = holder switch { 0 => p, 1 => P(1), 2 => P(2), _ => null };
        if (holder < 0)
        {
            ball.ballPhaseValue.NewOpenShowStart();
        }
        if (kind == Case.Refused)
        {
            switch (state)
            {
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
                    NoShotAllowed();
                    break;
            }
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
                case 384:
                case 751:
                    // The fade-away and the turning break need a dribble left: he has picked his dribble up.
                    p.playerData.isValidMove = false;
                    break;
                case 750:
                case 754:
                case 172:
                    NoShotAllowed();
                    break;
            }
        }
        var before = p.currentFsmState;
        Step(1, Button(button));
        Assert.Equal(expected == 0 ? before : expected, p.currentFsmState);
        // A call for the ball casts its skill on entry without starting the cool-down (the ask-ball states never
        // start one), so its skill stays ready; every other offered move starts its cool-down.
        Assert.Equal(kind != Case.Offered || state == 388, Ready(skill));
    }

    private static void NoShotAllowed()
    {
        CharacterMoveKit.Match.MatchLogic!.CourtType = ECourtType.HALF;
        CharacterMoveKit.Match.MatchLogic!.SetAbleToGoal(false);
    }
}
