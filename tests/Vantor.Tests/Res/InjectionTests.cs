/*
 * Checks both directions of asset injection: handlers put named assets back into renderers,
 * images, animators and cutscene tracks, while CacheMat takes shared textures out of materials and
 * records their names. Setup resets the manager and BuildingAssetHolder, then registers the few
 * textures, the sprite and the clip that handlers look up by name. Item builds the InjectItem that
 * is passed to a handler obtained from ResourceInjectManRuntime. MaterialToolsTests covers
 * restoring saved material data through a shader lookup function, unloading Spine data and the
 * text of a check result.
 */
using Vantor.Core;
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Res;

namespace Vantor.Tests.Res;

/// <summary>
/// Belongs to the Match collection because Setup resets process-wide holders, which a test running
/// in parallel would see change under it.
/// </summary>
[Collection("Match")]
public class InjectionTests
{
    private const string D = ResFixture.Delivered;
    /// <summary>
    /// The handlers know three texture slots for this shader, with _MainTex first, so a name array
    /// for it needs three entries.
    /// </summary>
    private const string CharacterShader = "Rize-Doru/Rozad Avediru";

    private sealed class FakeImage : Component, IUIImage
    {
        public Sprite? Sprite { get; set; }

        public Material? Material { get; set; }
    }

    private sealed class FakeTrack : Component, ICutsceneAnimationTrack
    {
        /// <summary>
        /// Three actions, so an item for this track must carry exactly three names.
        /// </summary>
        public AnimationClip?[] Clips = new AnimationClip?[3];

        public int ActionCount => Clips.Length;

        public void SetClip(int action, AnimationClip? clip) => Clips[action] = clip;
    }

    private static ResFixture Setup()
    {
        GameResourceManager.Shutdown();
        BuildingAssetHolder.Clear();
        var f = new ResFixture();
        f.Manifest(("texture.ab", Array.Empty<string>()), ("atlas.ab", Array.Empty<string>()), ("animationclip.ab", Array.Empty<string>()));
        f.Reader.Add(D + "texture.ab", () => new EngineAsset[] { new Texture2D("skin"), new Texture2D("ramp") });
        f.Reader.Add(D + "atlas.ab", () => new EngineAsset[] { new Sprite("icon") });
        f.Reader.Add(D + "animationclip.ab", () => new EngineAsset[] { new AnimationClip("Ab_jump") });
        f.Pools((EResType.Texture, new[] { "skin", "ramp" }), (EResType.Atlas, new[] { "icon" }), (EResType.AnimationClip, new[] { "Ab_jump" }));
        return f;
    }

    private static InjectItem Item(EInjectItemType kind, object? target, params string[] names) =>
        new() { InjectItemType = kind, InjectObject = target, AssetNameArray = names };

    [Fact]
    public void Mesh_renderer_textures_go_back_into_the_shader_slots_and_empty_or_missing_names_keep_theirs()
    {
        using var f = Setup();
        var world = f.World;
        var old = new Texture2D("old");
        var mat = new Material(new Shader(CharacterShader));
        mat.SetTexture("_BlendTex", old);
        var r = world.Create("hero").AddComponent<MeshRenderer>();
        r.SharedMaterial = mat;
        var handler = ResourceInjectManRuntime.Instance.GetHandler(EInjectItemType.MeshRender)!;

        // The loaded skin lands in _MainTex, the empty name leaves the old blend texture alone,
        // and nope is in no pool, so nothing is written for it. The result is true even though one
        // name was not found.
        Assert.True(handler.InjectDependsAsset(Item(EInjectItemType.MeshRender, r, "skin", "", "nope")));
        Assert.Equal("skin", mat.GetTexture("_MainTex")!.Name);
        Assert.Same(old, mat.GetTexture("_BlendTex"));
        Assert.Null(mat.GetTexture("_RampTex"));

        // A name list whose length differs from the shader's slots changes nothing.
        var mat2 = new Material(new Shader(CharacterShader));
        r.SharedMaterial = mat2;
        // Two names against three slots. The result is true all the same, so the return value does
        // not tell a caller whether a texture was set.
        Assert.True(handler.InjectDependsAsset(Item(EInjectItemType.MeshRender, r, "skin", "ramp")));
        Assert.Null(mat2.GetTexture("_MainTex"));

        // A shader outside the table has the single slot "_MainTex".
        var plain = new Material(new Shader("Vantor_Lit"));
        r.SharedMaterial = plain;
        Assert.True(handler.InjectDependsAsset(Item(EInjectItemType.MeshRender, r, "ramp")));
        Assert.Equal("ramp", plain.MainTexture!.Name);
    }

