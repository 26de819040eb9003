/*
 * Checks how a match court is built and how match start data choose it. ScenePrefabTests
 * instantiates small node trees as courts and looks at light maps, skeleton animations, the
 * terrain mirror, created objects and stored meshes. SceneStartDataTests passes start data through
 * BaseSceneRes.ParseData and checks the court id, skins and resource list that come out, then the
 * music picked for a court. Both replace the scene look-ups for the length of one test, and both
 * touch static state such as EngineWorld.Current and MatchSceneData that has to be put back
 * afterwards.
 */
using System.Numerics;
using Vantor.App;
using Vantor.Core;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Storage;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Res;
using Vantor.View;
using Vantor.Core.Composition;

namespace Vantor.Tests.Res;

/// <summary>
/// Sharing a collection name keeps these classes from running in parallel with each other, which
/// they need because they change the same static state.
/// </summary>
[Collection("Match")]
public sealed class ScenePrefabTests : IDisposable
{
    // Court building's look-ups: the tables', with the rows and answers a case gives.
    private readonly SceneLookupsStandIn _scenes = new();

    /// <summary>
    /// The test framework makes a new instance for each case and disposes it afterwards, so
    /// look-ups set in one case don't leak into the next.
    /// </summary>
    public void Dispose() => _scenes.Dispose();

    /// <summary>
    /// A skeleton component that only stores what the court writes to it; it plays nothing and
    /// knows no bones.
    /// </summary>
    private sealed class FakeSpine : Component, ISkeletonAnimation
    {
        public SkeletonDataAsset? SkeletonData { get; set; }

        public bool Loop { get; set; }

        /// <summary>
        /// The court reaches this through the interface and the test through the component, so both
        /// must lead to the same flag.
        /// </summary>
        bool ISkeletonAnimation.Enabled
        {
            get => Enabled;
            set => Enabled = value;
        }

        public string AnimationName { get; set; } = string.Empty;

        public bool SetAnimation(int track, string name, bool loop) => false;

        public int FindBone(string name) => -1;

        public System.Numerics.Vector2 BonePosition(int bone) => default;
    }

    private static TemplateNode N(string name, params TemplateNode[] children)
    {
        var n = new TemplateNode { Name = name };
        n.Children.AddRange(children);
        return n;
    }

    /// <summary>
    /// Changes the node it is given and returns that same node, which lets calls nest inside N.
    /// </summary>
    private static TemplateNode WithRenderer(TemplateNode n)
    {
        n.Components.Add(new StoredComponent("MeshRenderer"));
        return n;
    }

    /// <summary>
    /// Turns a node tree into a live court. The given root is altered, so a tree should be built
    /// afresh for each call. The caller disposes the world and sets EngineWorld.Current back to
    /// null. The configure step runs after instantiation, when the component already exists.
    /// </summary>
    private static (World World, ScenePrefab Court) Build(TemplateNode root, Action<ScenePrefab>? configure = null)
    {
        // Component types must be registered before Instantiate, which resolves the stored name
        // "ScenePrefab" to its class.
        ResComponents.RegisterAll();
        var world = new World();
        EngineWorld.Current = world;
        root.Components.Insert(0, new StoredComponent("ScenePrefab"));
        var go = world.Instantiate(new ObjectTemplate(root.Name, root));
        var court = go.GetComponent<ScenePrefab>()!;
        configure?.Invoke(court);
        return (world, court);
    }

    [Fact]
    public void A_court_without_hoops_light_or_animations_builds_with_those_parts_absent()
    {
        // Only the "mode" node with its terrain is present. Each step below must therefore pass
        // over the missing parts without throwing and leave the matching properties null.
        var (world, court) = Build(N("bare", N("mode", N("VTTerrain"))));
        using var _ = world;
        court.SetSceneId(1);
        court.SetSceneEffect();
        court.RevertLightMapData();
        court.SetSceneLayer();
        Assert.Null(court.BackBoard);
        Assert.Null(court.BackBoard_Stand);
        Assert.Null(court.Basket);
        Assert.Null(court.MainLight);
        Assert.Null(court.SpineRoot);
        Assert.Null(court.terrainTrans!.GetComponent<KyMirror>());
        Assert.Empty(LightingState.Of(world).LightMaps);
        Assert.Equal(12, court.terrainTrans.Layer);
        EngineWorld.Current = null;
    }

