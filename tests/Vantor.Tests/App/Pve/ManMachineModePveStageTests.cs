/*
 * Prepares five-a-side matches by handing Lua tables to ManMachineModePveStage and checks the
 * match data that comes out. Table writes the script text, Fixture sets up the content, world, Lua
 * state and stage, and its Init runs InitFightData and returns the stage's CachedData. Most tests
 * stop there and look at positions, ids, skins, names or length; one goes on to load the data into
 * ModelMatch and steps it frame by frame to the end. Several settings read along the way are
 * static or process-wide, so tests set them before Init and put them back afterwards.
 */
using NLua;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Configuration.Roster;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.App.Pve;

/// <summary>The five-a-side match against the computer prepared from the menus' table, and played headless.</summary>
[Collection("Match")]
public sealed class ManMachineModePveStageTests
{
    private const int Self = 4242;

    // Five roster entries on characters 1006..1010 (the computer team of level 1 plays 1001..1005); guid 900 + k.
    private static string Table(int captain, int controlType, int level = 1) =>
        "return { captainId = " + captain + ", sceneId = 1, levelId = " + level + ", teammateBuffGroupId = 31, enemyBuffGroupId = 32, controlType = "
        + controlType + ", playerList = {"
        + "{900, 'A', 1006, 3, 1, {11, 12}, 1, 0, 10061},"
        + "{901, 'B', 1007, 3, 3, {}, 2, 0, 10071},"
        + "{902, 'C', 1008, 3, 5, {}, 3, 0, 10081},"
        + "{903, 'D', 1009, 3, 7, {}, 1, 0, 10091},"
        + "{904, 'E', 1010, 3, 9, {}, 1, 0, 10101} } }";

    /// <summary>
    /// Disposal runs opposite to construction: the Lua state goes first and the kit last.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Field initialisers run from top to bottom, so the kit's registry is up before Content
        /// replaces it; with the two swapped, the tests would not run on the authored content.
        /// </summary>
        public readonly MatchKit Kit = new();
        public readonly DefaultContent Content = new();
        public readonly World World = new();
        public readonly NLua.Lua Lua = new();
        public readonly ManMachineModePveStage Stage;

        public Fixture()
        {
            // Must come before the stage is built, whose argument is VantorMain.Instance.
            World.Create("VantorMain").AddComponent<VantorMain>();
            VantorMain.SelfGUID = Self;
            Stage = new ManMachineModePveStage(VantorMain.Instance!);
        }

        /// <summary>
        /// Asserts that a match was prepared, so tests that expect none call Stage.InitFightData
        /// themselves and check CachedData for null.
        /// </summary>
        public SinglePVEFakeData Init(string table)
        {
            Stage.InitFightData((LuaTable)Lua.DoString(table)[0]);
            return Assert.IsType<SinglePVEFakeData>(Stage.CachedData);
        }

