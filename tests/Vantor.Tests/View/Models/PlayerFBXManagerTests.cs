/*
 * Tests PlayerFBXManager on hand-made skin and model rows, with delegates in place of real model
 * loading. The constructor writes the rows, clears the manager's cache and replaces the
 * IPlayerModelSources service; Dispose clears the cache again and releases these. Some tests go
 * from a skin id to a cached template and its copies, after Init has named the world; others build
 * scene objects by hand and pass them straight to ApplyPlayerModel or SetPlayerFace. The manager,
 * Config and the sources are static, so the class sits in the "Match" collection, whose test
 * classes xUnit does not run in parallel with one another.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.View.Models;

/// <summary>
/// Player model templates from skins: one per model id, names by quality level, head models on the head bone,
/// the face switch and the material set-up. Skins 11 and 12 share model 5 ("Pl"), a fight character.
/// </summary>
[Collection("Match")]
public sealed class PlayerFBXManagerTests : IDisposable
{
    private readonly ConfigState _config = new();
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });
    /// <summary>
    /// Names asked of the model source, in order, including those it answers with null; tests use
    /// it to show that something was not loaded.
    /// </summary>
    private readonly List<string> _loads = new();
    /// <summary>
    /// Read by the source's delegate at each call, so a test can change the level midway. Null
    /// stands for no level and gives the plain model name.
    /// </summary>
    private int? _quality = 1;
    private readonly IDisposable _sources;
    /// <summary>
    /// Null sends texture requests to the resource-backed source; a test that sets it answers them
    /// itself.
    /// </summary>
    private Func<string, Texture?>? _textures;

    public PlayerFBXManagerTests()
    {
        Config.VtPlayerSkinDic[11] = new VtPlayerSkin { id = 11, modeId = 5 };
        Config.VtPlayerSkinDic[12] = new VtPlayerSkin { id = 12, modeId = 5 };
        // Model 99 has no row, which makes 13 the skin that cannot be resolved.
        Config.VtPlayerSkinDic[13] = new VtPlayerSkin { id = 13, modeId = 99 };
        var model = new PlayerModel { id = 5, modeName = "Pl", is_fight_character = 1 };
        // Three shapes of name: text after an underscore, no underscore at all, and an underscore
        // with nothing behind it. Only the first yields a head part.
        model.head_model_names.AddRange(new[] { "hm_Hair01", "Hair02", "Hair03_" });
        Config.m_playerModelDict[5] = model;
        // A template cached under model 5 by an earlier test would otherwise be served here
        // without any load.
        PlayerFBXManager.Clear();
        var game = new ResourcePlayerModelSources();
        _sources = Vantor.Core.Composition.Need<IPlayerModelSources>.Replace(new TestModelSources
        {
            QualityLevel = () => _quality,
            Models = name =>
            {
                // Recorded before the name is judged. The "Pl" prefix also covers the quality
                // variants such as "Pl_h", so each level finds a body; both unusable head names
                // would load too if asked for, so their absence from the list means they were
                // skipped.
                _loads.Add(name);
                return name.StartsWith("hm_", StringComparison.Ordinal) || name.StartsWith("Hair", StringComparison.Ordinal)
                    ? new ObjectTemplate(name, new TemplateNode { Name = name })
                    : name.StartsWith("Pl", StringComparison.Ordinal) ? new ObjectTemplate(name, Body()) : null;
            },
            Shaders = name => new Shader(name),
            Textures = name => _textures != null ? _textures(name) : game.Texture(name),
            BaseShader = "Character/Base",
            LowModel = false,
        });
    }

    public void Dispose()
    {
        // The cache goes first, while the world its templates were made in still exists.
        PlayerFBXManager.Clear();
        _sources.Dispose();
        _world.Dispose();
        _config.Dispose();
    }

    // Root / Bip001 / … / Bip001 Head, as the head-bone path names it.
    private static TemplateNode Body()
    {
        var root = new TemplateNode { Name = "Pl" };
        var node = root;
        foreach (var name in PlayerFBXManager.HeadBonesName.Split('/'))
        {
            // Stepping down to the new child each time makes a single chain instead of siblings,
            // so the whole path can be found from the root.
            var child = new TemplateNode { Name = name };
            node.Children.Add(child);
            node = child;
        }
        return root;
    }

    [Fact]
    public void Two_skins_of_one_model_share_one_template_and_the_second_loads_nothing()
    {
        var m = PlayerFBXManager.Instance;
        m.Init(_world);
        var a = m.GetPlayerFbx(11);
        // Counts the head model's load as well as the body's, so the second skin must repeat
        // neither.
        var loadsAfterFirst = _loads.Count;
        var b = m.GetPlayerFbx(12);
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal(loadsAfterFirst, _loads.Count);
        // The shared template stays hidden in the scene; what is shown are copies of it.
        Assert.False(a!.ActiveInHierarchy);
        // A skin whose model row is missing gives nothing and caches nothing.
        Assert.Null(m.GetPlayerFbx(13));
        // The one entry is model 5, after three calls with three skins.
        Assert.Single(m.Cache!);
    }

    [Fact]
    public void A_head_model_takes_the_name_after_its_first_underscore_and_names_without_one_attach_nothing()
    {
        var m = PlayerFBXManager.Instance;
        m.Init(_world);
        // The path is looked up from the template's root, so this also checks that the head hangs
        // on the bone itself and not on the root.
        var head = m.GetPlayerFbx(11)!.Find(PlayerFBXManager.HeadBonesName)!;
        var part = Assert.Single(head.Children);
        Assert.Equal("Hair01", part.Name);
        Assert.Equal(PlayerFBXManager.HeadModelLocalPosition, part.Transform.LocalPosition);
        // Both names are dropped before the model source is asked, not after a failed load.
        Assert.DoesNotContain("Hair02", _loads);
        Assert.DoesNotContain("Hair03_", _loads);
    }

    [Theory]
    [InlineData(null, "Pl")]
    [InlineData(0, "Pl_l")]
    [InlineData(1, "Pl")]
    [InlineData(2, "Pl_h")]
    [InlineData(3, "Pl_p")]
    public void The_model_name_follows_the_quality_level(int? level, string name)
    {
        _quality = level;
        Assert.Equal(name, PlayerFBXManager.GetPlayerModelNameBySkinId(11));
        // A skin id without a row gives an empty name, neither null nor an exception.
        Assert.Equal("", PlayerFBXManager.GetPlayerModelNameBySkinId(0));
    }

    // At the highest picture quality the model carries the flowing light (1, 1, 3, 1): the template and every copy
    // made from it; below it, none.
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_highest_quality_gives_the_model_its_flowing_light(int level, bool flows)
    {
        // The level has to be set before the first GetPlayerFbx, since the cached template keeps
        // what it was built with.
        _quality = level;
        var m = PlayerFBXManager.Instance;
        m.Init(_world);
        var template = m.GetPlayerFbx(11)!;
        // The copy is checked apart from the template because both the component and its speed
        // have to survive the copying.
        var copy = m.InstantiatePlayerFbx(11, _world.Create("view"))!;
        foreach (var model in new[] { template, copy })
        {
            var flow = model.GetComponent<ModelFlowEffectController>();
            Assert.Equal(flows, flow != null);
            if (flow != null)
            {
                Assert.Equal(new System.Numerics.Vector4(1f, 1f, 3f, 1f), flow.FlowSpeed);
            }
        }
    }

    [Fact]
    public void A_template_made_at_high_quality_keeps_its_asset_after_the_level_drops()
    {
        _quality = 2;
        var m = PlayerFBXManager.Instance;
        m.Init(_world);
        m.GetPlayerFbx(11);
        _quality = 0;
        // Skin 12 shares model 5, so this call hits the cache; a fresh build at level 0 would have
        // been named "Pl_l".
        m.GetPlayerFbx(12);
        Assert.Equal("Pl_h", m.Cache![5].ModelName);
    }

    // The flowing light is on the top quality level only, on the template and on every player made from it.
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    [InlineData(null, false)]
    public void Models_at_the_top_quality_get_the_flowing_light(int? level, bool flows)
    {
        _quality = level;
        var m = PlayerFBXManager.Instance;
        m.Init(_world);
        var template = m.GetPlayerFbx(11)!;
        // The copy is asked for by skin 12 while the template was built for skin 11, so the light
        // must come along through the shared model.
        var copy = m.InstantiatePlayerFbx(12, _world.Create("Players"))!;
        foreach (var model in new[] { template, copy })
        {
            var flow = model.GetComponent<ModelFlowEffectController>();
            Assert.Equal(flows, flow != null);
            if (flow != null)
            {
                Assert.Equal(new System.Numerics.Vector4(1f, 1f, 3f, 1f), flow.FlowSpeed);
            }
        }
    }

    [Fact]
    public void The_face_switch_shows_exactly_the_numbered_face_and_leaves_other_meshes_alone()
    {
        var model = _world.Create("Model");
        SceneObject Mesh(string name)
        {
            var o = _world.Create(name, model);
            o.AddComponent<SkinnedMeshRenderer>();
            return o;
        }
        var faces = new[] { Mesh("Head_Under_01"), Mesh("Head_Under_02"), Mesh("Head_Under_03") };
        var body = Mesh("Body_Under_01");
        // Starts hidden, so a switch that turned on meshes other than faces would show up below.
        body.SetActive(false);
        PlayerFBXManager.Instance.SetPlayerFace(model, 3);
        Assert.Equal(new[] { false, false, true }, faces.Select(f => f.ActiveSelf));
        Assert.False(body.ActiveSelf);
        // No mesh carries number 12 yet, so all faces go dark. "Head_Under_02" must not match
        // merely because it ends in the same digit.
        PlayerFBXManager.Instance.SetPlayerFace(model, 12);
        Assert.All(faces, f => Assert.False(f.ActiveSelf));
        // The face number follows "Head_Under_0", so 12 means "Head_Under_012". Its name begins
        // with "Head_Under_01", the name of the child put under it next, and the two must still be
        // told apart at different depths.
        var nested = Mesh("Head_Under_012");
        var under = _world.Create("Head_Under_01", nested);
        under.AddComponent<SkinnedMeshRenderer>();
        PlayerFBXManager.Instance.SetPlayerFace(model, 12);
        Assert.True(nested.ActiveSelf);
        Assert.False(under.ActiveSelf);
        // The faces follow the players' states all match long: switching them makes no garbage.
        PlayerFBXManager.Instance.SetPlayerFace(model, 2);
        // Counted for this thread only, and after one switch has already run, so first-call costs
        // stay out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Cycles through faces 1, 2 and 3. The last round has i = 99, and 99 % 3 is 0, so face
            // 1 is the one left showing.
            PlayerFBXManager.Instance.SetPlayerFace(model, 1 + i % 3);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new[] { true, false, false }, faces.Select(f => f.ActiveSelf));
        Assert.False(nested.ActiveSelf);
    }

    [Fact]
    public void Two_renderers_of_one_material_both_get_the_shader_and_the_material_is_set_up_once()
    {
        var model = _world.Create("Model");
        var material = new Material(new Shader("Old"));
        var texture = new Texture();
        // The main texture is required: ApplyPlayerModel throws for a material without one.
        material.SetTexture(Material.MainTexProperty, texture);
        foreach (var name in new[] { "A", "B" })
        {
            _world.Create(name, model).AddComponent<SkinnedMeshRenderer>().SharedMaterial = material;
        }
        // A renderer with no material at all has to be passed over without an error.
        _world.Create("NoMaterial", model).AddComponent<SkinnedMeshRenderer>();
        PlayerFBXManager.Instance.ApplyPlayerModel(model, Config.m_playerModelDict[5]);
        Assert.Equal("Character/Base", material.Shader!.Name);
        // The sampling settings are written to the main texture object itself, so they hold for
        // whatever else uses that texture.
        Assert.Equal((-0.5f, 5, true), (texture.MipMapBias, texture.AnisoLevel, texture.ClampWrap));
    }

    // The court's flow, ramp and mask textures come from the scene row of the match view that is up; a court row
    // that names none of a kind, or no match view at all, leaves the material's own.
    [Theory]
    [InlineData(true, "flow", "ramp", "mask", "flow", "ramp", "mask")]
    [InlineData(true, "flow", "", "", "flow", null, null)]
    [InlineData(false, "flow", "ramp", "mask", null, null, null)]
    public void A_model_takes_the_court_textures_of_the_match_views_scene_row(
        bool viewUp, string flow, string ramp, string mask, string? flowSet, string? rampSet, string? maskSet)
    {
        var textures = new Dictionary<string, Texture>();
        // Hands out one texture per name and remembers it, so the checks can compare by identity
        // and count the names asked for.
        _textures = name => textures.TryGetValue(name, out var t) ? t : textures[name] = new Texture();
        // The manager is not handed the view; it has to find the one that is up in the scene, or
        // do without.
        var view = viewUp ? _world.Create("MatchBase").AddComponent<ViewMatch>() : null;
        try
        {
            if (view != null)
            {
                view.CurSceneConf = new SceneModel { id = 1, flow_tex_name = flow, scene_ramp_tex_name = ramp, scene_flow_mask_tex_name = mask };
            }
            var model = _world.Create("Model");
            var material = new Material(new Shader("Old"));
            material.SetTexture(Material.MainTexProperty, new Texture());
            _world.Create("Body_Under_01", model).AddComponent<SkinnedMeshRenderer>().SharedMaterial = material;

            PlayerFBXManager.Instance.ApplyPlayerModel(model, Config.m_playerModelDict[5]);

            // The indexer throws for a name that was never requested, so a skipped lookup fails
            // here as well.
            Texture? Named(string? name) => name == null ? null : textures[name];
            Assert.Same(Named(flowSet), material.GetTexture("_FlowTexture"));
            Assert.Same(Named(rampSet), material.GetTexture("_RampTex"));
            Assert.Same(Named(maskSet), material.GetTexture("_SceneMaskTexture"));
            // Nothing is asked for a name the row leaves empty (the resources would log it as missing).
            Assert.Equal(new[] { flowSet, rampSet, maskSet }.Count(n => n != null), textures.Count);
        }
        finally
        {
            // Destroyed even when a check fails, so that later tests do not find this view and
            // take its court row.
            if (view != null)
            {
                _world.Destroy(view.SceneObject);
            }
            _textures = null;
        }
    }

    // The court's lighting reaches every material of the figure from the scene row, its fractions in ten-thousandths
    // and its highlight in bytes: a model lit by another court's row, or by none, looks wrong on this one.
    [Theory]
    [InlineData(10000, 20000, 30000, 40000, 255, 0, 51, 255, 5000, 2500)]
    [InlineData(-5000, 0, 280000, 150000, 0, 255, 0, 0, 12000, 0)]
    public void A_model_takes_the_courts_lighting_from_the_match_views_scene_row(
        int x, int y, int w, int h, int r, int g, int b, int a, int diffuse, int light)
    {
        var view = _world.Create("MatchBase").AddComponent<ViewMatch>();
        try
        {
            view.CurSceneConf = new SceneModel
            {
                id = 1, scene_rect_x = x, scene_rect_y = y, scene_rect_width = w, scene_rect_height = h,
                scene_role_highlight = new VtColor { R = r, G = g, B = b, A = a },
                scene_role_diffuse_intensity = diffuse, low_light = light,
            };
            var model = _world.Create("Model");
            // Two materials, so that lighting only the first one found would fail.
            var materials = new[] { new Material(new Shader("Old")), new Material(new Shader("Old")) };
            foreach (var (m, i) in materials.Select((m, i) => (m, i)))
            {
                m.SetTexture(Material.MainTexProperty, new Texture());
                _world.Create("Body_Under_0" + i, model).AddComponent<SkinnedMeshRenderer>().SharedMaterial = m;
            }

            PlayerFBXManager.Instance.ApplyPlayerModel(model, Config.m_playerModelDict[5]);

            foreach (var m in materials)
            {
                var size = m.GetVector("_SceneSize");
                // The values keep their sign and may exceed one: -5000 becomes -0.5 and 280000
                // becomes 28.
                Assert.Equal(new[] { x / 1e4f, y / 1e4f, w / 1e4f, h / 1e4f }, new[] { size.X, size.Y, size.Z, size.W }, new Tolerance(1e-5f));
                var highlight = m.GetColor("_Specular");
                // Bytes are divided by 255, so 51 becomes 0.2; red, green, blue and alpha arrive
                // as X, Y, Z and W.
                Assert.Equal(new[] { r / 255f, g / 255f, b / 255f, a / 255f }, new[] { highlight.X, highlight.Y, highlight.Z, highlight.W }, new Tolerance(1e-5f));
                // Compared to five decimals. The second case, 12000, must arrive as 1.2, so the
                // intensity is not capped at 1.
                Assert.Equal(diffuse / 1e4f, m.GetFloat("_DiffuseIntensity"), 5);
                Assert.Equal(light / 1e4f, m.GetFloat("_ModelLight"), 5);
            }
        }
        finally
        {
            _world.Destroy(view.SceneObject);
        }
    }

    /// <summary>
    /// Lets Assert.Equal compare float arrays element by element within a margin, as the division
    /// may round differently on each side.
    /// </summary>
    private sealed class Tolerance(float within) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= within;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a margin no finer hash can
        /// promise that, so one constant serves for all.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }

    [Fact]
    public void A_material_without_its_main_texture_is_an_error_naming_the_model_and_the_mesh()
    {
        var model = _world.Create("Model");
        _world.Create("Body_Under_01", model).AddComponent<SkinnedMeshRenderer>().SharedMaterial = new Material(new Shader("Old"));
        // Assert.Throws accepts this exact exception type only, not a derived one. The scene
        // object is called "Model", so the "Pl" in the message has to come from the model row.
        var e = Assert.Throws<NullReferenceException>(() => PlayerFBXManager.Instance.ApplyPlayerModel(model, Config.m_playerModelDict[5]));
        Assert.Contains("Pl", e.Message);
        Assert.Contains("Body_Under_01", e.Message);
    }

    /// <summary>
    /// "Body_Under_low_2" is looked up as "Body_Under", and "Head_Equip_3" as "Head_Equip".
    /// "full_body" has two pieces but no entry, and "Root" and the empty name have too few; these
    /// give false and None instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("Head_Under_01", true, ESkinnedType.Face)]
    [InlineData("Head_Equip_3", true, ESkinnedType.Hair)]
    [InlineData("Body_Equip", true, ESkinnedType.Shose)]
    [InlineData("Body_Under_low_2", true, ESkinnedType.Body)]
    [InlineData("full_body", false, ESkinnedType.None)]
    [InlineData("Root", false, ESkinnedType.None)]
    [InlineData("", false, ESkinnedType.None)]
    public void A_mesh_names_its_part_by_the_first_two_pieces_of_its_name(string name, bool found, ESkinnedType type)
    {
        var m = PlayerFBXManager.Instance;
        // Fills the name table that TryGetPartType reads, so it has to come first.
        m.InitSkinnedNameDic();
        Assert.Equal(found, m.TryGetPartType(name, out var t));
        Assert.Equal(type, t);
    }
}