    [Fact]
    public void Light_map_placement_is_restored_only_when_the_renderer_count_matches()
    {
        // The court keeps this very list, so the record added further down reaches it without
        // being assigned again.
        var data = new List<RenderLightMapData>
        {
            new() { LightMapIndex = 2, LightmapScaleOffset = new Vector4(0.5f, 0.5f, 0, 0) },
            new() { LightMapIndex = 3 },
        };
        var (world, court) = Build(N("c", N("mode", WithRenderer(N("a")), WithRenderer(N("b", WithRenderer(N("c")))))), c => c.SceneObjectRenderDataList = data);
        using var _ = world;
        court.LightMapDatas.Add(new LightMapDataEx { Light = new Texture2D("lm0") });
        court.EnvironmentLightData = new EnvLightData(Vector4.One, Vector4.UnitX, Vector4.UnitY);
        court.RevertLightMapData();
        // Three renderers, two records: nothing moves, the ambient and light maps still change.
        Assert.All(court.SceneObject.Find("mode")!.Children, o => Assert.Equal(-1, o.GetComponent<Renderer>()!.LightmapIndex));
        Assert.Equal(Vector4.UnitX, LightingState.Of(world).AmbientEquatorColor);
        Assert.Equal("lm0", LightingState.Of(world).LightMaps.Single().Light!.Name);

        data.Add(new RenderLightMapData { LightMapIndex = 4 });
        court.RevertSceneObjectBakedLightData();
        // Records carry no object names and are matched by position, with a parent before its
        // child: 2 goes to a, 3 to b and 4 to b/c. Reordering the nodes of a court would shift its
        // baked light onto the wrong renderers.
        Assert.Equal(new[] { 2, 3, 4 }, new[] { "mode/a", "mode/b", "mode/b/c" }.Select(p => court.SceneObject.Find(p)!.GetComponent<Renderer>()!.LightmapIndex));
        EngineWorld.Current = null;
    }

    [Fact]
    public void Court_animations_are_enabled_and_loop_only_for_the_listed_skeletons_and_the_mirror_follows_row_and_setting()
    {
        var (world, court) = Build(N("c", N("mode", N("VTTerrain")), N("2DAnimation", N("crowd"), N("flag"))));
        using var _ = world;
        // The choice to loop goes by the name of the skeleton data: this one is on the court's
        // list, and "flag_SkeletonData" is not.
        var crowd = court.SceneObject.Find("2DAnimation/crowd")!.AddComponent(new FakeSpine { SkeletonData = new SkeletonDataAsset { Name = "pennic_01_tiangang" } });
        var flag = court.SceneObject.Find("2DAnimation/flag")!.AddComponent(new FakeSpine { SkeletonData = new SkeletonDataAsset { Name = "flag_SkeletonData" } });
        // Switched off first, so that finding it enabled later shows SetSceneEffect did it.
        crowd.Enabled = false;
        // The mirror needs both this column on the scene row and the player's mirroEffect setting,
        // which is turned on below.
        TestScenes.Add(new SceneModel { id = 3, sceneName = "c", use_mirror_reflection = 1 });
        var settings = new SettingMan();
        // Preferences kept in memory keep the player's stored settings out of the case.
        settings.LoadSettingData(new World(new WorldOptions { Prefs = new MemoryPrefs() }));
        settings.GetSettings().mirroEffect = true;
        var installed = Need<IResSettings>.Replace(new SettingManResSettings(settings));
        try
        {
            court.SetSceneId(3);
            court.SetSceneEffect();
            Assert.True(crowd.Enabled);
            Assert.True(crowd.Loop);
            Assert.False(flag.Loop);
            Assert.Equal(3, court.terrainTrans!.GetComponent<KyMirror>()!.Row!.id);
            // Running the step a second time must reuse the mirror already on the terrain instead
            // of stacking another.
            court.SetSceneEffect();
            Assert.Single(court.terrainTrans.Components.OfType<KyMirror>());
        }
        finally
        {
            installed.Dispose();
            MatchSceneData.Reset();
            EngineWorld.Current = null;
        }
    }

