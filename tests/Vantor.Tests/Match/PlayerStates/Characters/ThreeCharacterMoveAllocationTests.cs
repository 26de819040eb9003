using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Three characters' moves at a time (DUR's, SARN's and ESTO's; ORV's, ULM's and PVO's), entered over and over in an
/// offline match on the shipped clips: eight rounds of the script, the last two measured.
/// </summary>
[Collection("Match")]
public sealed class ThreeCharacterMoveAllocationTests
{
    // Each script: the frames of its round at which the player is put into each move, the round's length, the frame
    // at which he gets the ball back for the last move, and the frames with an allocation the check lets pass.
    private static readonly Dictionary<string, ((int At, PlayerState State)[] Script, int Cycle, int RegainAt, int Allowed)> Cases = new()
    {
        ["DUR SARN ESTO"] = (new (int, PlayerState)[]
        {
            (2, PlayerState.DUR_TURN_BREAK), (26, PlayerState.DUR_MVP_BREAKSHOOT), (56, PlayerState.ESTO_PICKROLL_WIN_SMALL),
            (88, PlayerState.SARN_SERISEBLOCK), (120, PlayerState.PIM_VIOLENCE_DUNK),
        }, 170, 118, 0),
        ["ORV ULM PVO"] = (new (int, PlayerState)[]
        {
            (2, PlayerState.ORV_CROSS_BREAK), (30, PlayerState.PVO_STEP_BREAK), (58, PlayerState.ULM_POSTUP_GYRO),
            (88, PlayerState.ORV_STRIVE_DASH), (104, PlayerState.PVO_TURNROUND_SHOOT),
        }, 135, 103, 1),
    };

    [Theory]
    [InlineData("DUR SARN ESTO")]
    [InlineData("ORV ULM PVO")]
    public void Running_three_characters_moves_allocates_nothing_once_warm(string characters)
    {
        var (script, cycle, regainAt, allowed) = Cases[characters];
        using var kit = new HandlerKit(4, HandlerKit.DefaultFight());
        using var m = new WarmMoveMatch(kit, 60);
        var match = m.Match;
        var p = m.P;
        var ball = m.Ball;
        for (var n = 0; n < 8 * cycle; n++)
        {
            var k = n % cycle;
            if (k == 0 || k == 86)
            {
                // The shot of the cycle before left him without the ball; he gets it back between the moves.
                ChangeBallStateData.Send(p.lastFrame, BallState.Hold);
                ball.owner = p;
                p.playerData.isValidMove = true;
            }
            if (k == 87)
            {
                ball.owner = match.GetPlayerByPos(2);
            }
            for (var i = 0; i < script.Length; i++)
            {
                if (script[i].At == k)
                {
                    p.AddForceChangeStateEvent(p, script[i].State, null);
                }
            }
            if (k == regainAt)
            {
                ChangeBallStateData.Send(p.lastFrame, BallState.Hold);
                ball.owner = p;
            }
            m.Step(n, 6 * cycle);
        }
        m.AssertSeen(script.Select(e => e.State));
        Assert.True(m.Measured > 150, "measured " + m.Measured);
        Assert.True(m.Where.Count <= allowed, m.Allocated + " bytes: " + string.Join(" ", m.Where));
    }
}
