/*
 * Exercises the resource layer through the doors that scripts and effects use: dispatched events,
 * the Lua resource slot, the particle manager, the load recorder and the afterimage pools. A rig
 * builds a fixture world with two bundles, their pools and a load driver, and records the
 * list-progress and completion events in order. Reads stay pending until a test completes them and
 * runs a frame, so what is answered inside a call can be told from what is answered later. The
 * managers are static, so each rig shuts them down before use and again on disposal.
 */
using Vantor.App;
using Vantor.Core;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Res;
using Vantor.Tests.Support;

namespace Vantor.Tests.Res;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they share
/// static managers and the event dispatcher.
/// </summary>
[Collection("Match")]
public class LuaAndEffectsTests
{
    private const string D = ResFixture.Delivered;

    /// <summary>
    /// A script table whose length is given apart from its values, so a test can hold a value under
    /// "4" and still report a length of 3. Release is only recorded; reading still works after it.
    /// </summary>
    private sealed class Table : ILuaTable
    {
        private readonly Dictionary<string, object?> _values;

        public Table(int length, params (string Key, object? Value)[] values)
        {
            Length = length;
            _values = values.ToDictionary(v => v.Key, v => v.Value);
        }

        public List<string> Items { get; init; } = new();

        public int Length { get; }

        public bool Released { get; private set; }

        /// <summary>
        /// A missing key and a key stored with null both answer null, so a reader can tell them
        /// apart only by the length.
        /// </summary>
        public object? Get(string key) => _values.GetValueOrDefault(key);

        public List<string> ToStringList() => Items.ToList();

        public void Release() => Released = true;
    }

    /// <summary>
    /// Keeps each argument it is called with, so a test can check both how often a callback ran and
    /// with what. Release does nothing and leaves the record intact.
    /// </summary>
    private sealed class Fn : ILuaFunction
    {
        public List<object?> Calls { get; } = new();

        public void Call(object? arg) => Calls.Add(arg);

        public void Release()
        {
        }
    }

    private sealed class Rig : IDisposable
    {
        public readonly ResFixture F = new();
        public readonly GameResourceManager M;
        public readonly ABLoadManger Driver;
        public readonly List<string> Events = new();
        private readonly Action<object?> _complete;
        private readonly Action<object?> _process;