    [Fact]
    public void Created_objects_are_placed_under_their_roots_with_their_records()
    {
        var (world, court) = Build(N("c", N("mode"), N("public"), N("Fx")));
        using var _ = world;
        var fx = world.Create("spark");
        // A position far from the recorded one shows that the record replaces the local placement
        // rather than adding to it.
        fx.Transform.LocalPosition = new Vector3(9, 9, 9);
        court.AddRuntimeCreateFXObject(fx, new PrefabInstanceData { PrefabName = "spark", TransData = new TransformData { Pos = new Vector3(1, 2, 3), Eular = new Vector3(0, 90, 0), Scale = new Vector3(2, 2, 2) } });
        Assert.Same(court.SceneObject.Find("Fx"), fx.Parent);
        Assert.Equal(new Vector3(1, 2, 3), fx.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), fx.Transform.LocalScale);
        // The angle goes into a quaternion and back, so it is compared to three decimals and not
        // exactly.
        Assert.Equal(90f, TransformData.ToEuler(fx.Transform.LocalRotation).Y, 3);

        var bench = world.Create("bench");
        bench.AddComponent<MeshRenderer>();
        court.AddRuntimeCreatePublicObject(bench, new PrefabInstanceDataWithBakedLight { PrefabName = "bench", BakedData = new RenderLightMapData { LightMapIndex = 5 } });
        // A null object is skipped and leaves no record, which is why the list below holds two
        // names and not three.
        court.AddRuntimeCreatePublicObject(null, new PrefabInstanceDataWithBakedLight());
        Assert.Equal(5, bench.GetComponent<MeshRenderer>()!.LightmapIndex);
        Assert.Equal(new[] { "spark", "bench" }, court.RuntimeCreateList.Select(r => r.AssetName));
        // Skeleton names are compared with case, so the same name in capitals is not found.
        Assert.True(court.CheckNeedToPlayAni("sc_marsolt_2_SkeletonData"));
        Assert.False(court.CheckNeedToPlayAni("SC_MARSOLT_2_SKELETONDATA"));
        // A new record starts with a scale of one and no offset. The Replace only strips the space
        // after the closing bracket.
        Assert.Equal("0_<1, 1, 0, 0>", new RenderLightMapData { LightMapIndex = 0 }.ToString().Replace("> ", ">"));
        EngineWorld.Current = null;
    }

    [Fact]
    public void A_stored_mesh_round_trips_its_sub_meshes()
    {
        var mesh = new Mesh { Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One }, Triangles = new[] { 0, 1, 2, 1, 3, 2 } };
        var data = new MeshData();
        // Each pair is a start and a count into the triangle list: (0, 3) covers 0, 1, 2 and (3,
        // 3) covers 1, 3, 2. Every range becomes one sub-mesh, and indices keep pointing into the
        // shared vertices.
        data.InitData(mesh, new[] { (0, 3), (3, 3) });
        Assert.Equal(new[] { 1, 3, 2 }, data.SubMeshDatas[1].Indexs);
        var (world, court) = Build(N("c", N("mode", N("main"))));
        using var _ = world;
        court.SetMeshData(data);
        var built = court.CreateRuntimeMesh()!;
        Assert.Equal(2, built.SubMeshCount);
        Assert.Equal(new[] { 0, 1, 2 }, built.GetTriangles(0));
        EngineWorld.Current = null;
    }
}

[Collection("Match")]
public sealed class SceneStartDataTests : IDisposable
{
    // Court building's look-ups: the tables', with the rows and answers a case gives.
    private readonly SceneLookupsStandIn _scenes = new();

    public void Dispose() => _scenes.Dispose();

    private static SceneStartData Pvp(int type, params SceneStartEntry[] entries)
    {
        var d = new SceneStartData { Kind = ESceneStartKind.Pvp, PvpType = type };
        d.Entries.AddRange(entries);
        return d;
    }

