using Vantor.Configuration.Tables;
using Vantor.Platform.Audio;
using Vantor.Platform.Logging;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Res;
using Vantor.Tests.Configuration.MatchTables;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.Configuration.PresentationTables;

using Config = Vantor.Configuration.Config;

/// <summary>The authored presentation tables, loaded the way the start-up loads them, and what reads them.</summary>
[Collection("Match")]
public sealed class PresentationContentTests : IDisposable
{
    private readonly ConsoleCapture _console = new();
    private readonly DefaultMatchContent _content = new();

    public void Dispose()
    {
        _content.Dispose();
        _console.Dispose();
    }

    [Fact]
    public void The_content_loads_without_an_error_line()
    {
        Assert.DoesNotContain(_console.Lines, l => l.Level == PlatformLogLevel.Error);
    }

    [Fact]
    public void Every_music_group_a_scene_or_level_names_exists_and_every_sound_of_a_group_has_a_row()
    {
        Assert.NotEmpty(Config.m_sceneModeDic);
        var named = Config.m_sceneModeDic.Values.Select(s => s.bgm_random_list_id)
            .Append(Config.NormalConstConfig!.lobby_music_id)
            .Concat(DefaultMatchContent.Table<ManmachinePveLevelconfigConfig>("manmachine_pve_levelconfig").data.Select(l => l.bmggroup_id));
        foreach (var id in named)
        {
            Assert.True(Config.RandomAudioGroupDic.ContainsKey(id), "no music group " + id);
        }
        Assert.Contains(1001, Config.RandomAudioGroupDic.Keys);
        foreach (var group in Config.RandomAudioGroupDic.Values)
        {
            Assert.NotEmpty(group.audio_list);
            Assert.All(group.audio_list, a => Assert.True(Config.ResAudioDic.ContainsKey(a), $"group {group.id}: no sound {a}"));
        }
        Assert.All(Config.ResAudioDic.Values, a => Assert.True(a.volume > 0 && a.audioName.Length > 0, "sound " + a.id));
    }

    public static TheoryData<string, object> ActionStateSounds => new()
    {
        { "steal", Vantor.Match.PlayerStates.StateStealHelper.StealAudio },
        { "block knocked down", Vantor.Match.PlayerStates.BaseStateBlock.AudioBlockDown },
        { "rebound caught", Vantor.Match.PlayerStates.BaseStateRebound.ReboundAudio },
    };

    // A sound id with no row plays nothing, silently: the moves would be mute.
    [Theory]
    [MemberData(nameof(ActionStateSounds))]
    public void Every_sound_a_move_plays_has_a_row(string move, object id)
    {
        Assert.True(Config.ResAudioDic.TryGetValue((int)id, out var row), $"{move}: no sound {id}");
        Assert.True(row.volume > 0 && row.audioName.Length > 0, $"{move}: sound {id} is silent");
    }

    // The view's own clips fill in for the clips the data lacks (in a match, nearly all of them): their changes
    // cross-fade by the table as the data's do, rather than jumping from one pose to the next.
    [Theory]
    [InlineData(ViewBasicAnimations.Idle, ViewBasicAnimations.Run)]
    [InlineData(ViewBasicAnimations.Run, ViewBasicAnimations.Idle)]
    [InlineData(ViewBasicAnimations.Idle, ViewBasicAnimations.Dribble)]
    [InlineData(ViewBasicAnimations.Dribble, ViewBasicAnimations.Idle)]
    [InlineData(ViewBasicAnimations.Run, ViewBasicAnimations.Dribble)]
    [InlineData(ViewBasicAnimations.Dribble, ViewBasicAnimations.Run)]
    [InlineData(ViewBasicAnimations.Dribble, ViewBasicAnimations.Shoot)]
    [InlineData(ViewBasicAnimations.Shoot, ViewBasicAnimations.Idle)]
    [InlineData(ViewBasicAnimations.Shoot, ViewBasicAnimations.Run)]
    [InlineData(ViewBasicAnimations.Walk, ViewBasicAnimations.Idle)]
    public void The_views_own_clips_cross_fade_by_the_table(string from, string to)
    {
        var cfg = new AnimTransitionCfg();
        cfg.Init(new MemoryStream(Config.Assets.LoadBytes(Config.TableFolder + "animation_smooth")!));
        var fade = cfg.GetTransitionDuration(from, to);
        Assert.InRange(fade, 0.05f, 1f);
    }

    // The sounds the match view plays by id: the net under a made shot, the jump ball's count-down (3 and 2, then
    // 1) and its go, which the fight constants name, and the tick of the match's last ten seconds. Without rows a
    // goal and the count-downs are mute.
    [Fact]
    public void Every_sound_a_goal_and_the_jump_balls_count_down_play_has_a_row()
    {
        var fight = Vantor.Match.Model.ModelMatch.FightConst;
        var sounds = new[]
        {
            ("the net", Vantor.View.SceneParticleManager.NetSound),
            ("count-down 3 and 2", fight.JumpBall_CountdownTimeAudio),
            ("count-down 1", fight.JumpBall_CountdownTimeAudio2),
            ("the go", fight.JumpBall_ReadyAudio),
            ("the last ten seconds", Vantor.View.ViewMatch.CountdownAudioId),
        };
        foreach (var (what, id) in sounds)
        {
            Assert.True(Config.ResAudioDic.TryGetValue(id, out var row), $"{what}: no sound {id}");
            Assert.True(row.volume > 0 && row.audioName.Length > 0, $"{what}: sound {id} is silent");
        }
        // The count-down ticks twice on the same sound: the second must not wait for the first to end.
        Assert.Equal(1, Config.ResAudioDic[fight.JumpBall_CountdownTimeAudio].forceReplay);
    }