        public void Dispose()
        {
            Lua.Dispose();
            World.Dispose();
            Content.Dispose();
            Kit.Dispose();
        }
    }

    // (captain character, expected input position, expected gamer ids by position 0..9)
    [Theory]
    [InlineData(1008, 5, new[] { -2, -1, -4, -3, -6, 902, -8, -7, -10, -9 })]
    [InlineData(1006, 1, new[] { -2, 900, -4, -3, -6, -5, -8, -7, -10, -9 })]
    public void The_roster_takes_the_odd_positions_and_only_the_captain_is_the_users(int captain, int inputPos, int[] guids)
    {
        using var f = new Fixture();
        var data = f.Init(Table(captain, 1));
        Assert.Equal(10, data.MatchInfos.Count);
        Assert.Equal(inputPos, data.MainPlayerInputIndex);
        // The user is named by his own id here, but the captain's entry keeps its roster guid (902
        // or 900). The two differ, so the user's entry is found by MainPlayerInputIndex and not by
        // this id.
        Assert.Equal(Self, data.MainPlayerGUID);
        Assert.Equal(PVPType.TP5V5, data.PvpType);
        Assert.Equal(EPVEStartType.JUMP_BALL, data.startType);
        Assert.Equal(EPVEControlType.AUTO_CHANGE, data.controlType);
        Assert.False(data.IsDrawOverGame);
        Assert.True(data.IsTrigger24Violation);
        // ToDictionary throws on a repeated key, so this also proves that no two players share a
        // position.
        var byPos = data.MatchInfos.ToDictionary(i => i.pvpPos);
        Assert.Equal(Enumerable.Range(0, 10), byPos.Keys.Order());
        for (var pos = 0; pos < 10; pos++)
        {
            var info = byPos[pos];
            // Counting entries from 0, entry k puts its teammate on position 2k + 1 with id -(2k +
            // 1) and its enemy on 2k with id -(2k + 2). Captain 1008 is entry 2: position 5 holds
            // 902 and -5 is skipped.
            Assert.Equal(guids[pos], info.gamer!.id);
            Assert.Equal(pos != inputPos, info.ai);
            // 31 is the table's teammateBuffGroupId and 32 its enemyBuffGroupId, so the buff
            // follows the team, the captain included.
            Assert.Equal(pos % 2 == 1 ? 31 : 32, info.buffid);
            // Even positions: the first NPC of team 101 + pos/2, character 1001 + pos/2, its second listed skin.
            var character = pos % 2 == 1 ? 1006 + pos / 2 : 1001 + pos / 2;
            Assert.Equal(character, info.players[0].id);
            if (pos % 2 == 0)
            {
                Assert.Equal(character * 10 + 2, info.skin);
            }
        }
        // With control switching, the captain keeps his roster name.
        Assert.Equal(captain == 1008 ? "C" : "A", byPos[inputPos].gamer!.name);
        Assert.Equal(new[] { 11, 12 }, byPos[1].players[0].talent);
    }

    [Fact]
    public void The_menus_are_told_who_plays_and_every_character_gets_a_tree()
    {
        using var f = new Fixture();
        List<PveTeamPlayerData>? told = null;
        void Handler(object? o) => told = o as List<PveTeamPlayerData>;
        // Registered before Init because the list is sent while the match is being prepared. The
        // dispatcher is shared by the process, so the finally block takes the handler out again.
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_PVE_MAN_MACHINE_PLAYER_DATA, Handler, true);
        try
        {
            var data = f.Init(Table(1008, 1));
            Assert.NotNull(told);
            // Teammate then enemy for each entry: (guid, npc, character, team).
            var expected = new (int, int, int, int)[]
            {
                (-1, 0, 1006, 1), (-2, 1, 1001, 2), (-3, 0, 1007, 1), (-4, 2, 1002, 2), (902, 0, 1008, 1),
                (-6, 3, 1003, 2), (-7, 0, 1009, 1), (-8, 4, 1004, 2), (-9, 0, 1010, 1), (-10, 5, 1005, 2),
            };
            // Roster players have no NPC, hence 0 in the second place. The captain appears under
            // 902, as in the match entries, not under the user's id.
            Assert.Equal(expected, told!.Select(p => (p.guid, p.npcId, p.playerId, p.teamId)));
            // Keyed by character id. Ten trees for ten players means that the captain has one too,
            // although the user plays him.
            Assert.Equal(10, data.aiBindTree.Count);
            // Roster trees are "<role>_<quality level>": entry B is star 2, entry C star 3.
            Assert.EndsWith("_lv2", data.aiBindTree[1007]);
            Assert.EndsWith("_lv3", data.aiBindTree[1008]);
            Assert.Equal("player", data.aiBindTree[1001]);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_PVE_MAN_MACHINE_PLAYER_DATA, Handler);
        }
    }

    [Fact]
    public void A_list_without_the_captain_leaves_input_zero_and_an_unknown_level_prepares_nothing()
    {
        using var f = new Fixture();
        var data = f.Init(Table(1999, 1));
        // Zero is also a real position, held here by a computer player, so the index alone does
        // not tell that the captain was missing.
        Assert.Equal(0, data.MainPlayerInputIndex);
        Assert.All(data.MatchInfos, i => Assert.True(i.ai));
        // Runs on the stage that already holds a match: the failed call must clear CachedData, not
        // leave the earlier match in it.
        f.Stage.InitFightData((LuaTable)f.Lua.DoString(Table(1008, 1, level: 77))[0]);
        Assert.Null(f.Stage.CachedData);
    }

    [Theory]
    [InlineData(0, 10081)]       // no skin given
    [InlineData(10011, 10081)]   // another character's skin
    [InlineData(10082, 10082)]   // the character's own second skin stays
    public void A_skin_the_character_lacks_becomes_its_first(int skin, int worn)
    {
        using var f = new Fixture();
        // Only entry C's row ends in 10081}, so the replacement changes the skin of character 1008
        // alone, who stands on position 5.
        var data = f.Init(Table(1006, 1).Replace("10081}", skin + "}"));
        var info = data.MatchInfos.Single(i => i.pvpPos == 5);
        Assert.Equal(worn, info.skin);
        // The player's skin list is cut to the one worn, so the entry's skin, this list and dSkin
        // must agree.
        Assert.Equal(new[] { worn }, info.players[0].skins);
        Assert.Equal(worn, info.players[0].dSkin);
    }

    // Control that never switches plays the captain under the user's own name; switching control keeps the roster's.
    [Theory]
    [InlineData(0, EPVEControlType.ALWAYS_SELF, "Me")]
    [InlineData(1, EPVEControlType.AUTO_CHANGE, "C")]
    public void The_captains_name_follows_the_control_type(int controlType, EPVEControlType expected, string name)
    {
        using var f = new Fixture();
        var gamer = (LuaTable)f.Lua.DoString("return { name = 'Me' }")[0];
        // Has to be installed before Init, which looks up the user's name. Other paths answer
        // null.
        var paths = new MenuScriptPaths(p => p == "GL.Data.Gamer" ? gamer : null);
        try
        {
            var data = f.Init(Table(1008, controlType));
            Assert.Equal(expected, data.controlType);
            var captain = data.MatchInfos.Single(i => i.pvpPos == 5);
            Assert.Equal(name, captain.gamer!.name);
            // Only the name changes with the control type; the id stays the roster's, and so do
            // the names of the other entries.
            Assert.Equal(902, captain.gamer.id);
            Assert.Equal("B", data.MatchInfos.Single(i => i.pvpPos == 3).gamer!.name);
        }
        finally
        {
            paths.Dispose();
        }
    }

    [Fact]
    public void A_roster_character_the_tables_lack_prepares_nothing()
    {
        using var f = new Fixture();
        // The match is refused as a whole: four good entries do not make up for one unknown
        // character.
        f.Stage.InitFightData((LuaTable)f.Lua.DoString(Table(1006, 1).Replace("'C', 1008", "'C', 4711"))[0]);
        Assert.Null(f.Stage.CachedData);
    }

    [Theory]
    [InlineData(false, new int[0], 0)]  // no such group
    [InlineData(true, new int[0], 0)]   // a group with no music
    [InlineData(true, new[] { 5123 }, 5123)]
    public void The_music_of_a_group(bool present, int[] audio, int expected)
    {
        const int group = 987654;
        // Clears the way for the case without a group, which needs the id to be absent from the
        // static table.
        Config.RandomAudioGroupDic.Remove(group);
        if (present)
        {
            var row = new RandomAudioGroup { id = group };
            row.audio_list.AddRange(audio);
            Config.RandomAudioGroupDic[group] = row;
        }
        try
        {
            // The filled group lists a single track, so the random pick has one possible outcome.
            // A missing group and an empty one both give 0.
            Assert.Equal(expected, ManMachineModePveStage.GetRandomBgmId(group));
        }
        finally
        {
            Config.RandomAudioGroupDic.Remove(group);
        }
    }

    [Fact]
    public void Without_a_table_the_stage_keeps_its_quick_five_a_side_match()
    {
        using var f = new Fixture();
        // Null asks for the default match and is not an error. It differs from a table's match in
        // its type, M5V5 against TP5V5.
        f.Stage.InitFightData(null);
        var data = Assert.IsType<SinglePVEFakeData>(f.Stage.CachedData);
        Assert.Equal(10, data.MatchInfos.Count);
        Assert.Equal(PVPType.M5V5, data.PvpType);
        Assert.Equal(0, data.MainPlayerInputIndex);
    }

    [Theory]
    [InlineData(null, 180)]   // row 802 of "pvp_config"
    [InlineData(30, 30)]      // --match-seconds 30
    [InlineData(0, 180)]
    public void The_length_is_row_802s_unless_the_command_line_asks_for_another(int? asked, int seconds)
    {
        using var f = new Fixture();
        // Set before Init because the length is fixed while the match is prepared. An override of
        // 0 counts as none, so row 802's 180 seconds stand.
        MatchLength.OverrideSeconds = asked;
        try
        {
            Assert.Equal(seconds, f.Init(Table(1008, 1)).leftTime);
        }
        finally
        {
            MatchLength.OverrideSeconds = null;
        }
    }

    [Fact]
    public void A_match_built_from_the_table_plays_headless_to_its_end()
    {
        using var f = new Fixture();
        var data = f.Init(Table(1008, 1));
        const int seconds = 6;
        // Shortens play before InitModelMatch loads the data into the match.
        data.leftTime = seconds;
        var match = ModelMatch.Instance;
        var clock = new StepClock(33);
        match.OfflineClock = clock;
        // Keeps the logic off its own thread, so that the loop below is what advances the match
        // and each frame is repeatable.
        match.PveLogicThread = false;
        match.InitMatch(VantorMain.SelfGUID);
        f.Stage.InitModelMatch();
        var logic = Assert.IsType<MatchLogicPVE>(match.MatchLogic);
        var source = Assert.IsType<PVEMQ>(match.mq);
        // The captain's position has travelled from the table through the match data into the
        // input source.
        Assert.Equal(5, source.InputPos);
        Assert.Equal(PVPType.TP5V5, logic.FakeData.PvpType);
        // Nobody but the user moves here, so the match is level at its end and would go to the overtime, whose
        // jump ball lies loose for good with no computer to take it: this check is of the table's match reaching
        // its end, so its row lists no overtime (the overtime has checks of its own).
        var overtimes = Vantor.Configuration.Config._DitPvpConfigs[(int)logic.CurPvpType].overtime_time;
        // The row belongs to the shared configuration, so its values are copied before Clear and
        // added back in finally; without the copy, Clear would empty the only list.
        var listed = overtimes.ToList();
        overtimes.Clear();
        try
        {
            // The menus' answers to the opening of a match against the computer.
            using var menus = new Vantor.Tests.Support.OpeningMenusAnswer();
            // The menus' answers must be in place by now, since this starts the opening that waits
            // for them.
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            var input = new GamerInput();
            var frames = 0;
            // Gives 6 * 40 + 6000 = 6240 frames, so a match that never ends fails the test and
            // does not hang it.
            var limit = seconds * 40 + 6000;
            while (!logic.IsMatchInState(EMatchState.End) && frames < limit)
            {
                clock.NextEngineFrame();
                input.yaw = frames % 360;
                source.Send(input);
                FightStage.StepMatch(match);
                f.World.Step(1f / 30f);
                frames++;
            }
            Assert.Equal(EMatchState.End, logic.CurrentState);
            // Six seconds at thirty frames each need at least 180 frames; 6240 would mean that the
            // loop gave up.
            Assert.InRange(frames, seconds * 30, limit - 1);
        }
        finally
        {
            overtimes.AddRange(listed);
        }
    }
    [Fact]
    public void Each_roster_entry_carries_its_potential_page_number_and_the_page_the_menus_keep_for_it()
    {
        using var f = new Fixture();
        var pages = new Dictionary<int, PotencyPage> { [4] = new PotencyPage { idx = 4, name = "four" }, [7] = new PotencyPage { idx = 7, name = "seven" } };
        // Installed before Init, which looks up each entry's page, and removed when the block
        // ends.
        using (Need<IPotencyPages>.Replace(new PagesOf(pages)))
        {
            // Entries A (page 4), B (page 7), C (page 0, no such page).
            var table = "return { captainId = 1006, sceneId = 1, levelId = 1, teammateBuffGroupId = 0, enemyBuffGroupId = 0, controlType = 1, playerList = {"
                + "{900, 'A', 1006, 3, 1, {}, 1, 4, 10061}, {901, 'B', 1007, 3, 3, {}, 1, 7, 10071}, {902, 'C', 1008, 3, 5, {}, 1, 0, 10081} } }";
            // Three entries are enough for a match: they fill positions 1, 3 and 5, with the
            // computer's players opposite.
            var data = f.Init(table);
            var byPos = data.MatchInfos.ToDictionary(i => i.pvpPos);
            Assert.Equal((4, "four"), (byPos[1].players[0].potency, byPos[1].potency!.name));
            Assert.Equal((7, "seven"), (byPos[3].players[0].potency, byPos[3].potency!.name));
            Assert.Equal(0, byPos[5].players[0].potency);
            Assert.Null(byPos[5].potency);
            // The computer's players carry no page.
            Assert.Null(byPos[0].potency);
        }
    }

    private sealed class PagesOf(Dictionary<int, PotencyPage> pages) : IPotencyPages
    {
        public PotencyPage? CurrentPage() => null;

        /// <summary>
        /// An unknown number gives null and no exception; entry C's page 0 relies on it and ends up
        /// with no page.
        /// </summary>
        public PotencyPage? Page(int pageNum) => pages.GetValueOrDefault(pageNum);
    }
}