    /// <summary>
    /// Gamer 42 is the id that the cases give as the own player, so ParseData treats this entry as
    /// the local one.
    /// </summary>
    private static SceneStartEntry Me(int map = 0, int skin = 11) => new() { GamerId = 42, Map = map, Skin = skin };

    /// <summary>
    /// Names three different courts, 200, 300 and 400, after the reset, so an expected id tells
    /// which default was chosen.
    /// </summary>
    private void Defaults()
    {
        MatchSceneData.Reset();
        _scenes.SelfGamer = () => 42;
        MatchSceneData.scene_fight_h_id = 200;
        MatchSceneData.scene_train_id = 300;
        MatchSceneData.scene_fight_id = 400;
    }

    /// <summary>
    /// With map 0 the match type decides: 501 takes the 200 court, 100 the training court 300, and
    /// an unlisted type such as 999 falls to 400. Type 504 gives 4005, which is none of the three
    /// set by Defaults. A map in the own entry, 17, beats the type.
    /// </summary>
    [Theory]
    [InlineData(501, 0, 0, 200)]
    [InlineData(504, 0, 0, 4005)]
    [InlineData(100, 0, 0, 300)]
    [InlineData(103, 0, 2, 400)]
    [InlineData(999, 0, 0, 400)]
    [InlineData(501, 17, 0, 17)]
    public void The_court_of_an_online_match_is_the_own_entry_map_or_the_type_default(int type, int map, int cameraType, int expected)
    {
        Defaults();
        var settings = new SettingMan();
        settings.LoadSettingData(new World(new WorldOptions { Prefs = new MemoryPrefs() }));
        settings.GetSettings().cameraType = cameraType;
        var installed = Need<IResSettings>.Replace(new SettingManResSettings(settings));
        try
        {
            // The other player's map 99 must have no influence on the court, while that player's
            // skin still joins the list, in entry order.
            var r = BaseSceneRes.ParseData(Pvp(type, Me(map), new SceneStartEntry { GamerId = 7, Map = 99, Skin = 12 }));
            Assert.Equal(expected, r.SceneId);
            Assert.Equal(new[] { 11, 12 }, r.PlayerIdList);
            Assert.True(r.PreloadAllAniPack);
        }
        finally
        {
            installed.Dispose();
            MatchSceneData.Reset();
        }
    }

    // Without a map from the server and without a court chosen here, the general constants name the court:
    // the half-court three-against-three's, the others'; the guided first match's camera stands where they say.
    [Theory]
    [InlineData(501, 4002)]
    [InlineData(502, 4002)]
    [InlineData(999, 4004)]
    public void The_general_constants_name_the_court_of_an_online_match_without_a_map(int type, int expected)
    {
        // This static is saved and put back in the finally block, so a value changed while the
        // constants are read does not reach later cases.
        var randomDiffer = Vantor.Core.Randomness.Random.mRandomDiffer;
        using var tables = new Vantor.Tests.Support.ConfigState();
        try
        {
            MatchSceneData.Reset();
            _scenes.SelfGamer = () => 42;
            // The row is encoded by hand as field number and value. Field 28 comes out as the
            // court for types 501 and 502, field 30 as the court for the others, and fields 139
            // and 140 as the camera's position and rotation, each with three parts in order.
            Config.ReadNormalConstParameterConfig(new MemoryStream(Vantor.Tests.Support.Pb.Row(
                Vantor.Tests.Support.Pb.Int(28, 4002), Vantor.Tests.Support.Pb.Int(30, 4004),
                Vantor.Tests.Support.Pb.Len(139, Vantor.Tests.Support.Pb.Int(1, 5), Vantor.Tests.Support.Pb.Int(2, 85000), Vantor.Tests.Support.Pb.Int(3, -95000)),
                Vantor.Tests.Support.Pb.Len(140, Vantor.Tests.Support.Pb.Int(1, 250000), Vantor.Tests.Support.Pb.Int(2, 0), Vantor.Tests.Support.Pb.Int(3, 0)))));

            Assert.Equal(expected, BaseSceneRes.ParseData(Pvp(type, Me())).SceneId);
            Assert.Equal((5, 85000, -95000), MatchSceneData.tourist_camera_position);
            Assert.Equal((250000, 0, 0), MatchSceneData.tourist_camera_rotation);
        }
        finally
        {
            MatchSceneData.Reset();
            Vantor.Core.Randomness.Random.mRandomDiffer = randomDiffer;
        }
    }

