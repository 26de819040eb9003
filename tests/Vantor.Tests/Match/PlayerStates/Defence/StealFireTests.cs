using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Defence;

/// <summary>
/// What a steal that takes effect tells the rest of the match at its fire moment: the stealer's highlight
/// passives fire with his steal passives, and under team control the change-player button follows the side that
/// lost the ball.
/// </summary>
[Collection("Match")]
public sealed class StealFireTests
{
    // (result, team control, the user on the side that lost the ball)
    [Theory]
    [InlineData(EStealResult.ON_HAND, true, true)]
    [InlineData(EStealResult.ON_HAND, true, false)]
    [InlineData(EStealResult.FLY, true, true)]
    [InlineData(EStealResult.FLY, true, false)]
    [InlineData(EStealResult.FLY, false, false)]
    public void A_steal_that_takes_effect_fires_the_stealers_highlight_and_sets_the_change_player_button(EStealResult result, bool team, bool userLost)
    {
        using var kit = new DefenceKit();
        var stealer = DefenceKit.P(0);
        var holder = DefenceKit.P(1);
        // Highlight passives give one buff, steal passives two: the draws say which kinds fired.
        TriggerSkillRows.Give(stealer, (711, ModelPlayerHelper.HIGHLIGHT_ACTION, 1), (712, DefenceTriggers.STEAL_SUCCESS, 2));
        DefenceKit.Place(1, 0, 0, 0);
        DefenceKit.GiveBall(1);
        DefenceKit.Place(0, 0, 5000, 1800000);
        DefenceKit.Step(0, 2);
        DefenceKit.Step(1, 2);
        var match = DefenceKit.Match;
        var selfTeam = userLost ? holder.teamId : stealer.teamId;
        using var control = Pins.ControlFacts(isTeamControl: () => team);
        var kept = match.SelfTeamId;
        match.SelfTeamId = selfTeam;
        var shown = new List<object?>();
        Action<object?> onShown = shown.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, onShown, true);
        try
        {
            Vantor.Core.Randomness.Random.RealInitState(4242);
            var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
            Assert.True(StateStealHelper.StealOnFire(holder, result, stealer.lastFrame, EStealAniType.NONE, 0, true));
            var draws = Vantor.Core.Randomness.Random.CurrentRecord.Count - before;
            if (team)
            {
                Assert.NotEmpty(shown);
                Assert.Equal(userLost, shown[^1]);
            }
            else
            {
                Assert.Empty(shown);
            }
            // And a knocked ball's draw of the recorded strip path it flies.
            Assert.Equal(1 + 2 + (result == EStealResult.FLY ? 1 : 0), draws);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, onShown);
            match.SelfTeamId = kept;
        }
    }
}
