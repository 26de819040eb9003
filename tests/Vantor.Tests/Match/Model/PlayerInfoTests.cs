/*
 * Checks that a player's action points are mirrored into the PlayerInfo record at his list
 * position, and that the property cache answers for a character. The first test fills the static
 * PlayerInfos list and registers a listener on the shared dispatcher, so its finally block takes
 * both away again even when an assertion fails.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Tests.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class PlayerInfoTests
{
    [Fact]
    public void Action_points_mirror_into_the_record_and_only_the_controlled_players_changes_are_announced()
    {
        using var kit = new StateKit();
        var p0 = StateKit.Player(0);
        var p1 = StateKit.Player(1);
        PlayerInfo.PlayerInfos = new() { new PlayerInfo(p0.teamId, 0, p0.guid, p0.name, 0), new PlayerInfo(p1.teamId, 1, p1.guid, p1.name, 1) };
        // Makes player 0 the controlled one, so the cost taken from player 1 must reach his record
        // without an announcement.
        using var mainControlPin = Pins.ControlFacts(mainControlGuid: () => p0.guid);
        var announced = new List<object?>();
        Action<object?> onChange = announced.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_PLAYER_AP_CHG, onChange, true);
        try
        {
            p0.playerData.weakData.ResetAP();
            p1.playerData.weakData.ResetAP();
            Assert.Equal(1000, PlayerInfo.At(0)!.CurrApValue);
            Assert.Equal(1000, PlayerInfo.At(0)!.MaxApValue);
            Assert.Equal(1000, PlayerInfo.At(1)!.BaseApValue);
            // The two resets may announce as well, so the final comparison covers only what is
            // added after this count.
            var before = announced.Count;

            p0.playerData.weakData.CostAP(100, 0);
            Assert.Equal(900, PlayerInfo.At(0)!.CurrApValue);
            // Writing the 900 already held must announce nothing: the list still ends with a
            // single 0.
            PlayerInfo.At(0)!.CurrApValue = 900;
            p1.playerData.weakData.CostAP(100, 0);
            Assert.Equal(900, PlayerInfo.At(1)!.CurrApValue);
            Assert.Equal(new object?[] { 0 }, announced.GetRange(before, announced.Count - before));
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_PLAYER_AP_CHG, onChange);
            PlayerInfo.PlayerInfos = null;
        }
    }

    [Fact]
    public void The_attribute_cache_answers_any_level_and_star_of_a_character()
    {
        using var kit = new StateKit();
        var cache = new PlayerPropertyCache();
        // StateKit characters: running rating 80, no level or star tracks.
        Assert.Equal(80, cache.GetPlayerCurProperty(1, 5, 3, 117));
        Assert.Equal(80, cache.GetPlayerBaseProperty(1, 1, 1, 117));
        Assert.Equal(0, cache.GetPlayerAddAllProperty(1, 5, 3, 117));
        // Asking twice gives the same object, so callers share it.
        Assert.Same(cache.GetVTCurPlayerProperty(1), cache.GetVTCurPlayerProperty(1));
    }
}
