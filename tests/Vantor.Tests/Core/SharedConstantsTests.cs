/*
 * Exercises a mixed set of shared tables and helpers: clip lookups, text line vertex ranges,
 * dialog and tween events, the text file reader, component lookup and the asset containers. The
 * event tests subscribe through Listen, which appends to _events, so one list shows both what
 * arrived and in what order. xUnit builds a new instance for each test case, so the constructor
 * and Dispose clear the event centre around each one.
 */
using System.Text;
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.Res;
using Vantor.Tests.Support;
using Vantor.Ui;

namespace Vantor.Tests.Core;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// event centre and the resource manager are process-wide.
/// </summary>
[Collection("Match")]
public sealed class SharedConstantsTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly List<(string Id, object? Arg)> _events = new();

    public SharedConstantsTests() => KyEventCenter.ClearAll();

    public void Dispose()
    {
        KyEventCenter.ClearAll();
        _temp.Dispose();
    }

    /// <summary>
    /// The handler captures id, so events of different names share one list and can still be told
    /// apart.
    /// </summary>
    private void Listen(string id) => EventDispatchCenter.Instance.Registry(id, a => _events.Add((id, a)), true);

    /// <summary>
    /// Keys are sums of bits. In the Catch rows 0x1 turns stand into run, 0x20 turns over into n,
    /// and 0x400, 0x800 and 0x1000 pick f, l and r: 0x821 = 0x800 + 0x20 + 0x1 gives
    /// run_passin_n_l. The stand-over clips are the exception, where all three give the f clip.
    /// </summary>
    [Theory]
    [InlineData("Catch", 0x420u, "stand_passin_n_f")]
    [InlineData("Catch", 0x820u, "stand_passin_n_l")]
    [InlineData("Catch", 0x1020u, "stand_passin_n_r")]
    [InlineData("Catch", 0x400u, "stand_passin_over_f")]
    [InlineData("Catch", 0x800u, "stand_passin_over_f")]
    [InlineData("Catch", 0x1000u, "stand_passin_over_f")]
    [InlineData("Catch", 0x421u, "run_passin_n_f")]
    [InlineData("Catch", 0x821u, "run_passin_n_l")]
    [InlineData("Catch", 0x1021u, "run_passin_n_r")]
    [InlineData("Catch", 0x401u, "run_passin_over_f")]
    [InlineData("Catch", 0x801u, "run_passin_over_l")]
    [InlineData("Catch", 0x1001u, "run_passin_over_r")]
    [InlineData("BackDown", 0x402u, "backdown_idle_l")]
    [InlineData("BackDown", 0x802u, "backdown_idle_r")]
    [InlineData("BackDown", 0x404u, "backdown_move_l")]
    [InlineData("BackDown", 0x804u, "backdown_move_r")]
    [InlineData("BackDown", 0x408u, "backdown_push_l")]
    [InlineData("BackDown", 0x808u, "backdown_push_r")]
    [InlineData("BackDown", 0x410u, "backdown_pushed_l")]
    [InlineData("BackDown", 0x810u, "backdown_pushed_r")]
    [InlineData("PostUp", 0x405u, "post_th_left_l")]
    [InlineData("PostUp", 0x406u, "post_th_left_r")]
    [InlineData("PostUp", 0x409u, "post_th_right_l")]
    [InlineData("PostUp", 0x40Au, "post_th_right_r")]
    [InlineData("PostUp", 0x806u, "post_windup_left")]
    [InlineData("PostUp", 0x80Au, "post_windup_right")]
    public void Every_clip_key_maps_to_its_clip(string table, uint key, string clip)
    {
        var map = table switch
        {
            "Catch" => VantorDef.CatchStates,
            "BackDown" => VantorDef.BackDownStates,
            _ => VantorDef.PostUpStates,
        };
        Assert.Equal(clip, map[key]);
    }

    [Fact]
    public void The_tables_have_exactly_their_keys_and_the_match_code_reads_the_same_copy()
    {
        // With the 12, 8 and 6 rows of the theory above, these counts rule out any extra key.
        Assert.Equal(12, VantorDef.CatchStates.Count);
        Assert.Equal(8, VantorDef.BackDownStates.Count);
        Assert.Equal(6, VantorDef.PostUpStates.Count);
        Assert.False(VantorDef.CatchStates.ContainsKey(0x20));
        // Same compares references, so an equal copy held by the match code would fail.
        Assert.Same(VantorDef.BackDownStates, Vantor.Match.PlayerStates.BaseStateBackDown.BackDownStates);
        Assert.Same(VantorDef.PostUpStates, Vantor.Match.PlayerStates.BaseStateBackDown.PostUpStates);
        Assert.Equal(VantorDef.MoraleMaxSkillId, Vantor.Lua.LuaDataAgent.MoraleMaxSkillId);
    }

    [Fact]
    public void A_text_line_has_six_vertices_per_character()
    {
        var line = new Line(10, 3);
        Assert.Equal(18, line.VertexCount);
        // The end index is inclusive: 10 + 3 * 6 - 1 = 27.
        Assert.Equal(27, line.EndVertexIndex);
        Assert.Equal(10, line.StartVertexIndex);
    }

    [Fact]
    public void The_dialog_events_carry_their_arrays_in_the_menus_order()
    {
        Listen(VTEvents.C2L_SHOW_ERROR_WINDOW_EVENT_CALLBACK);
        Listen(VTEvents.C2L_SHOW_TWO_BUTTON_COMMON_DIALOG);
        CommonTools.ShowErrorMessageBox("title", "ok", "content", "extra");
        CommonTools.ShowTwoButtonCommonDialog("t", "c", "yes", "no", "e");
        // The payload is not in parameter order: content leads, a null slot follows, then title,
        // button text and extra. Handlers get a bare array, so positions are the contract.
        Assert.Equal(new object?[] { "content", null, "title", "ok", "extra" }, (object?[])_events[0].Arg!);
        Assert.Equal(new object?[] { "c", null, "t", "yes", "no", "e" }, (object?[])_events[1].Arg!);
    }

    [Fact]
    public void The_turntable_tween_tells_the_menus_each_step_and_once_at_the_end()
    {
        Listen("C2L_SKILL_TURNTABLE_TWEEN");
        Listen("C2L_SKILL_TURNTABLE_TWEEN_END");
        // tweener starts non-null so that the null check at the end proves OnComplete dropped it.
        var tween = new SkillTurnTableTween { tweener = new object() };
        tween.move_Y = 12.5f;
        tween.OnUpdate();
        tween.move_Y = 20f;
        tween.OnUpdate();
        tween.OnComplete();
        Assert.Equal(new (string, object?)[] { ("C2L_SKILL_TURNTABLE_TWEEN", 12.5f), ("C2L_SKILL_TURNTABLE_TWEEN", 20f), ("C2L_SKILL_TURNTABLE_TWEEN_END", null) }, _events);
        Assert.Null(tween.tweener);
    }

    [Fact]
    public void Text_lines_are_read_trimmed_deduplicated_and_filtered_as_asked()
    {
        var path = Path.Combine(_temp.Path, "words.txt");
        // Five lines: a, b, a again, c with two spaces on each side, and an empty one.
        File.WriteAllText(path, "a\nb\na\n  c  \n\n", Encoding.UTF8);
        var unique = new List<string>();
        // With false the second "a" is dropped, while the spaces and the empty line stay because
        // nothing trims or filters them.
        LanguageManager.ReadFromTxt(unique, path, LanguageManager.TrimStyle.None, false, null);
        Assert.Equal(new[] { "a", "b", "  c  ", "" }, unique);
        var all = new List<string>();
        // With true the repeat stays, TrimEnd removes only the trailing spaces, and the predicate
        // keeps the lines it returns true for, so the empty one goes.
        LanguageManager.ReadFromTxt(all, path, LanguageManager.TrimStyle.TrimEnd, true, l => l.Length > 0);
        Assert.Equal(new[] { "a", "b", "a", "  c" }, all);
        var trimmed = new List<string>();
        LanguageManager.ReadFromTxt(trimmed, path, Encoding.UTF8, LanguageManager.TrimStyle.Trim, true, null);
        Assert.Equal("c", trimmed[3]);
        using var log = new LogCapture();
        var none = new List<string>();
        LanguageManager.ReadFromTxt(none, Path.Combine(_temp.Path, "missing.txt"), LanguageManager.TrimStyle.None, true, null);
        Assert.Empty(none);
        Assert.DoesNotContain(log.All, l => l.Contains("missing.txt", StringComparison.Ordinal));
    }

    private sealed class Marker : Component
    {
    }

    [Fact]
    public void GetOrAddComponent_twice_adds_one_component()
    {
        using var world = new World();
        var go = world.Create("go");
        var first = GameObjectEx.GetOrAddComponent<Marker>(go);
        Assert.Same(first, GameObjectEx.GetOrAddComponent<Marker>(go));
        Assert.Same(first, CommonTools.GetOrAddComponent<Marker>(go));
        Assert.Single(go.Components.OfType<Marker>());
    }

    [Fact]
    public void An_asset_container_type_or_number_registered_twice_fails_and_type_3_is_the_template_container()
    {
        // The manager is a singleton: shutting it down first gives a fresh set of containers, and
        // the finally block keeps the string container from reaching later tests.
        GameResourceManager.Shutdown();
        var manager = GameResourceManager.Instance;
        try
        {
            var templates = manager.PrefabContainer;
            Assert.Same(templates, manager.GetContainer(3));
            Assert.Same(templates, manager.GetContainer(typeof(Vantor.Platform.Assets.EngineAsset)));
            // The type is already taken by the template container, although the Atlas number is
            // still free. The next call succeeding shows that this refusal did not claim the
            // number.
            Assert.Throws<InvalidOperationException>(() => manager.AddTypeDic<Vantor.Platform.Assets.EngineAsset>(Vantor.Res.Pools.EResType.Atlas));
            var atlas = manager.AddTypeDic<string>(Vantor.Res.Pools.EResType.Atlas);
            Assert.Same(atlas, manager.GetContainer(14));
            Assert.Throws<InvalidOperationException>(() => manager.AddTypeDic<object>(Vantor.Res.Pools.EResType.Atlas));
            // The call refused for its number must not leave its type registered either.
            Assert.Null(manager.GetContainer(typeof(object)));
        }
        finally
        {
            GameResourceManager.Shutdown();
        }
    }
}
