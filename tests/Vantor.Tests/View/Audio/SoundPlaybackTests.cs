using System.Text;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Platform.Audio;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Res;
using Vantor.Tests.Configuration.MatchTables;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.View.Audio;

using Config = Vantor.Configuration.Config;
using Vantor.Core.Composition;

/// <summary>Sounds the game asks for reach the output (the headless backend's null device records them).</summary>
[Collection("Match")]
public sealed class SoundPlaybackTests : IDisposable
{
    private readonly World? _oldWorld = EngineWorld.Current;
    private readonly HeadlessBackend _backend = new();
    private readonly ManualTimeSource _real = new();
    private readonly World _world;
    private readonly AudioManager _audio;
    private readonly Table _table = new();
    private readonly DefaultMatchContent _content = new();
    private readonly IDisposable _facts;
    private bool? _pve;
    private int? _selfTeam;

    public SoundPlaybackTests()
    {
        // Without a match: the tests say whether it is one against a level and which team is the user's.
        var game = new Vantor.View.MatchViewFacts();
        _facts = Need<Vantor.View.IViewMatchFacts>.Replace(new Vantor.Tests.Support.TestViewMatchFacts
        {
            Pve = () => _pve ?? game.IsPveMatch(),
            Team = () => _selfTeam ?? game.SelfTeam(),
        });
        AudioManager.GlobalAudioVolumeFactor = 1f;
        _world = new World(new WorldOptions { Backend = _backend, RealTime = _real });
        EngineWorld.Current = _world;
        Loom.Initialize();
        _audio = AudioManager.CreateSelf(_world);
        _audio.Table = _table;
        _audio.Settings = () => null;
        _audio.ClipLoader = n => new AudioClip(n, 1f);
        for (var id = 1; id <= 300; id++)
        {
            _table.Audio[id] = new ResAudio { id = id, type = (int)EAudioType.SoundEffect, audioName = "s" + id, volume = 10000, backvolume = 1, forceReplay = 1 };
        }
        _table.Audio[1000] = new ResAudio { id = 1000, type = (int)EAudioType.SoundEffect, audioName = "s1000", volume = 10000, backvolume = 1 };
        _table.Groups[1005] = new RandomAudioGroup { id = 1005, audio_list = { 4 } };
        _world.Step(0.1f);
        _backend.Audio.Clear();
    }

    public void Dispose()
    {
        _world.Dispose();
        EngineWorld.Current = _oldWorld;
        _facts.Dispose();
        Vantor.Stats.FpaReport.DiscardPosted();
        Vantor.Match.Rules.Logics.SinglePVEFakeData.PveBgmId = 0;
        Vantor.Lua.LuaDataAgent.LeftScore = 0;
        Vantor.Lua.LuaDataAgent.RightScore = 0;
        _content.Dispose();
    }

