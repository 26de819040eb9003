/*
 * Checks what the root does with two requests from the menus: return to login and return to the
 * lobby. Each test names the events it watches in DispatchFilter, clears the recorded calls,
 * dispatches the request through the shared EventDispatchCenter and runs a frame before it
 * compares.
 */
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.App;

namespace Vantor.Tests.App;

[Collection("Match")]
public class GlobalEventHandlerTests
{
    /// <summary>
    /// The return to the hall is expected in no login case; it is watched so that a stray one would
    /// break the comparison.
    /// </summary>
    private static readonly string[] Watched =
    {
        VTEvents.C2C_RETURN_TO_LOGIN_FROM_FIGHT, VTEvents.C2C_RETURN_TO_LOGIN_FROM_HALL, VTEvents.C2L_DO_RETURN_TO_LOGIN,
        VTEvents.C2L_EXCEPTION_REQUEST_RETURN_TO_HALL,
    };

    /// <summary>
    /// With the reconnect flag set, C2L_DO_RETURN_TO_LOGIN is left out. From the hall the flag is
    /// also passed on with the event, and a request made in the login stage takes the same events
    /// as one from the fight.
    /// </summary>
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
        // Changing the stage above may already have recorded calls, which would otherwise be
        // compared too.
        f.Services.Calls.Clear();

        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RETURN_LOGIN, reconnect);
        f.Frame();

        // Other service calls are dropped, and joining the rest with a bar checks their order as
        // well as their names.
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
