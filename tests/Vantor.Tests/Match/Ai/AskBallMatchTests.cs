using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// The user without the ball holds the pass button while a computer team-mate has it: he calls for the ball and
/// the team-mate passes it to him, as the story match plays it (shipped tables and trees, the user's keys in place
/// of his tree).
/// </summary>
[Collection("Match")]
public sealed class AskBallMatchTests
{
    private const int SelfGuid = 1000;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    // Not calling, he may wait: the same matches with his keys still
    [InlineData(1, false)]
    public void A_computer_team_mate_passes_to_the_user_who_calls_for_the_ball(int seed, bool calls)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var mateHeld = 0;
        var asked = 0;
        var caught = -1;
        var firstAsk = -1;
        var holderAtAsk = "";
        var answered = -1;
        var frame = 0;
        var input = new GamerInput();
        WholeComputerMatch.Play(seed, 6, trees, (match, _) =>
        {
            frame++;
            var self = match.GetPlayerById(SelfGuid)!;
            var owner = match.BallOwner;
            var running = match.MatchLogic!.IsMatchInState(EMatchState.GameRunning);
            if (running && owner != null && owner != self && owner.teamId == self.teamId)
            {
                mateHeld++;
            }
            if (self.currentFsmState == Vantor.Match.PlayerStates.PlayerState.AskBall.value)
            {
                asked++;
                if (firstAsk < 0)
                {
                    firstAsk = frame;
                    holderAtAsk = owner?.CurrentState?.GetType().Name + " in " + match.MatchLogic!.GetType().Name + " " + running;
                }
            }
            if (caught < 0 && owner == self && asked > 0)
            {
                caught = frame;
            }
            if (answered < 0 && firstAsk >= 0 && owner != null && owner != self
                && Vantor.Match.Ball.PassValueHelper.CheckIsPassState(owner.currentFsmState) && owner.CurrentState?.PassTarget == self)
            {
                answered = frame;
            }
        }, userInput: match =>
        {
            var self = match.GetPlayerById(SelfGuid);
            var owner = match.BallOwner;
            // Held while a team-mate has the ball; let go once it is his.
            input.btn = calls && self != null && owner != null && owner != self && owner.teamId == self.teamId ? 2u : 0u;
            return input;
        });
        Assert.True(mateHeld > 0, "no team-mate ever had the ball");
        if (calls)
        {
            Assert.True(asked > 0, "the held button never called for the ball");
            Assert.True(caught > 0, "the call was never answered: the user's team-mates had the ball for " + mateHeld + " frames");
            // The holder starts his pass to him at once (a pass in flight may still be cut off), not by chance later.
            Assert.True(answered >= 0 && answered - firstAsk < 30, "the first call was answered after " + (answered - firstAsk) + " frames; the holder was in " + holderAtAsk);
        }
        else
        {
            Assert.Equal(0, asked);
        }
    }
}