    [Fact]
    public void Sounds_raised_on_a_logic_thread_play_on_the_main_thread_in_their_order()
    {
        var scene = NewScene();
        try
        {
            var logic = new Thread(() =>
            {
                foreach (var id in new[] { 3, 1, 2, 5 })
                {
                    EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, id);
                }
            });
            logic.Start();
            logic.Join();
            Assert.Empty(_backend.Audio.Played);
            _world.Step(0.1f);
            Assert.Equal(new[] { "s3", "s1", "s2", "s5" }, _backend.Audio.Played);
        }
        finally
        {
            scene.Clear();
        }
    }

    [Fact]
    public void A_dribble_sounds_at_once_on_the_main_thread_and_through_the_queue_from_a_logic_thread()
    {
        var scene = NewScene();
        try
        {
            var player = Player(team: 1);
            EventDispatchCenter.Instance.Dispatch(VTEvents.OnDribbleBallHitGround, player);
            Assert.Single(_backend.Audio.Played, n => n is "s12" or "s13");
            _backend.Audio.Clear();
            var logic = new Thread(() => EventDispatchCenter.Instance.Dispatch(VTEvents.OnDribbleBallHitGround, player));
            logic.Start();
            logic.Join();
            Assert.Empty(_backend.Audio.Played);
            _world.Step(0.1f);
            Assert.Single(_backend.Audio.Played, n => n is "s12" or "s13");
        }
        finally
        {
            scene.Clear();
        }
    }

    public static TheoryData<string, object?, string> SceneEvents => new()
    {
        // event, argument, the sounds it plays ("cheer" and "catcall" stand for any of their random players' ids)
        { "BALL_GOAL_EVENT", Shot(EShootType.TENS_TOMAHA_DUNK, team: 1, score: 2), "cheer s48" },
        { "BALL_GOAL_EVENT", Shot(EShootType.DunkNormal, team: 1, score: 2), "cheer s47" },
        { "BALL_GOAL_EVENT", Shot(EShootType.DunkNormal, team: 2, score: 2), "s47" },
        { "BALL_GOAL_EVENT", Shot(EShootType.PutbackDunk, team: 2, score: 0), "cheer" },
        { "BALL_GOAL_EVENT", Shot(EShootType.ShootNormal, team: 1, score: 2), "" },
        { "BALL_HIT_HOOP", Shot(EShootType.TENS_TOMAHA_DUNK, team: 1, score: 0), "s50" },
        { "BALL_HIT_HOOP", Shot(EShootType.DunkNormal, team: 1, score: 0), "s49" },
        { "BALL_HIT_HOOP", Shot(EShootType.LayupNormal, team: 1, score: 0), "s90" },
        { "C2V_STEAL_EVENT", Player(team: 1), "catcall s219" },
        { "C2V_STEAL_EVENT", Player(team: 2), "cheer s218" },
        { "C2V_STEAL_EVENT", "not a player", "" },
        { "BALL_PASS_EVENT", Vantor.Match.Ball.EPassType.None, "" },
        { "BALL_PASS_EVENT", Vantor.Match.Ball.EPassType.BouncePass, "s36" },
        { "BALL_PASS_EVENT", Vantor.Match.Ball.EPassType.NormalFar, "s35" },
        { "BALL_CATCH_EVENT", Vantor.Match.Ball.EPassType.BouncePass, "" },
        { "BALL_CATCH_EVENT", Vantor.Match.Ball.EPassType.NormalNear, "s39" },
        { "C2L_TABOO_TIME_CHG", 6, "" },
        { "C2L_TABOO_TIME_CHG", 5, "s118" },
        { "C2L_TABOO_TIME_CHG", 1, "s118" },
        { "C2L_TABOO_TIME_CHG", 0, "s119" },
        { "C2V_PLAY_AUDIO", 1005, "s4" },
        { "C2V_PLAY_AUDIO", 1000, "s1000" },
        { "C2V_PLAY_AUDIO", 0, "" },
        { "C2V_PLAY_AUDIO", -3, "" },
        { "C2V_INTERCEPT_AUDIO_EVENT", Vantor.Match.PlayerStates.EInterceptResult.FLY, "s221" },
        { "C2V_INTERCEPT_AUDIO_EVENT", Vantor.Match.PlayerStates.EInterceptResult.FAILD, "" },
    };

    [Theory]
    [MemberData(nameof(SceneEvents))]
    public void A_scene_event_plays_its_sounds(string evt, object? arg, string expected)
    {
        // Only the scene's sounds: a court view left by another test may answer a goal with its own.
        KyEventCenter.ClearNotify(evt);
        var scene = NewScene();
        try
        {
            EventDispatchCenter.Instance.Dispatch(evt, arg);
            _world.Step(0.1f);
            var played = _backend.Audio.Played.ToList();
            var want = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(want.Length == played.Count, $"{evt}: played {string.Join(" ", played)}, expected {expected}");
            for (var i = 0; i < want.Length; i++)
            {
                var ok = want[i] switch
                {
                    "cheer" => played[i] is "s54" or "s55" or "s56",
                    "catcall" => played[i] is "s51" or "s52" or "s53",
                    var n => played[i] == n,
                };
                Assert.True(ok, $"{evt}: played {string.Join(" ", played)}, expected {expected}");
            }
        }
        finally
        {
            scene.Clear();
        }
    }

    // The shooting ball fills one shot record per shot and reuses it; the queue drains after the step (on the
    // logic thread, after several steps). Two shots raised before the drain, then the record refilled once more.
    [Theory]
    [InlineData("BALL_GOAL_EVENT", EShootType.DunkNormal, 2, EShootType.TENS_TOMAHA_DUNK, 2, "cheer s47 cheer s48")]
    [InlineData("BALL_GOAL_EVENT", EShootType.TENS_TOMAHA_DUNK, 2, EShootType.ShootNormal, 2, "cheer s48")]
    [InlineData("BALL_HIT_HOOP", EShootType.TENS_TOMAHA_DUNK, 0, EShootType.LayupNormal, 0, "s50 s90")]
    [InlineData("BALL_HIT_HOOP", EShootType.DunkNormal, 0, EShootType.TENS_TOMAHA_DUNK, 0, "s49 s50")]
    public void A_queued_sound_hears_its_own_shot_when_the_record_is_reused_before_the_queue_runs(
        string evt, EShootType first, int firstScore, EShootType second, int secondScore, string expected)
    {
        KyEventCenter.ClearNotify(evt);
        var scene = NewScene();
        try
        {
            var record = Shot(first, team: 1, score: firstScore);
            EventDispatchCenter.Instance.Dispatch(evt, record);
            record.shootType = second;
            record.goalScore = secondScore;
            EventDispatchCenter.Instance.Dispatch(evt, record);
            // The next shot's fill before the main thread gets to the queue.
            record.shootType = EShootType.ShootNormal;
            record.goalScore = 0;
            record.teamId = 2;
            Assert.Empty(_backend.Audio.Played);
            _world.Step(0.1f);
            AssertPlayed(evt, expected);
        }
        finally
        {
            scene.Clear();
        }
    }

    [Fact]
    public void A_queued_block_sound_hears_its_blocker_after_the_pooled_record_was_emptied_and_posts_the_blocked_to_the_voice_lines()
    {
        KyEventCenter.ClearNotify(VTEvents.C2V_BLOCK_EVENT);
        Vantor.Stats.FpaReport.DiscardPosted();
        var scene = NewScene();
        try
        {
            var block = new Vantor.Match.PlayerStates.BlockEvent { BlockPlayer = Player(team: 1), BlockedPlayer = Player(team: 2) };
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_BLOCK_EVENT, block);
            // What the blocking state does right after the dispatch.
            block.BlockPlayer = null;
            block.BlockedPlayer = null;
            _world.Step(0.1f);
            AssertPlayed("C2V_BLOCK_EVENT", "cheer");
            // The voice lines hear it at their next update on the match's thread, not from here.
            Assert.Equal(1, Vantor.Stats.FpaReport.PendingCount);
        }
        finally
        {
            scene.Clear();
            Vantor.Stats.FpaReport.DiscardPosted();
        }
    }

    [Fact]
    public void Copying_a_shot_for_the_queue_allocates_nothing_once_warm()
    {
        var scene = NewScene();
        try
        {
            var record = Shot(EShootType.DunkNormal, team: 1, score: 2);
            long bytes = 0;
            for (var i = 0; i < 200; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                EventDispatchCenter.Instance.Dispatch(VTEvents.BALL_HIT_HOOP, record);
                EventDispatchCenter.Instance.Dispatch(VTEvents.BALL_GOAL_EVENT, record);
                var after = GC.GetAllocatedBytesForCurrentThread();
                if (i >= 100)
                {
                    bytes += after - before;
                }
                _world.Step(0.1f);
            }
            Assert.Equal(0, bytes);
        }
        finally
        {
            scene.Clear();
        }
    }

    private void AssertPlayed(string evt, string expected)
    {
        var played = _backend.Audio.Played.ToList();
        var want = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(want.Length == played.Count, $"{evt}: played {string.Join(" ", played)}, expected {expected}");
        for (var i = 0; i < want.Length; i++)
        {
            var ok = want[i] switch
            {
                "cheer" => played[i] is "s54" or "s55" or "s56",
                "catcall" => played[i] is "s51" or "s52" or "s53",
                var n => played[i] == n,
            };
            Assert.True(ok, $"{evt}: played {string.Join(" ", played)}, expected {expected}");
        }
    }

    [Fact]
    public void The_violation_clock_tick_stops_when_the_clock_is_back_at_full_length_and_a_cleared_scene_is_silent()
    {
        var scene = NewScene();
        try
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_TABOO_TIME_CHG, 3);
            _world.Step(0.1f);
            Assert.True(_audio.TryGetPlayingItem("s118", out _));
            var full = ModelMatch.Instance?.MatchLogic?.ViolationTime ?? Vantor.Lua.LuaMatchFacts.ViolationTime();
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_TABOO_TIME_CHG, full / 10000);
            _world.Step(0.1f);
            Assert.Contains((AudioCallKind.Stop, "s118"), _backend.Audio.Calls);
        }
        finally
        {
            scene.Clear();
        }
        _backend.Audio.Clear();
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, 2);
        _world.Step(0.1f);
        Assert.Empty(_backend.Audio.Played);
    }

    // The shown scores after each update (the own team's on the left) and what the lead sound does then.
    [Fact]
    public void A_lead_of_ten_plays_its_sound_at_every_score_update_and_stops_it_below_ten()
    {
        var scene = NewScene();
        try
        {
            var steps = new (int Left, int Right, bool Sounds)[]
            {
                (9, 0, false), (10, 0, true), (14, 2, true), (30, 20, true), (30, 21, false), (12, 30, false), (40, 30, true), (40, 31, false),
            };
            var sounding = false;
            foreach (var (left, right, sounds) in steps)
            {
                _backend.Audio.Clear();
                Vantor.Lua.LuaDataAgent.LeftScore = left;
                Vantor.Lua.LuaDataAgent.RightScore = right;
                EventDispatchCenter.Instance.Dispatch(VTEvents.SCORE_UPDATE, null);
                _world.Step(0.1f);
                // Played again at every update with the lead, and the sounding one stopped once the lead is under ten.
                Assert.True((sounds ? 1 : 0) == _backend.Audio.Played.Count(n => n == "s20"), $"{left}:{right}: {string.Join(" ", _backend.Audio.Calls)}");
                var last = _backend.Audio.Calls.LastOrDefault(c => c == (AudioCallKind.Play, "s20") || c == (AudioCallKind.Stop, "s20"));
                var want = sounds ? (AudioCallKind.Play, "s20") : sounding ? (AudioCallKind.Stop, "s20") : default;
                Assert.True(want == last, $"{left}:{right}: {string.Join(" ", _backend.Audio.Calls)}");
                sounding = sounds;
            }
        }
        finally
        {
            scene.Clear();
        }
    }

    // The level's music id (0 when the level names none) and the track that starts with the match.
    [Theory]
    [InlineData(0, "s2")]
    [InlineData(101, "s101")]
    public void A_match_against_a_level_plays_its_music_or_track_2_without_one(int levelMusic, string expected)
    {
        _table.Audio[101] = new ResAudio { id = 101, type = (int)EAudioType.BackgroundMusic, audioName = "s101", volume = 10000, backvolume = 1 };
        _pve = true;
        Vantor.Match.Rules.Logics.SinglePVEFakeData.PveBgmId = levelMusic;
        var scene = NewScene();
        try
        {
            scene.BgmId = new List<int> { 102 };
            EventDispatchCenter.Instance.Dispatch("C2C_ENTER_FIGHT_SCENE", null);
            _world.Step(0.1f);
            Assert.Equal(new[] { expected }, _backend.Audio.Played.Where(n => n is "s2" or "s101" or "s102"));
        }
        finally
        {
            scene.Clear();
        }
    }

    [Theory]
    [InlineData(new[] { 101, 102 }, new[] { "s101", "s102", "s101", "s102" })]
    [InlineData(new[] { 101 }, new[] { "s101", "s101", "s101" })]
    public void The_match_music_alternates_two_tracks_and_repeats_one(int[] bgm, string[] expected)
    {
        foreach (var id in bgm)
        {
            _table.Audio[id] = new ResAudio { id = id, type = (int)EAudioType.BackgroundMusic, audioName = "s" + id, volume = 10000, backvolume = 1 };
        }
        var scene = NewScene();
        try
        {
            scene.BgmId = bgm.ToList();
            EventDispatchCenter.Instance.Dispatch("C2C_ENTER_FIGHT_SCENE", null);
            for (var i = 0; i < expected.Length * 12; i++)
            {
                _real.Advance(0.1f);
                _world.Step(0.1f);
            }
            var started = _backend.Audio.Played.Where(n => n.StartsWith("s10", StringComparison.Ordinal)).Take(expected.Length);
            Assert.Equal(expected, started);
        }
        finally
        {
            scene.Clear();
        }
    }

    private Vantor.View.Audio.SceneAudioManager NewScene()
    {
        _selfTeam = 1;
        var scene = (Vantor.View.Audio.SceneAudioManager)Need<ISceneParts>.Answer.CreateAudioManager();
        scene.Init();
        _backend.Audio.Clear();
        return scene;
    }

    private static ShootEvent Shot(EShootType type, int team, int score) =>
        new() { shootType = type, teamId = team, goalScore = score };

    private static ModelPlayer Player(int team)
    {
        var p = (ModelPlayer)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(ModelPlayer));
        typeof(ModelPlayer).GetField("_teamId", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(p, team);
        return p;
    }

    [Fact]
    public void The_application_start_up_routes_the_menus_and_the_guide_to_the_player_and_loads_packaged_clips()
    {
        using var content = new ShippedContent(_world);
        // As the root's start-up does it: the resource pools, then the sound player.
        var services = new Vantor.App.ResAppServices();
        services.InitResourcePoolManager(_world);
        services.InitAudioManager(_world);
        Assert.Same(_audio, AudioManager.Instance);
        Assert.IsType<AudioClipPools>(_audio.ClipSource);
        _audio.Table = new RegistryAudioTable();
        _backend.Audio.Clear();
        Vantor.Ui.UiAudio.Play(Config.ResAudioDic.Values.First(r => r.audioName == "ui_click").id);
        Vantor.Core.Composition.Need<Vantor.Modes.Guide.IGuideSound>.Answer.Play(Config.ResAudioDic.Values.First(r => r.audioName == "sfx_whistle").id);
        for (var i = 0; i < 5; i++)
        {
            _real.Advance(0.05);
            _world.Step(0.05f);
        }
        Assert.Equal(new[] { "ui_click", "sfx_whistle" }, _backend.Audio.Played);
        Assert.True(ResourcePoolManager.Instance!.CheckResIsLoaded("sfx_whistle", EResType.AudioClip));
        Assert.True(_audio.LoadAudioClip("sfx_whistle")!.Data!.Length > 44);
    }

    [Fact]
    public void A_court_loads_every_match_sound_with_itself_so_a_first_play_in_the_match_loads_nothing()
    {
        using var content = new ShippedContent(_world);
        Vantor.View.Audio.SceneAudioManager? scene = null;
        try
        {
            var services = new Vantor.App.ResAppServices();
            services.InitResourcePoolManager(_world);
            services.InitAudioManager(_world);
            _audio.Table = new RegistryAudioTable();
            var sounds = Config.ResAudioDic.Values
                .Where(r => r.type is (int)EAudioType.SoundEffect or (int)EAudioType.EnvironmentEffect)
                .Select(r => r.audioName).Distinct().ToList();
            Assert.True(sounds.Count > 40, $"{sounds.Count} match sounds in the table");
            Assert.DoesNotContain(sounds, n => ResourcePoolManager.Instance!.CheckResIsLoaded(n, EResType.AudioClip));
            scene = NewScene();
            Assert.All(sounds, n => Assert.True(ResourcePoolManager.Instance!.CheckResIsLoaded(n, EResType.AudioClip), n + " is not loaded"));
            // What a sound's first play in the match asks for: the clip by name, from the cache, making nothing.
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var n in sounds)
            {
                Assert.NotNull(_audio.LoadAudioClip(n));
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            scene?.Clear();
        }
    }

    // The world's application paths on the shipped content, with no resource managers of an earlier test; put back
    // as they were at the end, the guide's seams with them.
    private sealed class ShippedContent : IDisposable
    {
        private readonly string _streaming = AssetBundleManager.StreamingAssetsPath;
        private readonly string _persistent = AssetBundleManager.PersistentDataPath;

        public ShippedContent(World world)
        {
            Vantor.Platform.Device.EngineEnvironment.Attach(world, new Vantor.Platform.Device.EngineEnvironment
            {
                Application = new Vantor.Platform.Device.ApplicationInfo
                {
                    StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "content").Replace('\\', '/'),
                    PersistentDataPath = Path.Combine(Path.GetTempPath(), "vantor-res-none"),
                },
            });
            ResStartup.Shutdown();
        }

        public void Dispose()
        {
            ResStartup.Shutdown();
            AssetBundleManager.StreamingAssetsPath = _streaming;
            AssetBundleManager.PersistentDataPath = _persistent;
            Vantor.Modes.Guide.GuideSeams.Reset();
        }
    }

    private sealed class Table : IAudioTable
    {
        public readonly Dictionary<int, ResAudio> Audio = new();
        public readonly Dictionary<int, RandomAudioGroup> Groups = new();

        public ResAudio? GetAudio(int id) => Audio.GetValueOrDefault(id);

        public RandomAudioGroup? GetGroup(int id) => Groups.GetValueOrDefault(id);
    }
}