    [Fact]
    public void The_left_user_on_the_vertical_camera_gets_the_next_court_and_unset_skins_get_the_default()
    {
        Defaults();
        // Both answers must hold for the own player, the vertical camera for type 501 and the left
        // team for position 1; map 30 then becomes 31.
        _scenes.VerticalFollow = t => t == 501;
        _scenes.LeftTeam = p => p == 1;
        _scenes.DefaultSkins = c => c * 10;
        _scenes.SignedIn = () => 42;
        try
        {
            var other = new SceneStartEntry { GamerId = 7, Skin = 0, CharacterId = 5, PvpPos = 1 };
            var data = Pvp(501, new SceneStartEntry { GamerId = 42, Map = 30, Skin = 11, PvpPos = 1 }, other);
            var r = BaseSceneRes.ParseData(data);
            Assert.Equal(31, r.SceneId);
            // The default skin, 5 times 10, is written into the entry that was passed in, so
            // ParseData changes its input and later readers of the entry see 50.
            Assert.Equal(50, other.Skin);
            Assert.Equal(new[] { 11, 50 }, r.PlayerIdList);
        }
        finally
        {
            MatchSceneData.Reset();
        }
    }

    // The variant one id up is taken only when the tables have it; a court without one is built as it is.
    [Theory]
    [InlineData(true, 31)]
    [InlineData(false, 30)]
    public void The_vertical_camera_court_variant_is_taken_only_where_the_tables_have_it(bool variantListed, int expected)
    {
        Defaults();
        TestScenes.Add(new SceneModel { id = 30 });
        if (variantListed)
        {
            TestScenes.Add(new SceneModel { id = 31 });
        }
        _scenes.VerticalFollow = static _ => true;
        _scenes.LeftTeam = static _ => true;
        _scenes.SignedIn = () => 42;
        try
        {
            var online = BaseSceneRes.ParseData(Pvp(104, new SceneStartEntry { GamerId = 42, Map = 30, Skin = 11, PvpPos = 1 }));
            Assert.Equal(expected, online.SceneId);
            // A match against the computer carries its court in SceneId instead of an entry's map,
            // yet it must reach the same variant by the same rule.
            var computer = BaseSceneRes.ParseData(new SceneStartData
            {
                Kind = ESceneStartKind.SinglePVE,
                SceneId = 30,
                PvpType = 104,
                Entries = { new SceneStartEntry { GamerId = 42, Is_use_full_camera = 2, PvpPos = 1 } },
            });
            Assert.Equal(expected, computer.SceneId);
        }
        finally
        {
            MatchSceneData.Reset();
        }
    }

    [Fact]
    public void Skins_name_their_model_rows_and_characters_their_first_default_skin_from_the_tables()
    {
        using var content = new Vantor.Tests.Configuration.MatchTables.DefaultMatchContent();
        MatchSceneData.Reset();
        // Picks a skin whose model row exists, so the case holds for whatever ids the default
        // tables contain. The id -5 stands for an unknown one and gives null, zero or an empty
        // string, never an exception.
        var skin = Config.VtPlayerSkinDic.Values.First(s => Config.m_playerModelDict.ContainsKey(s.modeId));
        var model = Config.m_playerModelDict[skin.modeId];
        var row = MatchSceneData.GetPlayerModelBySkinId(skin.id);
        Assert.NotNull(row);
        Assert.Equal(model.identification, row!.identification);
        Assert.Equal(model.head_model_names, row.head_model_names);
        Assert.Null(MatchSceneData.GetPlayerModelBySkinId(-5));
        // Characters without a default skin are passed over because the first element is read
        // next.
        var character = Config.VtPlayerBaseDic.Values.First(c => c.default_skin.Count > 0);
        Assert.Equal(character.default_skin[0], MatchSceneData.GetDefaultSkin(character.id));
        Assert.Equal(0, MatchSceneData.GetDefaultSkin(-5));
        // Figures are drawn without bundles here: no shipped model is asked of the loader, nor an unknown skin's.
        Assert.Equal(string.Empty, MatchSceneData.GetPlayerModelNameBySkinId(skin.id));
        Assert.Equal(string.Empty, MatchSceneData.GetPlayerModelNameBySkinId(-5));
    }