    /// <summary>
    /// The first row has the wrong kind, the second neither object nor names, the third an object
    /// but no names. For the omitted names xUnit passes an empty array.
    /// </summary>
    [Theory]
    [InlineData(EInjectItemType.SkinnedMeshRender, true, "skin")]
    [InlineData(EInjectItemType.MeshRender, false)]
    [InlineData(EInjectItemType.MeshRender, true)]
    public void The_base_test_needs_the_kind_an_object_and_a_name(EInjectItemType kind, bool withObject, params string[] names)
    {
        using var f = Setup();
        var r = f.World.Create("x").AddComponent<MeshRenderer>();
        var handler = ResourceInjectManRuntime.Instance.GetHandler(EInjectItemType.MeshRender)!;
        Assert.False(handler.InjectDependsAsset(Item(kind, withObject ? r : null, names)));
        Assert.Contains("base.InjectDependsAsset(item) is false", LogHelper.LastOutput);
    }

    [Fact]
    public void Handlers_of_the_other_kinds_follow_their_rules()
    {
        using var f = Setup();
        var world = f.World;
        var runtime = ResourceInjectManRuntime.Instance;

        var animator = world.Create("a").AddComponent<Animator>();
        // Set beforehand so that the null below means something: unlike a texture slot, an
        // animator does not keep its old value when the name is not loaded.
        animator.RuntimeAnimatorController = new RuntimeAnimatorController("before");
        Assert.True(runtime.GetHandler(EInjectItemType.Animator)!.InjectDependsAsset(Item(EInjectItemType.Animator, animator, "not_loaded")));
        Assert.Null(animator.RuntimeAnimatorController);

        // Succeeds with neither object nor names, so this kind is not held to the base test that
        // the mesh renderer handler applies.
        Assert.True(runtime.GetHandler(EInjectItemType.ScenePrefab)!.InjectDependsAsset(new InjectItem { InjectItemType = EInjectItemType.ScenePrefab }));

        var ps = world.Create("p").AddComponent<ParticleSystem>();
        // The object carries just a bare ParticleSystem, and the handler answers false even though
        // skin is a loaded texture.
        Assert.False(runtime.GetHandler(EInjectItemType.ParticleSystem)!.InjectDependsAsset(Item(EInjectItemType.ParticleSystem, ps, "skin")));

        var cut = world.Create("c");
        var track = cut.AddComponent(new FakeTrack());
        // Names map to actions by index. Two names for three actions are refused before any clip
        // is set; with three names, the empty one leaves action 1 null and the other two are
        // filled.
        Assert.False(runtime.GetHandler(EInjectItemType.SlatePlayAnimationClip)!.InjectDependsAsset(Item(EInjectItemType.SlatePlayAnimationClip, cut, "Ab_jump", "Ab_jump")));
        Assert.All(track.Clips, Assert.Null);
        Assert.True(runtime.GetHandler(EInjectItemType.SlatePlayAnimationClip)!.InjectDependsAsset(Item(EInjectItemType.SlatePlayAnimationClip, cut, "Ab_jump", "", "Ab_jump")));
        Assert.Equal(new[] { "Ab_jump", null, "Ab_jump" }, track.Clips.Select(c => c?.Name));
        // This kind reports an empty dependency list even when the item names a clip, so callers
        // cannot learn its clips this way.
        Assert.Empty(runtime.GetHandler(EInjectItemType.SlatePlayAnimationClip)!.GetDependsAssetNameList(Item(EInjectItemType.SlatePlayAnimationClip, cut, "x"))!);

        var ui = world.Create("ui");
        // The name marks this as the default UI material. The handler then sets the sprite on the
        // image but leaves the material's main texture null.
        var defaultMat = new Material(new Shader("UI")) { Name = BaseInjectHandler.DefaultUIMaterialName };
        var image = ui.AddComponent(new FakeImage { Material = defaultMat });
        Assert.True(runtime.GetHandler(EInjectItemType.UIImage)!.InjectDependsAsset(Item(EInjectItemType.UIImage, ui, "icon")));
        Assert.Equal("icon", image.Sprite!.Name);
        Assert.Null(defaultMat.MainTexture);

        // The runtime returns null for these, and they include real kinds such as Material as well
        // as None and Max, so a caller has to check the result before using it.
        foreach (var none in new[] { EInjectItemType.None, EInjectItemType.Max, EInjectItemType.Material, EInjectItemType.SpriteRender, EInjectItemType.ETCButton, EInjectItemType.UIButtonEx })
        {
            Assert.Null(runtime.GetHandler(none));
        }
    }

