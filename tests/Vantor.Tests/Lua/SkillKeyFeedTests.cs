/*
 * Checks both ends of the skill key path from the match to the menus. A real match runs with a
 * recorder installed as its feed, to show what the match hands over; LuaSkillKeyFeed is then
 * called directly, without a match, to show what it leaves in the static LuaDataAgent.FightData
 * for the menus.
 */
using Vantor.Core.Composition;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Lua;

/// <summary>The menus' skill keys as the match feeds them from every player's key data each frame.</summary>
[Collection("Match")]
public sealed class SkillKeyFeedTests
{
    private sealed class Recorder : IMatchSkillKeyFeed
    {
        public List<PlayerSkillInputData?[]> Self { get; } = new();

        public List<int> Opponents { get; } = new();

        public void SelfKeys(PlayerSkillInputData?[] keys) => Self.Add(keys);

        public void OppositeFire5(int guid, PlayerSkillInputData? key) => Opponents.Add(guid);
    }

    [Fact]
    public void Each_frame_feeds_the_controlled_players_slots_and_every_opponents_fifth_key()
    {
        using var kit = new MatchKit();
        var recorder = new Recorder();
        // The recorder goes in before the match begins, so the match has it from its first feed
        // on.
        using var slot = Need<IMatchSkillKeyFeed>.Replace(recorder);
        MatchKit.BeginPvp(4);
        var match = ModelMatch.Instance;
        // Drops whatever was fed while the match began; the checks below count the feed of the
        // single OnBallStateChanged call.
        recorder.Self.Clear();
        recorder.Opponents.Clear();
        match.OnBallStateChanged();
        var controlled = match.ControlData?.ControlPlayer ?? match.GetPlayerById(match.SelfGuid)!;
        Assert.Same(controlled.inputData.GetCurInputDatas(), Assert.Single(recorder.Self));
        var opponents = match.AllPlayer.Where(p => p.teamId != match.SelfTeamId).Select(p => p.guid).OrderBy(g => g);
        // Both sides are sorted because the order of opponents does not matter, but an opponent
        // fed twice or left out still fails.
        Assert.Equal(opponents, recorder.Opponents.OrderBy(g => g));
    }

    [Fact]
    public void An_opponents_fifth_key_is_kept_by_guid_and_dropped_when_his_situation_has_none()
    {
        var feed = new LuaSkillKeyFeed();
        var fed = LuaDataAgent.FightData.OppositeFire5SkillDataDic;
        fed.Clear();
        var key = new PlayerSkillInputData(501);
        feed.OppositeFire5(1001, key);
        feed.OppositeFire5(1003, new PlayerSkillInputData(502));
        Assert.Same(key, fed[1001]);
        feed.OppositeFire5(1003, null);
        Assert.Equal(new[] { 1001 }, fed.Keys);
        var slots = new PlayerSkillInputData?[6];
        feed.SelfKeys(slots);
        Assert.Same(slots, LuaDataAgent.FightData.SelfSkillInputList);
        // FightData is static and outlives the test, so both holders are emptied again.
        LuaDataAgent.FightData.SelfSkillInputList = null;
        fed.Clear();
    }
}