    [Fact]
    public void Offline_start_data_keep_their_court_and_pack_choice()
    {
        Defaults();
        TestScenes.Add(new SceneModel { id = 77 });
        MatchSceneData.TrainSceneId = 77;
        try
        {
            // The camera test has a court of its own, 9, and ignores the training court set above.
            Assert.Equal(9, BaseSceneRes.ParseData(new SceneStartData { Kind = ESceneStartKind.CameraTest, PreloadAllAniPack = false }).SceneId);
            var training = BaseSceneRes.ParseData(new SceneStartData { Kind = ESceneStartKind.Training, PreloadAllAniPack = false });
            Assert.Equal(77, training.SceneId);
            Assert.False(training.PreloadAllAniPack);
            // Section courts in the start data beat TrainSceneId, and with both given the practice
            // one, 5, wins over the tourist one, 4.
            Assert.Equal(5, BaseSceneRes.ParseData(new SceneStartData { Kind = ESceneStartKind.Training, TouristSectionCort = 4, PracticeSectionCort = 5 }).SceneId);
            var pve = BaseSceneRes.ParseData(new SceneStartData { Kind = ESceneStartKind.SinglePVE, SceneId = 8, StoryAbName = "story_1", PreloadAllAniPack = false });
            Assert.Equal(new[] { "story_1" }, pve.RefResList);
            // Start data for SinglePVE asked for false here, but this kind turns full preloading
            // on regardless; training above kept its false.
            Assert.True(pve.PreloadAllAniPack);
            // A bare scene id gives an empty resource list while PreMatch gives null, so readers
            // of RefResList must cope with both.
            Assert.Empty(BaseSceneRes.ParseData(12).RefResList!);
            Assert.Null(BaseSceneRes.ParseData(new SceneStartData { Kind = ESceneStartKind.PreMatch, SceneId = 3 }).RefResList);
        }
        finally
        {
            MatchSceneData.Reset();
        }
    }

    [Fact]
    public void Music_is_one_long_then_one_short_track_and_nothing_without_a_group()
    {
        Defaults();
        TestScenes.Add(new SceneModel { id = 1, sceneName = "court", bgm_random_list_id = 5 });
        TestScenes.Add(new SceneModel { id = 2, sceneName = "court", bgm_random_list_id = 6 });
        TestScenes.Add(new SceneModel { id = 3, sceneName = "court", bgm_random_list_id = 99 });
        // Track 8 is in group 6 but has no audio row, so it is passed over. Group 99 has no list
        // at all.
        _scenes.AudioGroups = id => id switch { 5 => new[] { 1, 2, 3, 4 }, 6 => new[] { 2, 4, 8 }, _ => null };
        // Only a LongTime of 1 counts as long: 0 and 2 both land among the short tracks.
        _scenes.Audio = id => id switch { 1 => (1, "long_a"), 2 => (0, "short_a"), 3 => (1, "long_b"), 4 => (2, "short_b"), _ => null };
        try
        {
            var res = new BaseSceneRes();
            res.SetSceneId(1);
            res.GetSceneLoadingData(new SceneResData());
            Assert.Equal(2, res.AudioManager!.BgmId.Count);
            // The pick within each kind is random, so the case checks membership and the order,
            // long before short.
            Assert.Contains(res.AudioManager.BgmId[0], new[] { 1, 3 });
            Assert.Contains(res.AudioManager.BgmId[1], new[] { 2, 4 });
            res.SetSceneId(2);
            res.GetSceneLoadingData(new SceneResData());
            // Group 6 has no long track, and the missing half is left out rather than filled with
            // a second short one.
            Assert.Single(res.AudioManager!.BgmId);
            res.SetSceneId(3);
            res.GetSceneLoadingData(new SceneResData());
            Assert.Empty(res.AudioManager!.BgmId);
        }
        finally
        {
            MatchSceneData.Reset();
        }
    }
}
