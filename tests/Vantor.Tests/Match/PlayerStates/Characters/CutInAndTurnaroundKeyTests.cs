using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// The first states of LODN's, QORN's, DORN's, ALDO's and SOLN's moves from button 4 on the shipped tables: each is
/// offered where its key map says (the press enters it and starts its cool-down), the same button elsewhere does
/// what the key map gives there, and offered but refused by its entry test the player keeps his state and nothing is cast.
/// </summary>
[Collection("Match")]
public sealed class CutInAndTurnaroundKeyTests
{
    public enum Where
    {
        /// <summary>Holding the ball in the lane, 2 units from the hoop.</summary>
        Lane,

        /// <summary>Holding the ball inside the arc, 5 units out.</summary>
        Inside,

        /// <summary>Holding the ball beyond the arc, 7.5 units out.</summary>
        Beyond,

        /// <summary>Holding the ball beyond the arc after his dribble is used up.</summary>
        BeyondDribbleUsed,

        /// <summary>Off the ball, his team-mate holds it.</summary>
        OffTheBall,

        /// <summary>Guarding the opponent who holds the ball 2 units ahead of him.</summary>
        AgainstHolder,
    }

    [Theory]
    [InlineData(1006, Where.Inside, 227, 100606)]
    [InlineData(1006, Where.Lane, 227, 100606)]
    [InlineData(1006, Where.OffTheBall, 229, 0)]
    [InlineData(1003, Where.Beyond, 297, 100302)]
    [InlineData(1003, Where.Inside, 360, 100303)]
    [InlineData(1003, Where.BeyondDribbleUsed, 0, 100302)]
    [InlineData(1002, Where.Lane, 1355, 100204)]
    [InlineData(1008, Where.Lane, 129, 100806)]
    [InlineData(1018, Where.Beyond, 401, 101802)]
    [InlineData(1018, Where.Inside, 406, 101803)]
    [InlineData(1018, Where.BeyondDribbleUsed, 0, 101802)]
    [InlineData(1003, Where.AgainstHolder, 298, 100305)]
    [InlineData(1018, Where.AgainstHolder, 404, 101806)]
    [InlineData(1008, Where.AgainstHolder, 126, 100804)]
    [InlineData(1002, Where.AgainstHolder, 1357, 100206)]
    [InlineData(1006, Where.AgainstHolder, 371, 100605)]
    // not offered there: button 4 enters nothing and his moves keep their cool-downs
    [InlineData(1008, Where.Inside, 0, 100806)]
    [InlineData(1003, Where.OffTheBall, 0, 100305)]
    [InlineData(1018, Where.OffTheBall, 0, 101804)]
    public void Button_4_enters_the_move_its_key_map_gives_there_or_keeps_the_state_when_refused(int character, Where where, int expected, int skill)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var p = CharacterButtonKit.P(0);
        var mate = CharacterButtonKit.P(2);
        var ball = ModelMatch.Instance.ModelBall!;
        var d = where switch
        {
            Where.Lane => 20000,
            Where.Inside => 50000,
            Where.OffTheBall => 40000,
            _ => 75000,
        };
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, d));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        mate.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 90000, 30000));
        CharacterButtonKit.P(1).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, 60000));
        CharacterButtonKit.P(3).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, -60000));
        ball.owner = where == Where.OffTheBall ? mate : p;
        if (where == Where.AgainstHolder)
        {
            // The holder 2 units ahead: he guards him first. (The hidden interception goes up with no pass to reach, and misses.)
            var holder = CharacterButtonKit.P(1);
            holder.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, d - 20000));
            ball.owner = holder;
            PlayerFrameUtils.RotateTo(p.lastFrame, holder.lastFrame.position);
            kit.Step();
        }
        kit.Step();
        kit.Step();
        if (where == Where.BeyondDribbleUsed)
        {
            // He picked up his dribble: the moves that need it are refused.
            Assert.True(p.playerFSM.ChangeState(PlayerState.Hold.value, p.lastFrame, null));
            p.playerData.isValidMove = false;
            kit.Step();
        }
        var before = p.currentFsmState;
        kit.Step(CharacterButtonKit.Button(4));
        Assert.Equal(expected == 0 ? before : expected, p.currentFsmState);
        if (skill != 0)
        {
            Assert.Equal(expected == 0, SkillManager.Instance.CanTriggerSkill(p.guid, skill));
        }
    }
}
