using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.App;

namespace Vantor.Tests.App;

[Collection("Match")]
public class GlobalEventHandlerTests
{
    private static readonly string[] Watched =
    {
        VTEvents.C2C_RETURN_TO_LOGIN_FROM_FIGHT, VTEvents.C2C_RETURN_TO_LOGIN_FROM_HALL, VTEvents.C2L_DO_RETURN_TO_LOGIN,
        VTEvents.C2L_EXCEPTION_REQUEST_RETURN_TO_HALL,
    };

    [Theory]
    // stage when the request comes, reconnect flag, expected dispatches, stage afterwards
    [InlineData(EStage.Fight, true, "Dispatch C2C_RETURN_TO_LOGIN_FROM_FIGHT", EStage.Login)]
    [InlineData(EStage.Fight, false, "Dispatch C2C_RETURN_TO_LOGIN_FROM_FIGHT|Dispatch C2L_DO_RETURN_TO_LOGIN", EStage.Login)]
    [InlineData(EStage.Login, false, "Dispatch C2C_RETURN_TO_LOGIN_FROM_FIGHT|Dispatch C2L_DO_RETURN_TO_LOGIN", EStage.Login)]
    [InlineData(EStage.Hall, true, "Dispatch C2C_RETURN_TO_LOGIN_FROM_HALL True", EStage.Login)]
    [InlineData(EStage.Hall, false, "Dispatch C2C_RETURN_TO_LOGIN_FROM_HALL False|Dispatch C2L_DO_RETURN_TO_LOGIN", EStage.Login)]
    public void Return_to_login_from_every_stage(EStage from, bool reconnect, string dispatches, EStage after)
    {
        using var f = new RootFixture();
        f.Root.FSM.ChangeState((int)from, null, null);
        foreach (var w in Watched)
        {
            f.Services.DispatchFilter.Add(w);
        }
        f.Services.Calls.Clear();

        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RETURN_LOGIN, reconnect);
        f.Frame();

        Assert.Equal(dispatches, string.Join("|", f.Services.Calls.Where(c => c.StartsWith("Dispatch", StringComparison.Ordinal))));
        Assert.Equal((int)after, f.Current);
    }

    [Fact]
    public void Home_page_button_asks_the_menus_to_return_to_the_lobby()
    {
        using var f = new RootFixture();
        f.Services.DispatchFilter.Add(VTEvents.C2L_EXCEPTION_REQUEST_RETURN_TO_HALL);
        f.Services.Calls.Clear();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_RETURN_TO_HOMEPAGE_BUTTON_CLICK, null);
        f.Frame();
        Assert.Equal(new[] { "Dispatch C2L_EXCEPTION_REQUEST_RETURN_TO_HALL" }, f.Services.Calls.Where(c => c.StartsWith("Dispatch", StringComparison.Ordinal)));
    }
}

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
        Assert.True(canvas.Click("login.guest"));
        for (var i = 0; i < 600 && road.Root.FSM.currState is not HallStage { HallLoaded: true }; i++)
        {
            road.Frames(1);
        }
        Assert.Equal(EStage.Hall, road.Stage);
    }
}
