using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Controls;

/// <summary>
/// The match's keys and joystick under the result screen: they once stayed drawn over the result panel, and any
/// later "show the controls" of the match would bring them back over it.
/// </summary>
[Collection("Match")]
public sealed class FightControlWindowTests : IDisposable
{
    private readonly World _world = new();
    private readonly bool _thread;

    public FightControlWindowTests()
    {
        KyEventCenter.ClearAll();
        _thread = KyEventCenter.ENABLE_THREAD;
        KyEventCenter.ENABLE_THREAD = false;
        EngineWorld.Current = _world;
    }

    public void Dispose()
    {
        KyEventCenter.ClearAll();
        KyEventCenter.ENABLE_THREAD = _thread;
        EngineWorld.Current = null;
        _world.Dispose();
    }

    [Fact]
    public void The_result_hides_the_controls_and_the_match_does_not_show_them_again()
    {
        var window = FightControlWindow.Open(_world, _world.Create("MatchView"));
        _world.Step(1f / 30f);
        Assert.NotNull(window.Root);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SET_FIGHT_CONTROL_VISIBLE);
        Assert.True(window.Root!.ActiveSelf);

        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, 1);
        Assert.False(window.Root.ActiveSelf);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SET_FIGHT_CONTROL_VISIBLE);
        Assert.False(window.Root.ActiveSelf);
    }
}
