using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>
/// The match view gives the menus one record per player at the slot of his match position, linked to his view and
/// carrying his energy, so that the energy's changes reach the menus through the slot of his position.
/// </summary>
[Collection("Match")]
public sealed class ViewMatchPlayerInfoTests
{
    [Fact]
    public void The_view_files_a_record_per_position_and_the_users_energy_changes_reach_the_menus()
    {
        using var fx = new PresentationStateFixture();
        var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        EngineWorld.Current = world;
        var kept = PlayerInfo.PlayerInfos;
        PlayerInfo.PlayerInfos = null;
        var announced = new List<object?>();
        Action<object?> onChange = announced.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_PLAYER_AP_CHG, onChange, true);
        var view = world.Create("MatchBase").AddComponent<ViewMatch>();
        view.DrivenByStage = true;
        try
        {
            view.Init(PresentationStateFixture.Match.ControlData!, logicThreaded: false);
            var infos = PlayerInfo.PlayerInfos;
            Assert.NotNull(infos);
            foreach (var p in PresentationStateFixture.Match.AllPlayer)
            {
                var record = PlayerInfo.At(p.pvpPos);
                Assert.NotNull(record);
                Assert.Equal((p.guid, p.teamId, p.pvpPos, p.pvpPos), (record!.playerGuid, record.playerTeamId, record.playerPos, record.ArrayIndex));
                Assert.Same(record, view.GetViewPlayerByGuid(p.guid)!.playerInfo);
                var weak = p.playerData.weakData;
                Assert.Equal((weak.baseApVlue, weak.maxApValue, weak.currApValue), (record.BaseApValue, record.MaxApValue, record.CurrApValue));
            }

            // The energy's own writes land in the slot of the position, so the record must be the one the view holds.
            var main = fx.Main;
            using var mainControlPin = Pins.ControlFacts(mainControlGuid: () => main.guid);
            PlayerInfo.At(main.pvpPos)!.CurrApValue = 7;
            Assert.Equal(new object?[] { main.pvpPos }, announced);
            Assert.Equal(7, view.GetViewPlayerByGuid(main.guid)!.playerInfo!.CurrApValue);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_PLAYER_AP_CHG, onChange);
            view.Clear();
            world.Dispose();
            EngineWorld.Current = null;
            PlayerInfo.PlayerInfos = kept;
        }
    }
}