    [Fact]
    public void Item_text_and_default_name()
    {
        var go = new Vantor.Platform.Scene.World().Create("hero");
        // Each name is followed by an underscore, which turns a and b into "a_b_". A null array
        // prints as Null and an empty one as Empty, so the two can be told apart in a log.
        Assert.Equal("InjectObject hero ,InjectItemType MeshRender ,DefaultAssetName a,AssetNameArray a_b_ ", Item(EInjectItemType.MeshRender, go, "a", "b").ToString());
        Assert.Equal("InjectObject Null ,InjectItemType None ,DefaultAssetName ,AssetNameArray Null ", new InjectItem().ToString());
        var empty = Item(EInjectItemType.UIText, null);
        Assert.Equal("", empty.DefaultAssetName);
        Assert.EndsWith("AssetNameArray Empty ", empty.ToString());
        // DefaultAssetName reads the first entry of the array. Setting it while the array is empty
        // puts a one-element array in its place.
        empty.DefaultAssetName = "z";
        Assert.Equal(new[] { "z" }, empty.AssetNameArray);
    }

    [Fact]
    public void Preparing_records_shared_textures_once_per_material_and_clears_their_slots()
    {
        using var f = Setup();
        var shared = new Texture2D("skin");
        var own = new Texture2D("private");
        // Registering a texture with the holder is what makes it shared. The private one is not
        // registered, so its slot must survive.
        BuildingAssetHolder.Instance.AddTexture("skin", shared);
        var mat = new Material(new Shader(CharacterShader));
        mat.SetTexture("_MainTex", shared);
        mat.SetTexture("_RampTex", own);
        var handler = new BaseInjectHandler();
        var items = new List<InjectItem>();
        handler.CacheMat(mat, "first", items, null);
        // By now the first call has emptied _MainTex, yet an item for "second" is still expected,
        // so a material that was already processed must not be taken for one without shared
        // textures. The callback contributes one further item.
        handler.CacheMat(mat, "second", items, m => Item(EInjectItemType.Material, m, "extra"));
        // The third item comes from the callback and has the material as its InjectObject, so the
        // cast to string gives null.
        Assert.Equal(new[] { "first", "second", null }, items.Select(i => i.InjectObject as string));
        // One entry per shader slot: the shared texture is named, while the unset slot and the
        // private texture give empty strings. On injection an empty string means that the slot
        // keeps what it has.
        Assert.Equal(new[] { "skin", "", "" }, items[0].AssetNameArray);
        Assert.Null(mat.MainTexture);
        Assert.Same(own, mat.GetTexture("_RampTex"));
        // The record is keyed by the material's InstanceId, which is how later calls can recognise
        // the same material.
        Assert.True(BuildingAssetHolder.Instance.TryGetTextureName(mat.InstanceId, out var data));
        Assert.Equal(CharacterShader, data!.ShaderName);

        var ui = new Material(new Shader(CharacterShader)) { Name = BaseInjectHandler.DefaultUIMaterialName };
        ui.SetTexture("_MainTex", shared);
        // The default UI material is passed over: its texture stays in place and the list remains
        // at the three items from above.
        handler.CacheMat(ui, "ui", items, null);
        Assert.Same(shared, ui.MainTexture);
        Assert.Equal(3, items.Count);
    }
}

[Collection("Match")]
public class MaterialToolsTests
{
    /// <summary>
    /// Knows a single shader, so any other name takes the path of a shader that cannot be found.
    /// </summary>
    private static Shader? Table(string n) => n == "Vantor_Lit" ? Lit : null;

