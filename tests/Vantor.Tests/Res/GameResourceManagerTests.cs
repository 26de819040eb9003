/*
 * Exercises GameResourceManager against bundles held in memory: name building, pool lookups, the
 * shader table, queued loads and the injection of a prepared asset. Setup drops the previous
 * singleton, fills a ResFixture with bundles, manifest and pools, and only then reads Instance.
 * The using declarations unwind in reverse order, so ManagerScope shuts the manager down before
 * the fixture is disposed. Setup does not call Init, so tests that need the shader table do it
 * themselves.
 */
using Vantor.Platform.Animation;
using Vantor.App;
using Vantor.Platform.Assets;
using Vantor.Res;
using Vantor.Core.Composition;

namespace Vantor.Tests.Res;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the manager singleton, LuaResToolsSlots and LogHelper.LastOutput are static state.
/// </summary>
[Collection("Match")]
public class GameResourceManagerTests
{
    private const string D = ResFixture.Delivered;

    /// <summary>
    /// The force flag drops the "_db" suffix even for DownBones, and the level cast from 2 yields
    /// an empty name instead of falling back to the base one.
    /// </summary>
    [Theory]
    [InlineData("run", "A01", false, EAniLevel.Base, "A01_run")]
    [InlineData("run", "A01", false, EAniLevel.DownBones, "A01_run_db")]
    [InlineData("run", "A01", true, EAniLevel.DownBones, "A01_run")]
    [InlineData("run", "A01", false, (EAniLevel)2, "")]
    public void Single_player_clip_names_follow_the_animation_level(string name, string id, bool force, EAniLevel level, string expected) =>
        Assert.Equal(expected, GameResourceManager.GetSinglePlayerAnimationName(name, id, force, level));

    [Theory]
    [InlineData("m", EAniLevel.DownBones, "AniPack_M_db")]
    [InlineData("L", EAniLevel.Base, "AniPack_L")]
    public void Pack_names_are_upper_case_letters_with_the_level_suffix(string letter, EAniLevel level, string expected)
    {
        Assert.Equal(expected, GameResourceManager.GetAniPackName(letter, level));
        // Only the first letter of the model name counts: "m" becomes "model_x" here and must
        // still give "AniPack_M_db", the same as the bare letter.
        Assert.Equal(expected, GameResourceManager.GetPlayerBaseAnimationPackName(letter + "odel_x", level));
    }

    private static (ResFixture F, GameResourceManager M) Setup(params EngineAsset[] shaders)
    {
        GameResourceManager.Shutdown();
        var f = new ResFixture();
        f.Manifest(("prefab.ab", Array.Empty<string>()), ("animationclip.ab", Array.Empty<string>()), ("animationpack.ab", Array.Empty<string>()), ("shader.ab", Array.Empty<string>()));
        f.Reader.Add(D + "prefab.ab", () => new EngineAsset[] { new TextAsset("ball", Array.Empty<byte>()) });
        f.Reader.Add(D + "animationclip.ab", () => new EngineAsset[] { new AnimationClip("Ab_run") });
        // Both clips are called A_run and differ only in length, 2 and 3, so a lookup by name can
        // show which of them wins.
        f.Reader.Add(D + "animationpack.ab", () => new EngineAsset[]
        {
            new AnimationClipPackAsset { Name = "AniPack_A", ClipList = { new AnimationClip("A_run", 2f), new AnimationClip("A_run", 3f) } },
        });
        // With no shaders passed, the manifest still lists shader.ab but the reader has no entry
        // for it, so opening that path returns null.
        if (shaders.Length > 0)
        {
            f.Reader.Add(D + "shader.ab", shaders);
        }
        f.Pools((EResType.Prefab, new[] { "ball" }), (EResType.AnimationClip, new[] { "Ab_run" }), (EResType.AnimationPack, new[] { "AniPack_A" }));
        var m = GameResourceManager.Instance;
        return (f, m);
    }

    [Fact]
    public void Lookups_of_missing_assets_give_nothing_and_log_once_except_for_an_empty_name()
    {
        var (f, m) = Setup();
        using var _ = f;
        using var __ = new ManagerScope(m);
        Assert.Null(m.GetMainAsset(""));
        // Errors accumulates over the test, so this check has to come before the first lookup that
        // is expected to log.
        Assert.Empty(f.Errors);
        Assert.Null(m.GetMainAsset("nothing"));
        Assert.Single(f.Errors, e => e.Contains("Load asset is false. Name: nothing"));
        // The name ball exists only as a TextAsset in the prefab pool, so asking for an
        // AnimationClip fails and the message carries the wanted type; the untyped lookup further
        // down still finds it.
        Assert.Null(m.GetAsset<AnimationClip>("ball"));
        Assert.Single(f.Errors, e => e.Contains("Load asset is false. Name: ball, Type: AnimationClip"));
        Assert.NotNull(m.GetMainAsset("ball"));
        Assert.True(m.CheckHas("ball", EResType.Prefab));
        Assert.False(m.CheckHas("ball", EResType.Texture));
    }

    [Fact]
    public void Shader_table_keeps_the_first_of_a_name_skips_text_and_reports_anything_else()
    {
        var first = new Shader("S");
        var (f, m) = Setup(first, new Shader("S"), new TextAsset("readme", Array.Empty<byte>()), new Texture2D("stray"));
        using var _ = f;
        // The table is not filled until Init runs, so the lookup gives null although the bundle
        // already holds S.
        Assert.Null(m.GetShader("S"));
        using var __ = new ManagerScope(m);
        m.Init(null);
        // Comparing by reference is what proves the rule: both shaders are named S, so a check on
        // the name would also pass if the second had replaced the first.
        Assert.Same(first, m.GetShader("S"));
        Assert.Single(f.Errors, e => e.Contains("shader S duplicated in pack!"));
        Assert.Single(f.Errors, e => e.Contains("invalid asset in shader pack name is stray type is Texture2D"));
        Assert.DoesNotContain(f.Errors, e => e.Contains("readme"));
    }