        public Rig()
        {
            // Must come before Instance is read below, or a manager left by an earlier test would
            // be reused with its old state.
            GameResourceManager.Shutdown();
            // Asynchronous reads now wait for CompleteAll; otherwise a request on the asynchronous
            // path could be answered too early for the tests to notice.
            F.Reader.AsyncAtOnce = false;
            F.Manifest(("prefab.ab", Array.Empty<string>()), ("texture.ab", Array.Empty<string>()));
            // The single child "dot" is what the effects test counts to see whether a holder has
            // been filled. "panel" is a text asset, yet it is pooled with the prefabs.
            F.Reader.Add(D + "prefab.ab", () => new EngineAsset[] { new ObjectTemplate("spark", new TemplateNode { Name = "spark", Children = { new TemplateNode { Name = "dot" } } }), new TextAsset("panel", new byte[] { 1 }) });
            F.Reader.Add(D + "texture.ab", () => new EngineAsset[] { new Texture2D("bg") });
            F.Pools((EResType.Prefab, new[] { "spark", "panel" }), (EResType.Texture, new[] { "bg" }));
            Driver = F.World.Create("ABLoadManger").AddComponent<ABLoadManger>();
            Driver.Init();
            M = GameResourceManager.Instance;
            M.Init(null);
            _complete = o => Events.Add("complete " + o);
            // The progress payload must be a boxed float: unboxing another type would throw. The
            // invariant culture keeps "0.00" the same on machines that write a decimal comma.
            _process = o => Events.Add("process " + ((float)o!).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
            // The delegates are kept in fields so that Dispose can hand the same ones to
            // UnRegistry.
            EventDispatchCenter.Instance.Registry(VTEvents.C2L_LOAD_RES_LIST_COMPLETE, _complete, true);
            EventDispatchCenter.Instance.Registry(VTEvents.C2L_LOAD_RES_LIST_PROCESS, _process, true);
        }

        /// <summary>
        /// Moves the clock before the world steps, and ticks the load driver last, so all three see
        /// the same thirtieth of a second. Completing pending reads is left to the caller.
        /// </summary>
        public void Frame()
        {
            F.Time.Advance(1.0 / 30);
            F.World.Step(1f / 30);
            Driver.Tick();
        }

        /// <summary>
        /// Unhooks from the shared dispatcher first, so later tests do not write into this rig's
        /// events, and disposes the fixture last because the managers live on its world and reader.
        /// </summary>
        public void Dispose()
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_LOAD_RES_LIST_COMPLETE, _complete);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_LOAD_RES_LIST_PROCESS, _process);
            M.InterfaceSlot?.Release();
            GameResourceManager.Shutdown();
            LuaResToolsSlots.Clear();
            F.Dispose();
        }
    }

    [Fact]
    public void The_function_slots_reach_the_pools()
    {
        using var r = new Rig();
        // No read is completed and no frame is run here, so the asset has to come back within the
        // call itself.
        Assert.Equal("panel", LuaResToolsSlots.Resources!.RetireAsset("panel")!.Name);
        Assert.False(LuaResToolsSlots.Resources.CheckHasPackage("panel"));
        Assert.Null(LuaResToolsSlots.Resources.GetFairyGUIPack("panel"));
    }

    /// <summary>
    /// Keys "1" to "4" hold name, type, callback and the asynchronous flag. With length 4, both
    /// false and null are answered inside the dispatch, while true waits. With length 3, the false
    /// under "4" does not count and the request waits too.
    /// </summary>
    [Theory]
    [InlineData(4, false, true)]
    [InlineData(4, null, true)]
    [InlineData(4, true, false)]
    [InlineData(3, false, false)]
    public void A_texture_is_answered_synchronously_only_when_the_table_is_long_enough_and_does_not_ask_for_asynchronous(int length, bool? async, bool answeredAtOnce)
    {
        using var r = new Rig();
        var fn = new Fn();
        var table = new Table(length, ("1", "bg"), ("2", "texture"), ("3", fn), ("4", async));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_LOAD_RESOURCE, table);
        Assert.Equal(answeredAtOnce ? 1 : 0, fn.Calls.Count);
        Assert.True(table.Released);
        // Gives waiting requests time to be answered. For those already answered, the extra rounds
        // show that the callback is not called a second time.
        for (var i = 0; i < 3; i++)
        {
            r.F.Reader.CompleteAll();
            r.Frame();
        }
        Assert.Single(fn.Calls);
        Assert.Equal("bg", ((EngineAsset)fn.Calls[0]!).Name);
    }

    [Fact]
    public void A_list_of_loaded_names_completes_on_the_next_frame_with_progress_zero_then_one()
    {
        using var r = new Rig();
        // Loads "panel" beforehand, so the list has nothing to wait for. "nothing_here" has no
        // pool, and must not keep the list from completing.
        ResourcePoolManager.Instance!.Alloc("panel");
        // The names are handed over by ToStringList, so the length of 0 does not make the list
        // empty.
        var names = new Table(0) { Items = { "panel", "nothing_here" } };
        var request = new Table(2, ("index", 7), ("sourceName", names));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_LOAD_RES_LIST_REQUEST, request);
        Assert.Equal(new[] { "process 0.00" }, r.Events);
        // The script's tables are let go once read.
        Assert.True(request.Released && names.Released);
        // The request itself only reports progress zero; the frame brings progress one and then
        // completion, which carries the request's own index, 7.
        r.Frame();
        Assert.Equal(new[] { "process 0.00", "process 1.00", "complete 7" }, r.Events);
    }

    [Fact]
    public void A_scripts_own_requests_reach_the_pools_and_call_its_functions_with_the_names_loaded()
    {
        using var r = new Rig();
        ResourcePoolManager.Instance!.Alloc("panel");
        using var lua = new Vantor.Tests.Lua.LuaScriptFixture(new() { ["Main"] = "function Main() end function Update() end" });
        var s = lua.Start();
        // Written as a script writes them: the single request as a list or with its keys as texts, the list request
        // with its own keys.
        s.DoString(@"
            atOnce, later = nil, nil
            CS.Game.Dispatch('L2C_LOAD_RESOURCE', { 'bg', 'texture', function(name) atOnce = name end, false })
            answered = atOnce
            CS.Game.Dispatch('L2C_LOAD_RESOURCE', { ['1'] = 'spark', ['3'] = function(name) later = name end })
            CS.Game.Dispatch('L2C_LOAD_RES_LIST_REQUEST', { index = 7, sourceName = { 'panel', 'nothing_here' } })");
        // The texture asked for without the asynchronous path was answered before its request returned.
        Assert.Equal("bg", s.DoString("return answered").FirstOrDefault());
        Assert.Null(s.DoString("return later").FirstOrDefault());
        for (var i = 0; i < 3; i++)
        {
            r.F.Reader.CompleteAll();
            r.Frame();
        }
        Assert.Equal("spark", s.DoString("return later").FirstOrDefault());
        Assert.Equal(new[] { "process 0.00", "process 1.00", "complete 7" }, r.Events);
    }

    [Fact]
    public void A_request_that_is_not_a_table_is_a_type_error()
    {
        using var r = new Rig();
        // Calls the slot directly, so the exception reaches the assertion without passing through
        // the dispatcher. The second call fails on 5, which is no script function.
        Assert.Throws<ArgumentException>(() => r.M.InterfaceSlot!.LuaLoadResource("not a table"));
        Assert.Throws<ArgumentException>(() => r.M.InterfaceSlot!.DoLoadLuaResComplete(true, "panel", 5, false));
    }

    [Fact]
    public void Effects_are_handed_out_at_once_and_filled_when_loaded()
    {
        using var r = new Rig();
        var pm = ParticleManager.Instance;
        var a = pm.GetEffectGo("spark")!;
        var b = pm.GetEffectGo("spark")!;
        var gone = pm.GetEffectGo("spark")!;
        Assert.Empty(a.Children);
        // Returned while its load is still pending: the holder must end up destroyed and unfilled,
        // and the other two must still be served.
        pm.RestoreEffectGo(gone);
        // Three requests for one name share a single pending load.
        Assert.Equal(1, ResourcePoolManager.Instance!.PendingCount);
        for (var i = 0; i < 3; i++)
        {
            r.F.Reader.CompleteAll();
            r.Frame();
        }
        Assert.Single(a.Children);
        Assert.Single(b.Children);
        Assert.True(gone.Destroyed);
        // Only the two live holders are roots named "spark"; the loaded copies hang beneath them
        // and are not counted.
        Assert.Equal(2, r.F.World.Roots.Count(o => o.Name == "spark"));

        // Loaded now: the copy is inside the holder before it is returned, at the holder's origin.
        var c = pm.GetEffectGo("spark")!;
        Assert.Single(c.Children);
        Assert.Equal(System.Numerics.Vector3.Zero, c.Children[0].Transform.LocalPosition);
        // No pool has this name, yet the caller gets an empty holder instead of null.
        var none = pm.GetEffectGo("UIAtlas")!;
        Assert.Empty(none.Children);
    }

    [Fact]
    public void The_load_record_file_is_named_by_its_start_time_and_holds_one_line_per_load()
    {
        using var folder = new TempFolder();
        // The record folder lands two levels above the data path: with ".../a/b" as data, the file
        // is written under ".../ResRecord".
        var data = Path.Combine(folder.Path, "a", "b");
        Directory.CreateDirectory(data);
        ResRecorder.ApplicationDataPath = data;
        ResRecorder.ResetPath();
        try
        {
            ResRecorder.StartRecord(new DateTime(2024, 1, 31, 13, 5, 9));
            Assert.True(ResRecorder.EnableRecord);
            ResRecorder.AddResRecord("A", true);
            ResRecorder.AddResRecord("B", false);
            ResRecorder.EndRecord();
            var file = Path.Combine(folder.Path, "ResRecord", "2024_01_31_13_05_09.txt");
            Assert.Equal(new[] { "isAsync: True , Res: A,", "isAsync: False , Res: B," }, File.ReadAllLines(file));
            Assert.False(ResRecorder.EnableRecord);
            // Adding a record after the end must be accepted without an exception.
            ResRecorder.AddResRecord("after", true);
        }
        finally
        {
            // Path and recorder are static, so they are put back even when an assertion fails.
            ResRecorder.ApplicationDataPath = AppContext.BaseDirectory;
            ResRecorder.ResetPath();
        }
    }

    [Fact]
    public void Afterimage_pools_reset_tinted_materials_and_destroy_only_what_they_hold()
    {
        using var r = new Rig();
        GameAssetPoolManager.Clear();
        // The second call finds no instance and must pass quietly.
        GameAssetPoolManager.Clear();
        var pools = GameAssetPoolManager.Instance;
        pools.Init();
        // Taken and not given back, so the pools no longer hold it and the later Clear must leave
        // it alone.
        var held = pools.NewMat();
        var mat = pools.NewMat();
        var mesh = pools.NewMesh();
        // Read before the tint, to compare with the colour after reuse.
        var template = mat.Color;
        mat.Color = new Vantor.Platform.Rendering.Rgba(255, 0, 0);
        mat.SetFloat("_Fade", 0.5f);
        pools.FreeMat(mat);
        pools.FreeMesh(mesh);
        pools.FreeMat(null);
        var again = pools.NewMat();
        Assert.Same(mat, again);
        Assert.Equal(template, again.Color);
        Assert.False(again.HasProperty("_Fade"));
        // Given back again so that the material is in the pool when Clear destroys its contents.
        pools.FreeMat(again);

        GameAssetPoolManager.Clear();
        Assert.True(mat.IsDestroyed);
        Assert.True(mesh.IsDestroyed);
        Assert.False(held.IsDestroyed);
        Assert.False(GameAssetPoolManager.HasInstance);
        // A new instance that has not had Init called refuses to hand out meshes. The final Clear
        // removes what this access may have created.
        Assert.Throws<InvalidOperationException>(() => GameAssetPoolManager.Instance.NewMesh());
        GameAssetPoolManager.Clear();
    }
}
