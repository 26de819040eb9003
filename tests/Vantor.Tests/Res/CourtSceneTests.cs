using System.Numerics;
using System.Text.Json;
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Bundles;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;
using Vantor.Configuration.Tables;
using Vantor.Res;

namespace Vantor.Tests.Res;

[Collection("Match")]
public class CourtSceneTests
{
    // The glows the skill keys put on themselves (the jump-ball prompt, the guard's long press) come from the
    // start-up pools; a name the pools do not hold logs an error and shows nothing.
    [Theory]
    [InlineData("anim_JumpBall_Prompt")]
    [InlineData("_Fx_Btn_fankui_small_Longpress")]
    public void The_skill_keys_effects_are_served_by_the_start_up_pools(string name)
    {
        using var f = new CourtFixture();
        Assert.IsType<ObjectTemplate>(f.Manager.GetMainAsset(name));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_court_builds_headless_with_its_named_parts_lights_ball_and_camera()
    {
        using var f = new CourtFixture();
        var res = f.BuildCourt(1, out var loader);
        var court = res.SceneObj;
        Assert.NotNull(court);
        Assert.Equal("court_main", res.SceneName);
        var root = court!.SceneObject;
        foreach (var path in new[]
        {
            "mode/main", "mode/VTTerrain", "mode/LightEffect", "public", "Fx", "2DAnimation", "MainLight",
            "mode/base/base_l/backboard_l/backboard_l_01", "mode/base/base_r/basket_r", "mode/main/scoreboard_l/board", "mode/main/scoreboard_r/board",
        })
        {
            Assert.True(root.Find(path) != null, path + " is missing");
        }
        // The user is on the right unless the match says otherwise.
        Assert.Same(root.Find("mode/base/base_r/basket_r")!.GetComponent<SkinnedMeshRenderer>(), court.Basket);
        Assert.Same(root.Find("mode/base/base_r/backboard_r/backboard_r_01")!.GetComponent<SkinnedMeshRenderer>(), court.BackBoard);
        f.Facts.IsSelfLeftTeam = true;
        Assert.Same(root.Find("mode/base/base_l/backboard_l")!.GetComponent<SkinnedMeshRenderer>(), court.BackBoard_Stand);

        Assert.NotNull(court.MainLight);
        Assert.Equal(768, court.MainLight!.CullingMask);
        Assert.Equal(LightShadows.Soft, court.MainLight.Shadows);
        var lighting = LightingState.Of(f.World);
        Assert.Equal(new Vector4(0.62f, 0.66f, 0.74f, 1f), lighting.AmbientSkyColor);
        Assert.Empty(lighting.LightMaps);
        Assert.Equal(BaseSceneRes.FullCourtLightDir, lighting.GetGlobalVector("_SceneCharacterLightDir"));

        // Shared objects and effects from the template's records, placed under their roots.
        Assert.Equal(3, root.Find("public")!.Children.Count);
        Assert.Single(root.Find("Fx")!.Children);
        Assert.Equal(new[] { "court_glow", "courtside_bench", "courtside_bench", "stands" }, court.RuntimeCreateList.Select(r => r.AssetName));
        var bench = root.Find("public")!.Children[0];
        Assert.Equal(new Vector3(-5, 0, -9.4f), bench.Transform.LocalPosition);
        Assert.Equal(0, bench.GetComponent<MeshRenderer>()!.LightmapIndex);

        // Layers: court 10, terrain 12, hoops 13, and the light rig (reflection-only, then hidden from the mirror) 21.
        Assert.Equal(10, root.Find("mode/main/HalfLine")!.Layer);
        Assert.Equal(12, root.Find("mode/VTTerrain/Floor")!.Layer);
        Assert.Equal(13, root.Find("mode/base/base_l/basket_l/net")!.Layer);
        Assert.Equal(21, root.Find("mode/LightEffect")!.Children[0].Layer);
        Assert.Equal(10, bench.Children[0].Layer);

        var ball = res.CreateBall("model");
        Assert.NotNull(ball);
        Assert.Equal("model", ball!.Model);
        Assert.NotNull(ball.GetComponent<MeshPrimitive>());
        var camera = res.CreateFollowCamera(null, ball.Transform);
        Assert.NotNull(camera);
        Assert.Same(ball.Transform, camera!.Ball);
        Assert.NotNull(camera.Camera);
        Assert.Equal(1, camera.SceneId);
        Assert.Equal("cameraController", camera.GetComponent<Animator>()!.RuntimeAnimatorController!.Name);
        Assert.Equal("shakeCamera", camera.Camera!.GetComponent<Animator>()!.RuntimeAnimatorController!.Name);

        Assert.True(loader.TotalCount > 10);
        Assert.NotNull(res.SceneParticleRoot);
    }

    // Past each end line stand a score board and stands (the five-a-side camera once looked past the hoops into an
    // empty dark hall); the match view hides the ones behind the local side's hoop from the vertical camera.
    [Fact]
    public void Each_end_of_the_court_has_its_score_board_and_stands_beyond_the_end_line()
    {
        using var f = new CourtFixture();
        var res = f.BuildCourt(1, out _);
        var court = Vantor.View.MatchCourt.Adopt(res.SceneObj!.SceneObject, f.World.Create("MatchView"), halfCourt: false)!;
        Assert.Equal(new[] { "scoreboard_l", "stands_l" }, court.LeftEnd.Select(o => o.Name));
        Assert.Equal(new[] { "scoreboard_r", "stands_r" }, court.RightEnd.Select(o => o.Name));
        // The left end is the match's −z; every row of its stands lies beyond the end line (14 m) and the apron.
        foreach (var (end, sign) in new[] { (court.LeftEnd[1], -1), (court.RightEnd[1], 1) })
        {
            Assert.Equal(5, end.Children.Count);
            Assert.All(end.Children, row => Assert.True(row.Transform.Position.Z * sign > 16f, row.Name + " at " + row.Transform.Position));
        }
    }

    [Fact]
    public void The_loading_batch_lists_the_match_assets_in_the_written_order()
    {
        using var f = new CourtFixture();
        TestScenes.Add(new SceneModel { id = 7, sceneName = "court_main", flow_tex_name = "flickerTexture" });
        var res = new BaseSceneRes();
        res.SetSceneId(7);
        var loader = res.GetSceneLoadingData(BaseSceneRes.ParseData(7));
        // Only names that have a pool and are not loaded are kept; repeats count once.
        Assert.Equal(new[]
        {
            "liuhan", "jiasulizi", "bukou_01", "breakstart", "breaktrail", "shiqi_glow",
            // The effects of the moves every character makes, which each player builds with himself.
            "fx_hitstop", "jiadongzuo_character", "yizhitoulan_character", "_Fx_FightText_chuanqiu_gold_character",
            "Layup_Effect", "Layup_Effect_far", "zhualanbang", "fx_postback_layup_l", "fx_postback_layup_r",
            "player", "ball", "camera", "cameraController", "shakeCamera",
            "court_main", "flickerTexture", "eff_zhantoukaishi_men",
            // The effects of shots, goals and blocks: the court's own, then the evaluations' and the blocks' rows.
            "sanfenqiu_character", "Shoot_putong", "sanfenxian_left", "sanfenxian_right", "_Fx_FightText_dunk_gold_mild_character",
            "_Fx_FightText_shouganrao_gold_character", "_Fx_FightText_yanzhongganrao_gold_character", "_Fx_FightText_yanzhongganrao_red_character",
            "_Fx_FightText_kongweitoulan_gold_character", "_Fx_FightText_kongweitoulan_blue_character", "_Fx_FightText_jieqiu_blue_character",
            // The dunks' goals, a missed dunk, a steal, a put-back's trail, a caught block (the put-back's own mark is above).
            "ulm_tens_tomahawk_dunk_fx", "_Fx_FightText_dunk_gold_sever_character", "dorvek_kongjie", "rvk_quov_dunk_putback_fx",
            "_Fx_FightText_turnover_gary_character", "_Fx_FightText_beixiu_gray_character", "bukoutrail", "pelka_01",
            // The court effects of the characters' moves, in their list's order (each one's pool and asset are
            // checked with the list itself).
        }.Concat(Vantor.View.SceneParticleManager.CharacterMoveEffects).Concat(new[]
        {
            "fx_eval_great", "fx_eval_nice", "fx_eval_unlucky", "fx_block_our_1", "fx_block_other_1", "fx_block_our_2", "fx_block_other_2",
            "fx_block_our_3", "fx_block_other_3",
            "AniPack_M", "AniPack_L", "AniPack_S", "flickerTexture_tirsa",
            "opening_show_data", "skill_area_data_container",
        }), loader.RequestedNames());
    }

    // The pools release the effects after each match: a court loads the ones any match may show at its shots,
    // goals and blocks, and a team's full morale, with itself, and makes the shots' holders as it is shown, so that
    // the first of each in a match neither loads nor builds anything in the match's frames.
    [Fact]
    public void A_built_court_has_its_shot_goal_and_block_effects_loaded_and_their_holders_made()
    {
        using var f = new CourtFixture();
        var res = f.BuildCourt(1, out _);
        try
        {
            var effects = Assert.IsType<Vantor.View.SceneParticleManager>(Vantor.View.SceneParticleManager.Current);
            var holders = effects.HolderCount;
            Assert.True(f.Pools.CheckResIsLoaded("shiqi_glow"), "the full morale's glow is not loaded with the court");
            foreach (var name in new[] { "sanfenqiu_character", Vantor.View.SceneParticleManager.NetEffectName, "sanfenxian_left", "_Fx_FightText_dunk_gold_mild_character", "fx_eval_great", "fx_block_other_2", "qorn_jqxo_persistent_fx", "aldo_xqt_van_tor_smoke_fx" })
            {
                Assert.True(f.Pools.CheckResIsLoaded(name), name + " is not loaded with the court");
                effects.PlayOnShotParticle(name, Vector3.Zero, null);
                Assert.True(effects.IsShown(name), name + " is not shown");
                Assert.Equal(0, f.Pools.PendingCount);
            }
            Assert.Equal(holders, effects.HolderCount);
            Assert.Empty(f.Errors);
        }
        finally
        {
            res.Clear();
        }
    }

    // The record of each effect's last play grew in the match's frames as the effects made ahead were first
    // played: about 1 KB at a goal of a later match.
    [Fact]
    public void Playing_every_effect_the_court_made_ahead_makes_nothing()
    {
        using var f = new CourtFixture();
        var res = f.BuildCourt(1, out _);
        try
        {
            var effects = Assert.IsType<Vantor.View.SceneParticleManager>(Vantor.View.SceneParticleManager.Current);
            var names = effects.PrewarmEffectList.Where(effects.HasHolder).ToList();
            Assert.True(names.Count > 40, names.Count + " holders made ahead");
            var holders = effects.HolderCount;
            // The opening's effect plays first, as the match starts: the play's own first-time costs are its.
            effects.PlayOnShotParticle(names[0], Vector3.Zero, null);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 1; i < names.Count; i++)
            {
                effects.PlayOnShotParticle(names[i], Vector3.Zero, null);
            }
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.All(names, n => Assert.True(effects.IsShown(n), n + " is not shown"));
            Assert.Equal(holders, effects.HolderCount);
            Assert.Equal(0, made);
        }
        finally
        {
            res.Clear();
        }
    }