    [Fact]
    public void Every_scene_a_match_can_use_has_a_row_with_its_camera_colour_and_its_background_figures()
    {
        var n = Config.NormalConstConfig!;
        // With them the vertical camera's courts: the online types 503 and 504 play on 4005, and a user on the left
        // team of a vertically filmed match is given the court one id up (every such online match warned of a
        // missing 4005 and was built on the plain court).
        foreach (var id in new[] { 1, n.scene_train_h_id, n.scene_fight_h_id, n.scene_train_id, n.scene_fight_id, n.scene_fight_id + 1, 4005, 4005 + 1 })
        {
            var scene = MatchSceneData.GetScene(id);
            Assert.NotNull(scene);
            Assert.Equal("court_main", scene!.sceneName);
            Assert.NotNull(scene.camera_background_color);
            Assert.Equal(255, scene.camera_background_color!.A);
            Assert.All(scene.npc_ids, npc => Assert.NotNull(Config.GetSceneBgNpc(npc)));
        }
    }

    [Fact]
    public void The_scene_loader_takes_one_long_and_one_short_track_of_the_courts_music()
    {
        var res = new BaseSceneRes();
        res.SetSceneId(Config.NormalConstConfig!.scene_fight_id);
        res.GetSceneLoadingData(BaseSceneRes.ParseData(Config.NormalConstConfig.scene_fight_id));
        var group = Config.RandomAudioGroupDic[res.SceneConf!.bgm_random_list_id].audio_list;
        var chosen = res.AudioManager!.BgmId;
        Assert.Equal(2, chosen.Count);
        Assert.Equal(1, Config.ResAudioDic[chosen[0]].LongTime);
        Assert.NotEqual(1, Config.ResAudioDic[chosen[1]].LongTime);
        Assert.All(chosen, c => Assert.Contains(c, group));
    }

    [Fact]
    public void Every_final_skill_has_its_show_and_every_id_of_the_show_names_a_row()
    {
        var finals = Config.VtPlayerBaseDic.Values.SelectMany(c => DefaultMatchContent.Table<PlayerSkillBaseConfig>("player_skill_base").data
            .Where(s => s.player_id == c.id && s.is_finial_skill == 1)).ToList();
        Assert.Equal(Config.VtPlayerBaseDic.Count, finals.Count);
        foreach (var skill in finals)
        {
            var show = Config.GetPlayerSkillStateAnimation(skill.surper_skill_animation_id);
            Assert.NotNull(show);
            Assert.NotNull(Config.GetPlayerSkillSpCamera(show!.sp_skill_camera_change1_id));
            Assert.True(show.sp_skill_camera_change2_id < 0 || Config.GetPlayerSkillSpCamera(show.sp_skill_camera_change2_id) != null);
            var bg = Config.GetPlayerSkillDynamicBackground(show.play_sp_effect_bg_id);
            Assert.NotNull(bg?.bg_position);
            Assert.NotNull(Config.GetPlayerSkillSpTextEffect(show.sp_skill_player_slogan_id));
            var container = Config.GetPlayerSkillTrickContainer(show.sp_skill_trick_id);
            Assert.NotNull(Config.GetPlayerSkillTrick(container!.base_trick_id));
            var img = Config.GetResourceImgCfgById(skill.skill_icon_id);
            Assert.NotNull(img);
            Assert.NotEqual("", img!.img_name);
            // The timeline's event list holds eight events without growing.
            var events = 8 - (show.sp_skill_camera_change2_id < 0 ? 1 : 0) + show.anim_event_list.Count;
            Assert.True(events <= 8, "skill " + skill.skill_id);
        }
    }

    [Fact]
    public void Every_character_has_voice_lines_and_faces_that_name_their_sounds()
    {
        foreach (var c in Config.VtPlayerBaseDic.Values)
        {
            var lines = Config.FightPlayerAudioTipsContainer[99000000 + (c.display_conf_id % 100000)];
            Assert.NotEmpty(lines);
            Assert.All(lines, l =>
            {
                Assert.Equal(l.audio_id_list.Count, l.audios_weight.Count);
                Assert.All(l.audio_id_list, a => Assert.True(Config.ResAudioDic.ContainsKey(a), "line " + l.id));
            });
            Assert.NotEmpty(Config.FightPlayerFacesContainer[c.id]);
        }
    }

    [Fact]
    public void The_audio_manager_plays_the_lobby_group_from_the_registry()
    {
        using var world = new World(new WorldOptions { RealTime = new ManualTimeSource() });
        var audio = AudioManager.CreateSelf(world);
        audio.Settings = () => null;
        audio.ClipLoader = name => new AudioClip(name, 10f);
        world.Step(0.1f);
        audio.PlayRandom(Config.NormalConstConfig!.lobby_music_id);
        var lobby = Config.RandomAudioGroupDic[Config.NormalConstConfig.lobby_music_id].audio_list.Select(a => Config.ResAudioDic[a].audioName);
        Assert.NotNull(audio.CurrentBgm);
        Assert.Contains(audio.CurrentBgm!.ClipName, lobby);
    }
}
