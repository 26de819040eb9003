using Vantor.Core;
using Vantor.App;

namespace Vantor.Tests.App;

[Collection("Match")]
public class LongAbsenceRoadTests
{
    // A long absence ends the login wherever the user was: the lobby or a match is left for the login stage (a
    // match does not run on under the login screen), the login screen says why, and signing in again reaches the
    // lobby.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_absence_leaves_the_lobby_or_the_match_for_the_login_stage_and_a_new_sign_in_works(bool inMatch)
    {
        using var road = new Vantor.Tests.App.Stages.WaitingMatchStageTests.Road();
        // The lobby window counts as loaded for the guide (a speaking step waits for it) until the login ends.
        Assert.True(GetLuaDataTools.TrainAnimationFinished());
        if (inMatch)
        {
            road.Lua("local l = require('ui.lobby'); for _, e in ipairs(l.entries) do if e.id == 'skill' then l.start(e) end end");
            for (var i = 0; i < 600 && road.Root.FSM.currState is not FightStage { SceneReady: true }; i++)
            {
                road.Frames(1);
            }
            Assert.True(road.Root.FSM.currState is FightStage { SceneReady: true }, "the skill preview's court never came up");
        }
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_ON_APP_FOCUS_STOP_NET_WORK, null);
        road.Frames(3);
        Assert.Equal(EStage.Login, road.Stage);
        Assert.Equal("login", road.Lua("return GL.UI.UIStack.Current()"));
        var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
        Assert.Equal("You were away for a long time: sign in again.", canvas.Find("login.notice")?.Text);
        Assert.False(GetLuaDataTools.TrainAnimationFinished());
        Assert.True(canvas.Click("login.guest"));
        for (var i = 0; i < 600 && road.Root.FSM.currState is not HallStage { HallLoaded: true }; i++)
        {
            road.Frames(1);
        }
        Assert.Equal(EStage.Hall, road.Stage);
        Assert.True(GetLuaDataTools.TrainAnimationFinished());
    }
}