    [Fact]
    public void A_missing_court_leaves_the_scene_absent()
    {
        using var f = new CourtFixture();
        TestScenes.Add(new SceneModel { id = 5, sceneName = "no_such_court" });
        var res = new BaseSceneRes();
        res.SetSceneId(5);
        res.GetSceneLoadingData(BaseSceneRes.ParseData(5));
        res.CreateScene();
        Assert.Null(res.SceneObj);
        Assert.Contains(f.Errors, e => e.Contains("Load asset is false. Name: no_such_court"));
    }

    [Fact]
    public void A_match_court_loads_its_music_from_the_registrys_groups_without_an_error_line()
    {
        using var f = new CourtFixture();
        var content = Path.Combine(AppContext.BaseDirectory, "content", "tables");
        try
        {
            Vantor.Configuration.Config.ReadRandomAudioGroupDic(File.OpenRead(Path.Combine(content, "random_audio_group.bytes")));
            Vantor.Configuration.Config.ReadResAudio(File.OpenRead(Path.Combine(content, "res_audio.bytes")));
            var res = f.BuildCourt(4004, out var loader);
            Assert.Equal("court_main", res.SceneName);
            Assert.Equal(1003, res.SceneConf!.bgm_random_list_id);
            // One long track and one short one of the court's group, both loaded through the resource pools.
            Assert.Equal(new[] { 103, 104 }, res.AudioManager!.BgmId);
            Assert.Contains("bgm_court_crowd", loader.RequestedNames());
            Assert.Contains("bgm_court_horns", loader.RequestedNames());
            Assert.True(ResourcePoolManager.Instance!.CheckResIsLoaded("bgm_court_crowd", EResType.AudioClip));
            Assert.Empty(f.Errors);
        }
        finally
        {
            Vantor.Configuration.Config.RandomAudioGroupDic.Clear();
            Vantor.Configuration.Config.ResAudioDic.Clear();
        }
    }

