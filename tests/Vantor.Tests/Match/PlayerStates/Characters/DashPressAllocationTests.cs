using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// The dash presses of the roster on the shipped tables: a press that enters no state of its own but gives the dash
/// buff, so that the player's next run is his dash. A player's first such press may come late in a match, in a warm
/// frame: the step of that press allocates nothing, nor do the idle steps before it, and the run after it is the
/// character's own dash.
/// </summary>
[Collection("Match")]
public sealed class DashPressAllocationTests
{
    private const int Orv = 1001, Taska = 1022, Pl = 1034;

    /// <summary>Where a row's press is made: by a loose ball his own side last had, or off the ball while a team-mate holds it.</summary>
    public enum Spot
    {
        Loose,
        MateHolds,
    }

    private sealed record Run(long IdleBytes, long PressBytes, bool BuffAfterPress, string? StateBefore, string? StateAfterPress, string? DashState);

    [Theory]
    // character, where he presses button 4, the dash his next run is
    [InlineData(Taska, Spot.Loose, "TASKA_STRIVE_DASH")]
    [InlineData(Orv, Spot.MateHolds, "ORV_STRIVE_DASH")]
    // out of his special state PL's press gives the plain dash
    [InlineData(Pl, Spot.Loose, "MoveDash")]
    public void The_first_dash_press_of_a_warm_match_allocates_nothing_and_the_next_run_is_the_characters_dash(int character, Spot spot, string dash)
    {
        // The first match of the test process makes what a process makes once (the generator's history of a
        // networked match grows to its length); the second, a new match with new players, is measured.
        Play(character, spot);
        var r = Play(character, spot);
        Assert.Equal(0, r.IdleBytes);
        // The press cast its skill: the buff is held and the player stays as he was.
        Assert.True(r.BuffAfterPress, "no dash buff after the press");
        Assert.Equal(r.StateBefore, r.StateAfterPress);
        Assert.Equal(0, r.PressBytes);
        Assert.Equal(dash, r.DashState);
    }

    private static Run Play(int character, Spot spot)
    {
        using var kit = new CharacterButtonKit(character, [], count: 4);
        var me = kit.Spread(40000);
        var ball = ModelMatch.Instance.ModelBall!;
        KeyMapHelper.Facts = new InPlayFacts();
        if (spot == Spot.Loose)
        {
            ball.owner = null;
            var at = me.lastFrame.position + me.lastFrame.forward * new IntFactor(60000, 10000);
            ball.currBallFrame.position = new IVector3(at.x, 0, at.z);
            ball.ballPhaseValue.NewOpenShowStart();
            ModelMatch.Instance.MatchLogic!.CurrentOwnTeamId = me.teamId;
        }
        else
        {
            ball.owner = CharacterButtonKit.P(2);
        }
        for (var i = 0; i < 5; i++)
        {
            kit.Step();
        }
        // Idle steps, the switch button's first change among them (its cool-down ends in the 32nd frame).
        long idle = 0;
        for (var i = 0; i < 40; i++)
        {
            idle += kit.StepMeasured();
        }
        Assert.False(BuffManager.CheckContainsPropTypeBuff(me, EPropType.MOVE_DASH));
        var before = me.CurrentState?.PlayerState.Name;
        var press = kit.StepMeasured(CharacterButtonKit.Button(4));
        var buff = BuffManager.CheckContainsPropTypeBuff(me, EPropType.MOVE_DASH);
        var afterPress = me.CurrentState?.PlayerState.Name;
        var stick = me.oppositeHoop.z > 0 ? 50 : 80;
        kit.Step(0, stick);
        kit.Step(0, stick);
        return new Run(idle, press, buff, before, afterPress, me.CurrentState?.PlayerState.Name);
    }
}