    [Fact]
    public void Without_a_shader_pack_there_is_no_table()
    {
        var (f, m) = Setup();
        using var _ = f;
        using var __ = new ManagerScope(m);
        m.Init(null);
        Assert.Null(m.GetShader("S"));
    }

    [Fact]
    public void A_one_letter_prefix_looks_the_clip_up_in_its_pack_and_longer_prefixes_in_their_own_pool()
    {
        var (f, m) = Setup();
        using var _ = f;
        using var __ = new ManagerScope(m);
        // The prefix is the text before the underscore. "A" has one letter, so the clip comes from
        // AniPack_A, where the first A_run, of length 2, wins; "Ab" has two, so that clip comes
        // from the AnimationClip pool.
        Assert.Equal(2f, m.GetAnimation("A_run")!.Length);
        Assert.Equal("Ab_run", m.GetAnimation("Ab_run")!.Name);
        Assert.Null(m.GetAnimation(""));
    }

    [Theory]
    [InlineData("UIAtlas", true)]
    [InlineData("nothing", false)]
    public void Requests_for_names_without_a_pool_answer_at_once(string name, bool ok)
    {
        var (f, m) = Setup();
        using var _ = f;
        using var __ = new ManagerScope(m);
        // Nullable, to tell a callback that never ran from one that reported false. No Update
        // follows, so the answer has to arrive inside LoadBaseAssetAsyn.
        bool? answer = null;
        m.LoadBaseAssetAsyn(name, (r, _, _) => answer = r, null);
        Assert.Equal(ok, answer);
    }

    [Fact]
    public void The_manifest_loader_step_is_skipped_exactly_while_a_check_run_is_in_progress()
    {
        var (f, m) = Setup();
        using var _ = f;
        using var __ = new ManagerScope(m);
        m.Init(null);
        m.Manifest = new ResourceManifest { AssetInfoList = new() { new VTAssetInfo { AssetName = "ball", ResType = EResType.Prefab } } };
        m.Manifest.MappingAllAndClearRedundancy(true);
        // Loads ball before the request is queued, so the request does not have to wait for a
        // bundle.
        m.GetMainAsset("ball");
        var answered = 0;
        var request = new AsynLoadData { AssetId = 0, ResName = "ball" };
        request.Callbacks.Add(new LoadResCallBackPair((ok, n, p) => answered++, null));
        m.AsynLoadQueue.Enqueue(request);
        var facts = new ResGameFactsFake { IsCheckRunInProgress = true };
        using var installed = Need<IResGameFacts>.Replace(facts);
        // The first Update must leave the request in the queue, not drop it: the same request is
        // answered by the second Update once the flag is off.
        m.Update();
        Assert.Equal(0, answered);
        facts.IsCheckRunInProgress = false;
        m.Update();
        Assert.Equal(1, answered);
    }

    [Fact]
    public void Preparing_a_main_asset_restores_materials_then_injects_then_files_it()
    {
        var shader = new Shader("Vantor_Lit");
        var (f, m) = Setup(shader);
        using var _ = f;
        using var __ = new ManagerScope(m);
        m.Init(null);
        // The material starts without a shader, so the checks below pass only if the manager
        // restored it from the table that Init filled.
        var mat = new Material((Shader?)null);
        // Both arrays hold an awkward entry: a MaterialInjectItem with no material or data, and an
        // InjectItem of kind Material, for which there is no handler. Neither may stop the asset
        // from being filed.
        var main = new ResMainAsset
        {
            MainAsset = new TextAsset("hero", Array.Empty<byte>()),
            MaterialInjectItmes = new[] { new MaterialInjectItem { Mat = mat, Data = new MatData { ShaderName = "Vantor_Lit", RenderQueue = 3000 } }, new MaterialInjectItem() },
            InjectItems = new[] { new InjectItem { InjectItemType = EInjectItemType.ScenePrefab }, new InjectItem { InjectItemType = EInjectItemType.Material, InjectObject = mat, AssetNameArray = new[] { "x" } } },
        };
        Assert.True(m.InjectMainPrefabAsset(main, "hero"));
        Assert.Same(shader, mat.Shader);
        Assert.Equal(3000, mat.RenderQueue);
        // A kind without a handler is reported and the rest still runs.
        Assert.Contains("InjectAssetDepends falied item is InjectObject", Vantor.Core.Logging.LogHelper.LastOutput);
        Assert.Contains("InjectItemType Material", Vantor.Core.Logging.LogHelper.LastOutput);
        Assert.True(m.PrefabContainer.CheckHasRes("hero"));
        // A ResMainAsset left at its defaults has nothing to file and is refused.
        Assert.False(m.InjectMainPrefabAsset(new ResMainAsset(), "none"));
    }

    /// <summary>Takes the manager's Lua handlers off the bus and drops it at the end of a test.</summary>
    private sealed class ManagerScope : IDisposable
    {
        /// <summary>
        /// Held directly, so Dispose releases the slot of the manager under test without going
        /// through Instance.
        /// </summary>
        private readonly GameResourceManager _m;

        public ManagerScope(GameResourceManager m)
        {
            _m = m;
        }

        public void Dispose()
        {
            _m.InterfaceSlot?.Release();
            GameResourceManager.Shutdown();
            LuaResToolsSlots.Clear();
        }
    }
}