/// <summary>The clip files, and how the sound player gets them through the resource pools.</summary>
[Collection("Match")]
public sealed class AudioClipFileTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vantor-clips-" + Guid.NewGuid().ToString("N"));
    private readonly DefaultMatchContent _content = new();
    private readonly World? _oldWorld = EngineWorld.Current;
    private readonly string _streaming = AssetBundleManager.StreamingAssetsPath;
    private readonly World _world;
    private readonly ManualTimeSource _real = new();
    private readonly HeadlessBackend _backend = new();

    public AudioClipFileTests()
    {
        ResStartup.Shutdown();
        GameResourceManager.Shutdown();
        Directory.CreateDirectory(Bundle);
        _world = new World(new WorldOptions { Backend = _backend, RealTime = _real });
        EngineWorld.Current = _world;
        ResComponents.RegisterAll();
    }

    private string Bundle => Path.Combine(_root, "AssetBundles", "Android", "ResBundles", AudioClipPools.BundleName);

    public void Dispose()
    {
        ResStartup.Shutdown();
        AssetBundleManager.StreamingAssetsPath = _streaming;
        _world.Dispose();
        EngineWorld.Current = _oldWorld;
        Directory.Delete(_root, true);
        _content.Dispose();
    }

    /// <summary>The pools over the temporary bundle, with one audio-clip pool per name.</summary>
    private void Pools(params string[] names)
    {
        var manifest = Path.Combine(_root, "AssetBundles", "Android", "ResBundles", "ResBundles");
        Directory.CreateDirectory(manifest);
        File.WriteAllText(Path.Combine(manifest, "AssetBundleManifest.json"), "{\"bundles\": [{\"name\": \"audio.ab\", \"dependencies\": []}]}");
        AssetBundleManager.StreamingAssetsPath = _root;
        var pm = _world.Create("ResourcePoolManager").AddComponent<ResourcePoolManager>();
        pm.mArrayResourcePoolConfigGroup = new[]
        {
            new ResourcePoolConfigGroup { mResourceType = EResType.AudioClip, mLitResourcePoolConfig = names.Select(n => new ResourcePoolConfig(n)).ToList() },
        };
        pm.Init();
    }

    /// <summary>The pools of the packaged content, as the application's start-up brings them up.</summary>
    private void PackagedPools()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content").Replace('\\', '/');
        Vantor.Platform.Device.EngineEnvironment.Attach(_world, new Vantor.Platform.Device.EngineEnvironment
        {
            Application = new Vantor.Platform.Device.ApplicationInfo { StreamingAssetsPath = content, PersistentDataPath = Path.Combine(_root, "data") },
        });
        ResStartup.InitResourcePoolManager(_world);
    }

    [Fact]
    public void Every_clip_a_table_row_names_decodes_sounds_and_fits_its_row()
    {
        PackagedPools();
        var clips = new AudioClipPools();
        var packaged = Path.Combine(AppContext.BaseDirectory, "content", "AssetBundles", "Android", "ResBundles", AudioClipPools.BundleName);
        var rows = Config.ResAudioDic.Values.ToList();
        Assert.NotEmpty(rows);
        using var log = new LogCapture();
        foreach (var row in rows)
        {
            foreach (var name in new[] { row.audioName, row.audioName_jp }.Where(n => !string.IsNullOrEmpty(n) && n != "null"))
            {
                var bytes = File.ReadAllBytes(Path.Combine(packaged, name + ".wav"));
                Assert.True(WavFile.TryRead(bytes, out var wav, out var error), name + ": " + error);
                var loud = false;
                for (var i = 0; i < wav.Frames && !loud; i++)
                {
                    loud = Math.Abs(wav.Sample(i, 0)) > 0.01f;
                }
                Assert.True(loud, name + " is silent");
                if (row.duration > 0)
                {
                    Assert.True(wav.Seconds <= row.duration / 10000f + 0.1f, $"{name} lasts {wav.Seconds} s");
                }
                // The same clip, through the pool of the audio-clip group that the start-up configuration lists.
                var clip = clips.LoadNow(name);
                Assert.True(clip != null, name + " has no audio-clip pool");
                Assert.Equal(wav.Seconds, clip!.Length, 3);
            }
        }
        Assert.DoesNotContain(log.All, l => l.Contains("audio:"));
    }

    // The fixed sounds of the match scene (music, dribbles, crowd, rim and dunk, a hand on the rim, a body hit,
    // passes, catches and interceptions, the clocks, the opening, the cheers of a trailing team, a draw, the end):
    // an id without a row is silent.
    [Fact]
    public void Every_sound_the_match_scene_plays_by_number_has_a_row()
    {
        int[] scene =
        [
            2, 9, 10, 11, 12, 13, 14, 15, 16, 17, 19, 20, 34, 35, 36, 39, 40, 47, 48, 49, 50, 51, 52, 53, 54, 55, 56,
            57, 58, 66, 90, 118, 119, 121, 123, 208, 209, 212, 213, 214, 218, 219, 220, 221, 225,
        ];
        var missing = scene.Where(id => !Config.ResAudioDic.TryGetValue(id, out var row) || string.IsNullOrEmpty(row.audioName) || row.volume <= 0).ToList();
        Assert.True(missing.Count == 0, "no sound for " + string.Join(", ", missing));
    }

    // The sounds the player views and the match clock play by number: the last ten seconds' tick, and the user's
    // team at full morale (the fanfare, the roar under it, its end). The roar is stopped only when the morale ends,
    // so a one-shot clip would fall silent while the morale still stands.
    [Fact]
    public void Every_sound_the_player_views_and_the_clock_play_by_number_has_a_row_and_the_morale_roar_loops()
    {
        int[] view = [ViewMatch.CountdownAudioId, ViewPlayer.MoraleMaxAudioId, ViewPlayer.MoraleLoopAudioId, ViewPlayer.MoraleEndAudioId];
        var missing = view.Where(id => !Config.ResAudioDic.TryGetValue(id, out var row) || string.IsNullOrEmpty(row.audioName) || row.volume <= 0).ToList();
        Assert.True(missing.Count == 0, "no sound for " + string.Join(", ", missing));
        Assert.Equal(1, Config.ResAudioDic[ViewPlayer.MoraleLoopAudioId].loop);
    }

    [Fact]
    public void The_audio_clip_pools_are_exactly_the_bundles_clip_files()
    {
        PackagedPools();
        var packaged = Path.Combine(AppContext.BaseDirectory, "content", "AssetBundles", "Android", "ResBundles", AudioClipPools.BundleName);
        var files = Directory.GetFiles(packaged).Select(f => Path.GetFileNameWithoutExtension(f)!).OrderBy(n => n, StringComparer.Ordinal).ToList();
        var group = ResourcePoolManager.Instance!.mArrayResourcePoolConfigGroup[(int)EResType.AudioClip];
        Assert.Equal(AudioClipPools.BundleName, group.mStrBundleName);
        Assert.Equal(files, group.mDicResourcePool.Keys.OrderBy(n => n, StringComparer.Ordinal).ToList());
    }

    [Theory]
    [InlineData("missing_clip")]        // no pool
    [InlineData("pooled_no_file")]      // a pool, but its bundle holds no such file
    [InlineData("../res_audio")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    [InlineData("c:clip")]
    [InlineData("")]
    public void A_name_without_a_plain_clip_file_plays_nothing_warns_once_and_allocates_nothing_when_asked_again(string name)
    {
        File.WriteAllBytes(Path.Combine(Bundle, "good.wav"), Wav(100, 16));
        File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(Bundle)!, "res_audio.wav"), Wav(100, 16));
        Pools("good", "pooled_no_file", "res_audio");
        var clips = new AudioClipPools();
        var answers = new List<bool>();
        Action<bool, string, object?> done = (ok, _, _) => answers.Add(ok);
        using var log = new LogCapture();
        for (var i = 0; i < 3; i++)
        {
            clips.LoadAsync(name, done, null);
            Assert.Null(clips.LoadNow(name));
            _world.Step(0.1f);
            Assert.Null(clips.GetLoaded(name));
        }
        Assert.NotEmpty(answers);
        Assert.Single(log.All, l => l.Contains("audio:"));
        Assert.Empty(log.Errors);
        // Asked again every frame, a missing sound costs the match loop nothing.
        Action<bool, string, object?> silent = static (_, _, _) => { };
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            clips.LoadAsync(name, silent, null);
            clips.GetLoaded(name);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(clips.LoadNow("good"));
    }

    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "not riff", Encoding.ASCII.GetBytes("OggS0000WAVEfmt ") },
        { "truncated data", Wav(100, 16)[..60] },
        { "24 bit", Wav(10, 24) },
        { "no data chunk", Wav(10, 16)[..36] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_or_unsupported_file_is_refused_with_a_reason_and_silences_only_its_own_sound(string what, byte[] bytes)
    {
        Assert.False(WavFile.TryRead(bytes, out _, out var error), what);
        Assert.False(string.IsNullOrEmpty(error));
        File.WriteAllBytes(Path.Combine(Bundle, "bad.wav"), bytes);
        File.WriteAllBytes(Path.Combine(Bundle, "good.wav"), Wav(8000, 16));
        Pools("bad", "good");
        var clips = new AudioClipPools();
        using var log = new LogCapture();
        Assert.Null(clips.LoadNow("bad"));
        Assert.Null(clips.LoadNow("bad"));
        Assert.Single(log.All, l => l.Contains("audio: clip 'bad'"));
        Assert.Empty(log.Errors);
        Assert.Equal(0.5f, clips.LoadNow("good")!.Length, 3);
    }

    public static TheoryData<string, byte[]> HeaderCases()
    {
        var good = Wav(100, 16);
        // A chunk of 3 bytes (padded to 4) between the format and the samples, as tools write their notes.
        var noted = good[..36].Concat("LIST"u8.ToArray()).Concat(BitConverter.GetBytes(3)).Concat(new byte[] { 1, 2, 3, 0 }).Concat(good[36..]).ToArray();
        var shortFormat = (byte[])good.Clone();
        BitConverter.GetBytes(12).CopyTo(shortFormat, 16);
        var oddData = (byte[])good.Clone();
        BitConverter.GetBytes(199).CopyTo(oddData, 40);
        var data = new TheoryData<string, byte[]>
        {
            { "good", good },
            { "a note chunk", noted },
            { "format too short", shortFormat },
            { "an odd data length", oddData },
            { "data before format", "RIFF"u8.ToArray().Concat(BitConverter.GetBytes(20)).Concat("WAVEdata"u8.ToArray()).Concat(BitConverter.GetBytes(0)).ToArray() },
            { "a chunk header cut", good[..40] },
            { "the data header cut", good[..43] },
        };
        foreach (var row in BrokenFiles)
        {
            data.Add((string)row[0], (byte[])row[1]);
        }
        return data;
    }

    // The bundle checks its sounds from their chunk headers alone; the check must say what the whole file's does.
    [Theory]
    [MemberData(nameof(HeaderCases))]
    public void The_header_check_takes_and_refuses_what_the_whole_file_check_does_with_its_reason(string what, byte[] bytes)
    {
        var whole = WavFile.TryRead(bytes, out var a, out var wholeError);
        using var stream = new MemoryStream(bytes, writable: false);
        var header = WavFile.TryReadHeader(stream, out var b, out var headerError);
        Assert.True(whole == header, what);
        Assert.Equal(wholeError, headerError);
        Assert.Equal((a.Channels, a.SampleRate, a.BitsPerSample, a.DataOffset, a.DataLength), (b.Channels, b.SampleRate, b.BitsPerSample, b.DataOffset, b.DataLength));
    }

    [Fact]
    public void A_bundled_clip_reads_its_samples_when_first_played_and_a_file_gone_by_then_stays_silent_with_a_warning()
    {
        var bytes = Wav(8000, 16);
        File.WriteAllBytes(Path.Combine(Bundle, "kept.wav"), bytes);
        File.WriteAllBytes(Path.Combine(Bundle, "gone.wav"), bytes);
        Pools("kept", "gone");
        var clips = new AudioClipPools();
        var kept = clips.LoadNow("kept")!;
        var gone = clips.LoadNow("gone")!;
        File.Delete(Path.Combine(Bundle, "gone.wav"));
        using var log = new LogCapture();
        Assert.Equal(0.5f, gone.Length, 3);
        Assert.Null(gone.Data);
        Assert.Null(gone.Data);
        Assert.Single(log.All, l => l.Contains("audio: clip 'gone' could not be read when first played"));
        Assert.Empty(log.Errors);
        Assert.Equal(bytes, kept.Data);
    }

    [Fact]
    public void The_player_loads_a_clip_through_the_pools_in_a_later_frame_once_and_an_item_stopped_meanwhile_stays_silent()
    {
        File.WriteAllBytes(Path.Combine(Bundle, "hit.wav"), Wav(8000, 16));
        File.WriteAllBytes(Path.Combine(Bundle, "gone.wav"), Wav(8000, 16));
        Pools("hit", "gone");
        var audio = AudioManager.CreateSelf(_world);
        audio.Settings = () => null;
        audio.ClipSource = new AudioClipPools();
        _backend.Audio.Clear();
        audio.PlaySoundEffect(EAudioType.SoundEffect, "hit", false, 1f, false, 1f, false, false);
        audio.PlaySoundEffect(EAudioType.SoundEffect, "gone", false, 1f, false, 1f, false, false);
        // The load is asynchronous: nothing sounds in the frame of the request.
        Assert.Empty(_backend.Audio.Played);
        Assert.False(ResourcePoolManager.Instance!.CheckResIsLoaded("hit", EResType.AudioClip));
        audio.StopSoundEffect("gone", false);
        for (var i = 0; i < 5; i++)
        {
            _real.Advance(0.05);
            _world.Step(0.05f);
        }
        Assert.True(new[] { "hit" }.SequenceEqual(_backend.Audio.Played), string.Join(" ", _backend.Audio.Calls));
        Assert.True(ResourcePoolManager.Instance.CheckResIsLoaded("hit", EResType.AudioClip));
        Assert.Equal(0.5f, audio.LoadAudioClip("hit")!.Length, 3);
        // Loaded once: a second play comes from the player's cache in the same frame.
        _backend.Audio.Clear();
        audio.PlaySoundEffect(EAudioType.SoundEffect, "hit", false, 1f, true, 1f, false, false);
        Assert.Equal(new[] { "hit" }, _backend.Audio.Played);
    }

    // The sounds of a match, each frame, through the packaged pools: once every clip has loaded, playing them and
    // stepping the frame allocate nothing, and a name the bundle lacks costs nothing either.
    [Fact]
    public void Playing_packaged_clips_through_the_pools_allocates_nothing_once_warm()
    {
        PackagedPools();
        var audio = AudioManager.CreateSelf(_world);
        audio.Settings = () => null;
        audio.Table = new RegistryAudioTable();
        audio.ClipSource = new AudioClipPools();
        var ids = new[] { "sfx_whistle", "ui_click", "sfx_swish" }
            .Select(n => Config.ResAudioDic.Values.First(r => r.audioName == n).id).ToArray();
        long bytes = 0;
        for (var i = 0; i < 200; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var id in ids)
            {
                audio.Play(id);
            }
            audio.PlaySoundEffect(EAudioType.SoundEffect, "no_such_clip", false, 1f, true, 1f, false, false);
            _real.Advance(0.1);
            _world.Step(0.1f);
            if (i >= 100)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        Assert.Equal(0, bytes);
        Assert.Contains("sfx_swish", _backend.Audio.Played);
    }

    [Fact]
    public void A_good_file_gives_its_length_and_samples()
    {
        Assert.True(WavFile.TryRead(Wav(8000, 16), out var wav, out _));
        Assert.Equal(0.5f, wav.Seconds, 3);
        Assert.Equal(0.25f, wav.Sample(1, 0), 3);
    }

    /// <summary>A mono 16 kHz file of <paramref name="frames"/> samples, each a quarter of full scale.</summary>
    private static byte[] Wav(int frames, int bits)
    {
        var bytesPer = bits / 8;
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write("RIFF"u8);
        w.Write(36 + frames * bytesPer);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(16000);
        w.Write(16000 * bytesPer);
        w.Write((short)bytesPer);
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(frames * bytesPer);
        for (var i = 0; i < frames; i++)
        {
            if (bits == 16)
            {
                w.Write((short)8192);
            }
            else
            {
                w.Write(new byte[bytesPer]);
            }
        }
        w.Flush();
        return m.ToArray();
    }
}

