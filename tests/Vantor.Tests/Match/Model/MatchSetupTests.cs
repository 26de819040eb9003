/*
 * Tests how a match is set up from its notice and what the first applied frames do to its state.
 * Beginning a match ranks the characters of each team into battle indexes, pairs opponents and
 * takes the random seed from the session name. After that, AddFrame hands over a numbered frame
 * and LogicUpdate applies it, moving the clock, the generator, the players' frames and the check
 * value. Table rows come from MatchKit, and a test that changes them does so after creating the
 * kit and before beginning the match, because the order is settled at the begin.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Core;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class MatchSetupTests
{
    // Characters are given in reverse so that higher positions rank first within their team (display rank
    // 100 - 10 x character id). Expected battle index per position worked out by hand: even positions
    // ranked 8, 6, 4, 2, 0 take the even indexes, odd positions 9, 7, 5, 3, 1 the odd ones.
    [Theory]
    [InlineData(10, new[] { 8, 9, 6, 7, 4, 5, 2, 3, 0, 1 })]
    [InlineData(6, new[] { 4, 5, 2, 3, 0, 1 })]
    public void Players_are_ordered_into_interleaved_battle_indexes(int count, int[] posOfBattleIndex)
    {
        using var kit = new MatchKit();
        var match = MatchKit.Match;
        match.InitMatch(MatchKit.SelfGuid);
        var notice = MatchKit.Notice(count);
        notice.match.Clear();
        // Position 0 gets the character with the highest id and the last position gets character
        // 1, which turns the kit's usual ranking around.
        notice.match.AddRange(MatchKit.Entries(count, pos => count - pos));
        Assert.True(match.MatchBegin(notice, false));

        Assert.Equal(count, match.AllPlayer.Count);
        Assert.Equal(count, match.MatchLogic!.InputCount);
        for (var bi = 0; bi < count; bi++)
        {
            var p = match.GetPlayerByBattleIndex(bi)!;
            Assert.Equal(posOfBattleIndex[bi], p.pvpPos);
            // The check below pairs indexes by flipping the lowest bit: 4 and 5 cover each other,
            // as do 0 and 1, so a pair always joins the two teams.
            Assert.Equal(bi, p.battleIndex);
            // Paired battle indexes cover each other.
            Assert.Same(match.GetPlayerByBattleIndex(bi ^ 1), p.GuardMarkTarget);
            Assert.Equal((p.pvpPos & 1) + 1, p.teamId);
        }
        // The user's guid is that of position 0, which is even and therefore on team 1.
        Assert.Equal(1, match.SelfTeamId);
        Assert.Equal(count / 2, match.MatchLogic.ModelTeams[1].Count);
        Assert.Equal(count / 2, match.MatchLogic.ModelTeams[2].Count);
    }

    [Fact]
    public void Equal_display_rank_puts_the_stronger_character_first()
    {
        using var kit = new MatchKit();
        // Characters 1 and 3 (positions 0 and 2, one team) share their display rank; 3 has the larger base LB.
        Config.VtPlayerBaseDisplayDic[103].target_parm = Config.VtPlayerBaseDisplayDic[101].target_parm;
        // Position 2 holds character 3 (base LB 53) and position 0 holds character 1 (51), so they
        // take battle indexes 0 and 2. Character 5 at position 4 has a lower display rank and
        // stays at index 4.
        MatchKit.BeginPvp(6);
        var match = MatchKit.Match;
        Assert.Equal(2, match.GetPlayerByBattleIndex(0)!.pvpPos);
        Assert.Equal(0, match.GetPlayerByBattleIndex(2)!.pvpPos);
        Assert.Equal(4, match.GetPlayerByBattleIndex(4)!.pvpPos);
    }

    [Fact]
    public void Equal_display_rank_counts_the_level_and_star_additions_of_each_characters_strength()
    {
        using var kit = new MatchKit();
        // Characters 1 and 3 (positions 0 and 2, one team) share their display rank; 3 has the larger base LB (53
        // against 51), but character 1 plays at level 4 on a track that adds 1 LB per level step: 51 + 3 = 54.
        Config.VtPlayerBaseDisplayDic[103].target_parm = Config.VtPlayerBaseDisplayDic[101].target_parm;
        // The 9 only has to match the track ids of the level and star rows below. Character 3 gets
        // no track, so its strength stays at 53.
        Config.VtPlayerBaseDic[1].player_lv_up_id = 9;
        Config.VtPlayerBaseDic[1].player_star_id = 9;
        var levels = new VtPlayerLvUpPropertyConfig();
        // Level 4 collects the rows of levels 1 to 3, each worth 1, which gives the 3 that lifts
        // character 1 from 51 to 54.
        for (var k = 1; k <= 3; k++)
        {
            var step = new VtPlayerLvUpProperty { player_lv_up_property_id = k, player_lv_up_id = 9, player_lv = k };
            step.value.Add(new PropertyValue { propertytype = 109, propertyvalue = 1 });
            levels.data.Add(step);
        }
        Config.ReadVtPlayerLvUpProperty(Encode(levels));
        var stars = new VtPlayerStarImproveConfig();
        stars.data.Add(new VtPlayerStarImprove { id = 1, star_lvup = 9, star_num = 1 });
        Config.ReadVtPlayerStarImprove(Encode(stars));
        var match = MatchKit.Match;
        match.InitMatch(MatchKit.SelfGuid);
        var notice = MatchKit.Notice(6);
        // The level has to be changed in the notice before MatchBegin reads it, which is why this
        // test does not use BeginPvp.
        notice.match[0].players[0].level = 4;
        Assert.True(match.MatchBegin(notice, false));
        Assert.Equal(0, match.GetPlayerByBattleIndex(0)!.pvpPos);
        Assert.Equal(2, match.GetPlayerByBattleIndex(2)!.pvpPos);
        Assert.Equal(4, match.GetPlayerByBattleIndex(4)!.pvpPos);
    }

    /// <summary>
    /// Serializes a table so that it can go through the same Config readers as a stored one. The
    /// stream is rewound because writing leaves it at its end, where a reader would find no rows.
    /// </summary>
    private static MemoryStream Encode<T>(T container)
    {
        var s = new MemoryStream();
        ProtoBuf.Serializer.Serialize(s, container);
        s.Position = 0;
        return s;
    }

    [Fact]
    public void The_clock_advances_by_each_frames_scaled_duration_but_not_by_frame_0()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = MatchKit.Match;
        var seen = new List<long>();
        for (var n = 0; n < 3; n++)
        {
            match.AddFrame(MatchKit.FullFrame(n, 6, 33));
            match.LogicUpdate();
            seen.Add(match.CurrentFrameTime);
        }
        // A frame of 33 adds 330 to the clock, ten units for each one of its duration. Frame 0
        // adds nothing, so three frames end at 660 rather than 990.
        Assert.Equal(new long[] { 0, 330, 660 }, seen);

        match.SetLogicTimeScale(5000, MatchKit.SelfGuid);
        match.AddFrame(MatchKit.FullFrame(3, 6, 40));
        match.LogicUpdate();
        // A scale of 5000 halves the frame: 40 becomes 400 and then 200, and 660 + 200 = 860. The
        // time stored for frame 2 is not rescaled.
        Assert.Equal(860, match.CurrentFrameTime);
        Assert.Equal(200, match.GetFrameDeltaTime(3));
        Assert.Equal(660, match.GetFrameTime(2));
    }

    [Fact]
    public void Every_frame_reseeds_the_match_generator_from_the_session_seed()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(10, "match0001000000042");
        var match = MatchKit.Match;
        // The session generator, seeded with 42, gives two seeds per frame: the match generator's, then the agents'.
        var session = new ReferenceSubtractive(42);
        for (var n = 0; n < 4; n++)
        {
            match.AddFrame(MatchKit.FullFrame(n, 10));
            match.LogicUpdate();
            var seed = session.Range(1000000, 2147483647);
            // This draw stands for the agents' seed. Its value is not needed, but without drawing
            // it the reference would fall out of step from frame 1 on.
            session.Range(1000000, 2147483647);
            var record = Vantor.Core.Randomness.Random.CurrentRecord;
            // The record opens with the seed itself, so its 11 entries are that seed and one draw
            // for each of the ten players.
            Assert.Equal(seed, record[0]);
            // One draw per stepped player (its opening choice), nothing else.
            Assert.Equal(11, record.Count);
            if (n == 0)
            {
                // A fresh reference started from the frame's seed must give the same first draw,
                // and that draw belongs to the first player in the list.
                var draws = new ReferenceSubtractive(seed);
                Assert.Equal(draws.Range(0, 10000), match.AllPlayer[0].RandomOpen);
            }
        }
    }

    [Theory]
    [InlineData(10)]
    [InlineData(6)]
    public void Each_player_yields_one_frame_per_applied_frame_and_the_check_value_folds_them(int count)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(count);
        var match = MatchKit.Match;
        for (var n = 0; n < 3; n++)
        {
            match.AddFrame(MatchKit.FullFrame(n, count));
            match.LogicUpdate();
            Assert.Equal(n + 1, match.ServerFrameCount);
            // Every player's check hash is state id 1 + 256 x position; OR over positions 0..count-1.
            var or = 0;
            for (var p = 0; p < count; p++)
            {
                or |= 1 + 256 * p;
            }
            // The frame number fills the low 20 bits, which the shift leaves clear. For six
            // players the OR is 1 + 256 x 7 = 1793; for ten it is 1 + 256 x 15 = 3841, whose
            // shifted value sets the sign bit, so the sum is negative and has to be unchecked.
            Assert.Equal(unchecked(n + (or << 20)), match.checkHash);
        }
        foreach (var p in match.AllPlayer)
        {
            for (var n = 0; n < 3; n++)
            {
                var f = p.GetFrameAt(n)!;
                Assert.Equal(n, f.frameCount);
                Assert.Equal(p.pvpPos, f.input!.pos);
                Assert.Same(PlayerState.None, f.state);
                Assert.Same(p, f.model);
            }
            // The last frame is the stored object itself, not an equal copy, while the view
            // snapshot is compared only by its frame number.
            Assert.Same(p.GetFrameAt(2), p.lastFrame);
            Assert.Equal(2, p.GetViewSnapshot().FrameCount);
        }
    }

    /// <summary>
    /// The first nine characters are skipped whatever they are, so the dash in "abcdefgh-7" is
    /// dropped while the one in "xxxxxxxxx-5" is a sign. 4294967297 is 2^32 + 1 and keeps only its
    /// low 32 bits, giving 1; twenty nines do not fit 64 bits and are refused. A refused session
    /// leaves the seed at 0.
    /// </summary>
    [Theory]
    [InlineData("match0001000000042", true, 42)]
    [InlineData("abcdefgh-7", true, 7)]
    [InlineData("xxxxxxxxx-5", true, -5)]
    [InlineData("xxxxxxxxx4294967297", true, 1)]
    [InlineData("short", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("xxxxxxxxxabc", false, 0)]
    [InlineData("xxxxxxxxx99999999999999999999", false, 0)]
    public void The_session_seed_is_the_number_from_the_tenth_character(string session, bool ok, int seed)
    {
        Assert.Equal(ok, ModelMatch.TryGetSessionSeed(session, out var s));
        Assert.Equal(seed, s);
    }

    [Fact]
    public void A_session_without_a_seed_or_an_odd_roster_fails_the_begin_cleanly()
    {
        using var kit = new MatchKit();
        var match = MatchKit.Match;
        match.InitMatch(MatchKit.SelfGuid);
        Assert.False(match.MatchBegin(MatchKit.Notice(10, "tooshort"), false));
        Assert.Null(match.MatchLogic);
        Assert.Empty(match.AllPlayer);

        // This notice has a usable session, so the nine remaining entries are the reason for the
        // refusal.
        var odd = MatchKit.Notice(10);
        odd.match.RemoveAt(9);
        Assert.False(match.MatchBegin(odd, false));
        Assert.Empty(match.AllPlayer);
    }

    [Fact]
    public void After_the_match_is_left_the_same_object_is_empty_and_reusable()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = MatchKit.Match;
        match.AddFrame(MatchKit.FullFrame(0, 6));
        match.LogicUpdate();
        // MatchKit leaves the match again when disposed, so leaving has to work with no match open
        // as well.
        match.OnExitFight();
        Assert.Same(match, ModelMatch.Instance);
        Assert.False(match.InFight);
        Assert.Empty(match.AllPlayer);
        Assert.Equal(0, match.StoredFrameCount);
        Assert.Null(match.MatchLogic);

        MatchKit.BeginPvp(10);
        // The larger second roster shows that nothing was carried over: with the first six players
        // still listed there would be sixteen.
        Assert.Equal(10, match.AllPlayer.Count);
    }
}