    private static readonly Shader Lit = new("Vantor_Lit");

    /// <summary>
    /// FloatProperties starts with a null entry, which restoring has to skip and still apply _Gloss
    /// after it.
    /// </summary>
    private static MatData Saved(string shader) => new()
    {
        ShaderName = shader,
        RenderQueue = 2450,
        Scale = new(2, 2),
        Offset = new(0.5f, 0),
        TexProperties = { new MatTextureProperty { Key = "_Mask", Tex = new Texture2D("mask") } },
        ColorProperties = { new MatColorProperty { Key = "_Tint", Value = new(1, 0, 0, 1) } },
        FloatProperties = { null, new MatFloatProperty { Key = "_Gloss", Value = 0.3f } },
    };

    [Fact]
    public void A_saved_material_gets_the_shader_of_the_table_and_every_property()
    {
        var mat = new Material((Shader?)null);
        ResTools.ReverMatData(mat, Saved("Vantor_Lit"), Table);
        Assert.Same(Lit, mat.Shader);
        Assert.Equal(2450, mat.RenderQueue);
        Assert.Equal(new System.Numerics.Vector2(2, 2), mat.MainTextureScale);
        Assert.Equal("mask", mat.GetTexture("_Mask")!.Name);
        Assert.Equal(0.3f, mat.GetFloat("_Gloss"));
        Assert.Equal(new System.Numerics.Vector4(1, 0, 0, 1), mat.GetColor("_Tint"));
    }

    [Fact]
    public void A_material_whose_shader_is_not_in_the_table_is_left_exactly_as_it_was()
    {
        var shader = new Shader("Old");
        var mat = new Material(shader) { RenderQueue = 1000 };
        // Restoring is all or nothing. If values were written before the shader was looked up, the
        // queue would become 2450 and _Gloss would appear on a material that kept its old shader.
        ResTools.ReverMatData(mat, Saved("Missing"), Table);
        Assert.Same(shader, mat.Shader);
        Assert.Equal(1000, mat.RenderQueue);
        Assert.False(mat.HasProperty("_Gloss"));
    }

    [Fact]
    public void Skeleton_atlases_restore_materials_while_saved_data_lasts_and_unloading_destroys_everything()
    {
        var mats = new[] { new Material((Shader?)null), new Material((Shader?)null), new Material((Shader?)null) };
        var tex = new Texture2D("page");
        mats[0].MainTexture = tex;
        // Three materials but two saved entries. They are paired by index, so the third material
        // keeps its null shader instead of causing an index error.
        var atlas = new SpineAtlasAsset { materials = mats, CachedMatData = new[] { Saved("Vantor_Lit"), Saved("Vantor_Lit") } };
        // The null atlas must be passed over both when restoring and when unloading.
        var data = new SkeletonDataAsset { atlasAssets = new[] { atlas, null } };
        ResTools.RevertSpineMatData(data, Table);
        Assert.Equal(new Shader?[] { Lit, Lit, null }, mats.Select(m => m.Shader));

        // Unloading works through the atlases to their materials and main texture and destroys the
        // data asset as well, so the shader checks have to come before it.
        ResourceUnloadTools.UnloadSpineData(data);
        Assert.True(tex.IsDestroyed);
        Assert.All(mats, m => Assert.True(m.IsDestroyed));
        Assert.True(atlas.IsDestroyed);
        Assert.True(data.IsDestroyed);

        // With no atlases assigned there is nothing to walk through, but the data asset itself
        // must still be destroyed.
        var bare = new SkeletonDataAsset();
        ResourceUnloadTools.UnloadSpineData(bare);
        Assert.True(bare.IsDestroyed);
    }

    [Fact]
    public void Check_result_text()
    {
        var r = new ResourceCheckRes { CheckResType = EResourceCheckResType.Delete, ResourceName = "a.ab", NewMd5Value = "ff" };
        // The comparison is exact, including the two spaces before NewMd5Value and the uneven
        // spacing around the colons.
        Assert.Equal("EResourceCheckResType :Delete ResourceName : a.ab  NewMd5Value :ff", r.ToString());
    }
}
