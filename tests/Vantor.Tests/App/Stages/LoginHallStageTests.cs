/*
 * Drives the root state machine from the Login stage with dispatched events and checks which stage
 * comes out. AtLogin builds the fixture and enters Login; a test then dispatches an event, reads
 * f.Current, and uses Count to tally the dispatches recorded in f.Services.Calls. RuntimeConfig,
 * ModelMatch and the event centre are shared instances, so the tests that change a setting or
 * enter a match put things back in finally blocks. Sharing the "Match" collection keeps xUnit from
 * running these tests beside others of that collection.
 */
using NLua;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Tests.Lua;
using Vantor.Tests.Support;

namespace Vantor.Tests.App.Stages;

[Collection("Match")]
public sealed class LoginHallStageTests
{
    /// <summary>
    /// Both events join the filter before the state change, so the first entry into Login is
    /// covered too. The zero count in the return-to-login test relies on this order.
    /// </summary>
    private static RootFixture AtLogin()
    {
        var f = new RootFixture();
        f.Services.DispatchFilter.Add(VTEvents.C2C_ON_LOGIN_OK);
        f.Services.DispatchFilter.Add(VTEvents.C2C_INIT_SCENE_UI_ROOT);
        f.Root.FSM.ChangeState((int)EStage.Login, null, null);
        return f;
    }

    /// <summary>
    /// Compares the whole recorded entry, so callers pass "Dispatch " followed by the event name.
    /// The tally is cumulative over the life of the fixture.
    /// </summary>
    private static int Count(RootFixture f, string call) => f.Services.Calls.Count(c => c == call);

    /// <summary>
    /// The payload is the user's id followed by the tour id. A tour id of 0 means no tour, even
    /// with tour logic on. With id 3 and no such tour row, the stage stays at Login and sends no
    /// login-ok event, yet SelfGUID has already been set to 4321.
    /// </summary>
    [Theory]
    [InlineData(false, 0, EStage.Hall, 1)]
    [InlineData(true, 0, EStage.Hall, 1)]
    [InlineData(true, 3, EStage.Login, 0)]
    public void ALoginOpensTheLobbyUnlessItNamesAMissingTour(bool tourLogic, int tourId, EStage expected, int loginOkEvents)
    {
        using var config = new ConfigState();
        using var f = AtLogin();
        var previous = RuntimeConfig.Instance.DoTourLogic;
        RuntimeConfig.Instance.DoTourLogic = tourLogic;
        try
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_LOGIN_OK, new[] { 4321, tourId });
            Assert.Equal((int)expected, f.Current);
            Assert.Equal(4321, VantorMain.SelfGUID);
            Assert.Equal(loginOkEvents, Count(f, "Dispatch " + VTEvents.C2C_ON_LOGIN_OK));
        }
        finally
        {
            RuntimeConfig.Instance.DoTourLogic = previous;
        }
    }

    // A tour row names its level by its own field; tour 3 playing level 3 played whatever level shared its id.
    [Fact]
    public void ALoginWithATourPlaysTheLevelTheTourRowNames()
    {
        using var config = new ConfigState();
        // Tour id and level id differ, so a stage that took the tour id for the level would report
        // 3 instead of 9001 and fail the message check.
        Config.TourFightMainDic[3] = new TourFightMain { id = 3, level_cfg_id = 9001 };
        using var f = AtLogin();
        var previous = RuntimeConfig.Instance.DoTourLogic;
        RuntimeConfig.Instance.DoTourLogic = true;
        try
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_LOGIN_OK, new[] { 4321, 3 });
            Assert.Equal((int)EStage.SinglePVE, f.Current);
            // The space after 9001 in the expected text ends the number, so a longer id such as
            // 90010 would not match.
            var stage = (SinglePVEStage)f.Root.FSM.currState!;
            // No such level in this fixture's tables: the stage names the level it was asked for.
            Assert.Contains("no level 9001 ", stage.StartFailure);
            // The login-ok event still goes out once although the level could not be started.
            Assert.Equal(1, Count(f, "Dispatch " + VTEvents.C2C_ON_LOGIN_OK));
        }
        finally
        {
            RuntimeConfig.Instance.DoTourLogic = previous;
        }
    }

    [Fact]
    public void ReturningToLoginAgainRebuildsTheUiRootInsteadOfTheWordFilter()
    {
        using var f = AtLogin();
        var root = "Dispatch " + VTEvents.C2C_INIT_SCENE_UI_ROOT;
        // Entering Login for the first time rebuilds nothing. The count then runs 0, 1 after the
        // lobby opens, and 2 after the return.
        Assert.Equal(0, Count(f, root));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_LOGIN_OK, new[] { 1, 0 });
        // The lobby's own entry rebuilds the UI root once.
        Assert.Equal(1, Count(f, root));
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_RETURN_TO_LOGIN_FROM_HALL, true);
        Assert.Equal((int)EStage.Login, f.Current);
        Assert.Equal(2, Count(f, root));
    }

    [Fact]
    public void TheLoginTableOfTheMenusIsReadByKeyOneAndTwo()
    {
        using var lua = new LuaScriptFixture(new() { ["Main"] = "function Main() end function Update() end" });
        var s = lua.Start();
        Assert.True(LoginStage.TryReadLogin(s.DoString("return { 77, 2 }")[0], out var id, out var tour));
        Assert.Equal((77, 2), (id, tour));
        // The guest login of the menus names the id by key.
        Assert.True(LoginStage.TryReadLogin(s.DoString("return { id = 10001, guest = true }")[0], out id, out tour));
        // Before this read tour held 2, so the 0 shows that the out value is written even when the
        // table names no tour.
        Assert.Equal((10001, 0), (id, tour));
        // A table with neither a first entry nor an id, like a null argument, gives false and not
        // an exception.
        Assert.False(LoginStage.TryReadLogin(s.DoString("return { name = 'x' }")[0], out _, out _));
        Assert.False(LoginStage.TryReadLogin(null, out _, out _));
    }

    [Fact]
    public void TheLobbyTurnsMatchEventsIntoStagesAndItsBindingsSleepDuringAMatch()
    {
        using var config = new ConfigState();
        using var f = AtLogin();
        try
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_LOGIN_OK, new[] { 1, 0 });
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_NOTIFY_FIGHT_RECONNECT, true);
            Assert.True(ModelMatch.Instance.IsFightReconnect);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_ENTER_PVE_MATCH, null);
            Assert.Equal((int)EStage.SinglePVE, f.Current);
            Assert.True(f.Root.Run);
            // The match has taken over from the lobby, so this second lobby event must leave the
            // stage as it is.
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_ENTER_PVE_DUNGEON_MATCH, null);
            Assert.Equal((int)EStage.SinglePVE, f.Current);
            // The return button of the match goes back to the lobby.
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, null);
            Assert.Equal((int)EStage.Hall, f.Current);
            Assert.False(f.Root.Run);
            // Back in the lobby its bindings are awake again, which is why the same kind of event
            // now changes the stage.
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MATCH_BEGIN, null);
            Assert.Equal((int)EStage.Fight, f.Current);
        }
        finally
        {
            // ModelMatch outlives the fixture, so the reconnect flag and the fight state would
            // otherwise leak into later tests.
            ModelMatch.Instance.IsFightReconnect = false;
            ModelMatch.Instance.OnExitFight();
        }
    }
}
