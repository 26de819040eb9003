/*
 * Checks the rules a replay stage uses to choose its scene and the player it follows, mostly by
 * calling ReplayStageRules directly on small hand-built records. The scene comes from an entry's
 * map or, when no entry has one, from the court of the match type; the followed player comes from
 * the recording player's guid or else an index. The last case passes a change of player through to
 * a store and a callback.
 */
using Vantor.Match.Model;
using Vantor.Modes.Replay;
using Vantor.Net;

namespace Vantor.Tests.Modes.Replay;

[Collection("Match")]
public sealed class ReplayStageRulesTests
{
    /// <summary>
    /// Entries keep the order given, which matters: the rules fall back on the first suitable entry
    /// and look players up by index.
    /// </summary>
    private static ModelMatchReplay.Data Record(int firstPerson, params (int Gamer, bool Ai, int Map)[] entries)
    {
        var r = new ModelMatchReplay.Data { match = new Vantor.Protocol.pb.NotifyGamerPVPMatch(), firstPersonGuid = firstPerson };
        foreach (var (gamer, ai, map) in entries)
        {
            r.match.match.Add(new Vantor.Protocol.pb.PVPMatchInfo { gamer = new Vantor.Protocol.pb.GamerMini { id = gamer }, ai = ai, map = map });
        }
        return r;
    }

    [Theory]
    [InlineData(2, 20)] // the current gamer's own map
    [InlineData(9, 30)] // no entry of the current gamer: the first person's map
    [InlineData(4, 30)] // the current gamer's entry has no map: the first person's map
    public void The_scene_is_the_current_gamers_map_else_the_first_persons(int current, int scene)
    {
        // The fallback is the first entry that is not a computer player, not the entry of
        // firstPersonGuid. Gamer 1 is the recording player with map 10, yet current gamer 9 gets
        // 30 from gamer 3. Gamer 4 has map 0, which counts as none, so it gets 30 too.
        var r = Record(1, (1, true, 10), (3, false, 30), (2, false, 20), (4, false, 0));
        Assert.Equal(scene, ReplayStageRules.GetSceneResData(r, current).SceneId);
    }

    // The loopback lobby announces its matches without maps; the live match then played on the court of its type.
    [Theory]
    [InlineData(Vantor.Protocol.pb.PVPType.M3V3, 7)]
    [InlineData(Vantor.Protocol.pb.PVPType.H3V3, 8)]
    public void A_recording_announced_without_maps_plays_on_the_court_of_its_type(Vantor.Protocol.pb.PVPType type, int scene)
    {
        // The court ids are static, so they are kept here and put back in the finally block;
        // otherwise 7 and 8 would leak into later tests.
        var (full, half) = (Vantor.Res.Scenes.MatchSceneData.scene_fight_id, Vantor.Res.Scenes.MatchSceneData.scene_fight_h_id);
        Vantor.Res.Scenes.MatchSceneData.scene_fight_id = 7;
        Vantor.Res.Scenes.MatchSceneData.scene_fight_h_id = 8;
        try
        {
            var r = Record(1, (1, true, 0), (2, false, 0));
            r.match!.pvpType = type;
            Assert.Equal(scene, ReplayStageRules.GetSceneResData(r, 2).SceneId);
        }
        finally
        {
            (Vantor.Res.Scenes.MatchSceneData.scene_fight_id, Vantor.Res.Scenes.MatchSceneData.scene_fight_h_id) = (full, half);
        }
    }

    [Fact]
    public void A_recording_of_computer_players_only_has_scene_zero_and_other_data_is_refused()
    {
        Assert.Equal(0, ReplayStageRules.GetSceneResData(Record(1, (1, true, 10), (2, true, 20)), 9).SceneId);
        Assert.Throws<ArgumentException>(() => ReplayStageRules.GetSceneResData("not a record", 9));
    }

    [Theory]
    [InlineData(2, 0, 2)] // the recording player is listed
    [InlineData(7, 1, 2)] // not listed: the followed index
    [InlineData(7, 5, 0)] // no such index
    public void The_view_follows_the_recording_player_else_the_followed_index(int firstPerson, int index, int expected)
    {
        // With gamers 1 and 2 listed, recording player 2 wins over index 0, which would give 1.
        // Guid 7 is not listed, so index 1 gives 2, and index 5 is past the end and gives 0.
        Assert.Equal(expected, ReplayStageRules.GetMainPlayerGUID(Record(firstPerson, (1, false, 0), (2, false, 0)), index));
    }

    [Fact]
    public void Without_a_record_no_player_is_followed()
    {
        Assert.Equal(0, ReplayStageRules.GetMainPlayerGUID(null, 0));
    }

    [Fact]
    public void A_followed_player_change_sets_the_index_and_the_main_control_player()
    {
        var store = new PlayVideoModel();
        (int, int) changed = default;
        // The event carries boxed longs, while the store and the callback receive ints.
        ReplayStageRules.ChangeFollowedPlayer(new Dictionary<string, object?> { ["guid"] = 1003L, ["playerIndex"] = 3L }, store, (g, i) => changed = (g, i));
        Assert.Equal(3, store.GamerIndex);
        Assert.Equal((1003, 3), changed);
    }
}