/// <summary>Whether the sound library may open an output device.</summary>
public sealed class AudioOutputProbeTests
{
    [Theory]
    [InlineData("", false, "", "", true)]                                      // Windows, macOS
    [InlineData("", true, "", "", false)]                                      // no card, no server (CI)
    [InlineData("", true, "", "controlC0 timer seq", false)]                   // a card that only captures or mixes
    [InlineData("", true, "", "controlC0 pcmC0D0c", false)]
    [InlineData("", true, "", "controlC0 pcmC0D0p", true)]
    [InlineData("", true, "pulse", "", true)]
    [InlineData("off", true, "pulse", "pcmC0D0p", false)]
    [InlineData("on", true, "", "", true)]
    public void A_device_is_opened_only_where_one_exists(string forced, bool unixLike, string server, string devices, bool expected)
    {
        var entries = devices.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(d => "/dev/snd/" + d).ToArray();
        var env = new Dictionary<string, string?> { ["VANTOR_AUDIO"] = forced, ["XDG_RUNTIME_DIR"] = "/run/user/1" };
        var result = AudioOutputProbe.HasOutputDevice(
            n => env.GetValueOrDefault(n),
            unixLike,
            d => d == "/dev/snd" && entries.Length > 0,
            _ => entries,
            f => server == "pulse" && f == "/run/user/1/pulse/native");
        Assert.Equal(expected, result);
    }
}
