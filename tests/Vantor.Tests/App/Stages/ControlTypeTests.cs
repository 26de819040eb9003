using Vantor.App;
using Vantor.Core;
using Vantor.Match.Model;

namespace Vantor.Tests.App.Stages;

/// <summary>
/// Who the user steers in a match against the computer is the level's word: "switch_type" 1 lets control follow
/// the ball among his team, 0 keeps him on his own player. The window once put every offline match under team
/// control, whatever the level said.
/// </summary>
[Collection("Match")]
public sealed class ControlTypeTests
{
    // (what the lobby sends: a level id, or nothing for the quick match; the control type of the match shown)
    [Theory]
    [InlineData("pve", 1, EControlType.PLAYER)]    // level 1: switch_type 0
    [InlineData("pve", 101, EControlType.TEAM)]    // level 101: switch_type 1
    [InlineData("pve", null, EControlType.PLAYER)] // the quick match
    [InlineData("training", null, EControlType.PLAYER)]
    public void A_match_shown_in_the_view_keeps_the_control_type_its_level_gives(string kind, int? level, EControlType expected)
    {
        using var road = new WaitingMatchStageTests.Road();
        EventDispatchCenter.Instance.Dispatch(kind == "training" ? VTEvents.L2C_BEGIN_ENTER_TRAINING_MATCH : VTEvents.L2C_BEGIN_ENTER_PVE_MATCH, level);
        for (var i = 0; i < 3000 && !(road.Root.FSM.currState is FightStage { SceneReady: true } && ModelMatch.Instance.ServerFrameCount > 0); i++)
        {
            road.Frames(1);
        }
        Assert.True(road.Root.FSM.currState is FightStage { SceneReady: true }, "no match: " + road.Stage);
        Assert.Equal(expected, ModelMatch.Instance.ControlData?.m_controlType);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, null);
        road.Frames(5);
        Assert.Equal(EStage.Hall, road.Stage);
    }
}