    [Fact]
    public void Every_bundle_folder_is_in_the_manifest_every_pool_names_an_asset_and_every_template_instantiates()
    {
        using var f = new CourtFixture();
        var bundles = Path.Combine(AppContext.BaseDirectory, "content", "AssetBundles", "Android", "ResBundles");
        var folders = Directory.GetDirectories(bundles).Select(Path.GetFileName).Where(n => n != "ResBundles").OrderBy(n => n, StringComparer.Ordinal);
        var manifest = AssetBundleManager.Instance!.Records.Keys.Where(k => k != "lua.ab").OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(folders, manifest);

        var start = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "start", "ResourcePoolManager.prefab.json"));
        using var doc = JsonDocument.Parse(start);
        foreach (var group in doc.RootElement.GetProperty("components")[0].GetProperty("mArrayResourcePoolConfigGroup").EnumerateArray())
        {
            var type = Enum.Parse<EResType>(group.GetProperty("mResourceType").GetString()!);
            foreach (var c in group.GetProperty("mLitResourcePoolConfig").EnumerateArray())
            {
                var name = c.GetProperty("mResName").GetString()!;
                var asset = f.Pools.Alloc(name, type);
                Assert.True(asset != null, $"{type} pool '{name}' has no asset in its bundle");
                if (asset is ObjectTemplate t)
                {
                    f.World.Instantiate(t);
                }
            }
        }
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Releasing_the_scene_twice_in_one_frame_releases_once_and_empties_the_pools()
    {
        using var f = new CourtFixture();
        f.Frames(2);
        Assert.NotNull(f.Pools.Alloc("ball"));
        var before = SceneChanger.Instance.ReleaseCount;
        SceneChanger.Instance.RealeaseMemory(true);
        SceneChanger.Instance.RealeaseMemory(true);
        Assert.Equal(before + 1, SceneChanger.Instance.ReleaseCount);
        Assert.False(f.Pools.CheckResIsLoaded("ball"));
        // The pool manager lives across scene loads.
        Assert.False(f.Pools.Destroyed);
    }

    [Fact]
    public void The_four_fonts_stay_referenced_after_the_pools_are_released()
    {
        using var f = new CourtFixture();
        f.Pools.LoadUnreleaseAsset();
        Assert.Equal(new[] { "hkhtw9", "hkhtw12", "hkxkW5", "hkytw7" }, f.Pools.UnreleaseAssets.Select(a => a.Name));
        f.Pools.ReleaseMemory();
        Assert.False(f.Pools.CheckResIsLoaded("hkhtw9"));
        Assert.All(f.Pools.UnreleaseAssets, a => Assert.False(a.IsDestroyed));
    }

    [Fact]
    public void Direct_bundle_reads_close_the_file_and_keep_the_assets()
    {
        using var f = new CourtFixture();
        var path = Path.Combine(AppContext.BaseDirectory, "content", "AssetBundles", "Android", "ResBundles", "texture.ab");
        var all = f.Manager.LoadAllAssetFrom(path)!;
        // Every file of the folder is one asset (two texture descriptions, the camera effects' two pictures, the
        // interface effects' three, the top mask, the wipe game's picture, the trick panels' 23 pictures and the
        // recruit card's face and back for each of its three qualities).
        Assert.Equal(Directory.GetFiles(path).Length, all.Length);
        Assert.Equal(38, all.Length);
        Assert.All(all, a => Assert.False(a.IsDestroyed));
        Assert.NotNull(f.Manager.LoadAssetBundleMainAsset<Texture2D>(path, true));
        Assert.Null(f.Manager.LoadAllAssetFrom(path + "_missing"));
        Assert.Contains("LoadAllAssetFrom failed path is", Vantor.Core.Logging.LogHelper.LastOutput);
    }
}
