using System.Globalization;
using Vantor.Core;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Lua;

/// <summary>
/// The overlay and the match view's fight-interface notices, headless with the shipped menus on the training court:
/// the match's players read when the view tells they are known, the pass target named on its line, the fight
/// interface's start forgetting the last match's, and the loaded battle interface told back to the view.
/// </summary>
[Collection("Match")]
public sealed class FightModelMenuTests
{
    private static int Int(object? o) => Convert.ToInt32(o, CultureInfo.InvariantCulture);

    // The training court's overlay over a match of ten in the match model (the fixture's court has no match of its
    // own in process), its players told to the menus as the match view tells them.
    private static (MenuFixture, MatchKit) OnTheCourt()
    {
        var f = MenuFixture.InTraining();
        // The kit starts the match's singletons afresh, the event centre with them: the overlay binds its
        // listeners of these notices again, as at its start.
        var kit = new MatchKit();
        f.Lua("GL.UI.Screens.overlay.bind_fight_model()");
        var match = Vantor.Match.Model.ModelMatch.Instance;
        match.InitMatch(MatchKit.SelfGuid);
        var data = new Vantor.Match.Rules.Logics.TrainingMatchFakeData { PvpType = Vantor.Protocol.pb.PVPType.M5V5, playerInputCount = 10 };
        data.MatchInfos.AddRange(MatchKit.Entries(10));
        Assert.True(match.TrainingMatchBegin(data));
        f.Tell(VTEvents.C2L_INIT_FIGHT_UI, null);
        f.Tell(VTEvents.C2L_INIT_MODEL_MATCH, null);
        return (f, kit);
    }

    // The overlay took in the training court's players when the view told them; the pass target's line names the
    // team-mate and how far off he is, and goes when there is none.
    [Theory]
    [InlineData(1, "close")]
    [InlineData(2, "in reach")]
    [InlineData(3, "far")]
    public void The_pass_target_is_named_with_its_reach_and_goes_when_there_is_none(int level, string reach)
    {
        var (f, kit) = OnTheCourt();
        using var _ = f;
        using var __ = kit;
        var players = Int(f.Lua("local n = 0; for _ in pairs(GL.UI.Screens.overlay.names) do n = n + 1 end; return n"));
        Assert.Equal(10, players);
        var self = Int(f.Lua("return CS.Data.SelfGuid()"));
        var mate = Int(f.Lua("return CS.Data.ResultPlayerGuid(CS.Data.ResultPlayerCount() - 1)"));
        var name = (string)f.Lua($"return GL.UI.Screens.overlay.player_name({mate})")!;
        f.Tell(VTEvents.C2L_CHANGE_CATCHER, new[] { self, mate, level });
        Assert.Equal($"Pass to {name} ({reach})", f.Canvas.Find("overlay.catcher")?.Text);
        f.Tell(VTEvents.C2L_CHANGE_CATCHER, new[] { self, 0, 0 });
        Assert.Equal("", f.Canvas.Find("overlay.catcher")?.Text);
    }

    // A new fight interface forgets the last match's players and takes its pass target off; the players are read
    // again when the next match tells them.
    [Fact]
    public void The_fight_interfaces_start_forgets_the_last_matchs_players_until_the_next_are_told()
    {
        var (f, kit) = OnTheCourt();
        using var _ = f;
        using var __ = kit;
        var self = Int(f.Lua("return CS.Data.SelfGuid()"));
        var mate = Int(f.Lua("return CS.Data.ResultPlayerGuid(CS.Data.ResultPlayerCount() - 1)"));
        f.Tell(VTEvents.C2L_CHANGE_CATCHER, new[] { self, mate, 2 });
        f.Tell(VTEvents.C2L_INIT_FIGHT_UI, null);
        Assert.Equal("", f.Canvas.Find("overlay.catcher")?.Text);
        Assert.Null(f.Lua("return next(GL.UI.Screens.overlay.names)"));
        f.Tell(VTEvents.C2L_INIT_MODEL_MATCH, null);
        Assert.NotNull(f.Lua($"return GL.UI.Screens.overlay.names[{mate}]"));
    }

    // The overlay's loading end tells the view its battle interface is loaded, once.
    [Fact]
    public void The_loaded_fight_screen_tells_the_view_its_battle_interface_is_loaded()
    {
        using var f = MenuFixture.InTraining();
        var loaded = 0;
        Action<object?> heard = _ => loaded++;
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_ON_LOAD_BATTLE_UI, heard, true);
        try
        {
            f.Tell(VTEvents.C2L_ENTER_FIGHT_LOADING_COMPLETE, null);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_ON_LOAD_BATTLE_UI, heard);
        }
        Assert.Equal(1, loaded);
    }
}
