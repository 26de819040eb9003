using Vantor.Core;
using Vantor.Lua;
using Vantor.Match.Skills;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Controls;

/// <summary>
/// The match's keys and joystick under the result screen: they once stayed drawn over the result panel, and any
/// later "show the controls" of the match would bring them back over it. The low-level player's hint lights the key
/// it suggests.
/// </summary>
[Collection("Match")]
public sealed class FightControlWindowTests : IDisposable
{
    private readonly World _world = new();
    private readonly bool _thread;

    public FightControlWindowTests()
    {
        KyEventCenter.ClearAll();
        _thread = KyEventCenter.ENABLE_THREAD;
        KyEventCenter.ENABLE_THREAD = false;
        EngineWorld.Current = _world;
    }

    public void Dispose()
    {
        KyEventCenter.ClearAll();
        KyEventCenter.ENABLE_THREAD = _thread;
        EngineWorld.Current = null;
        _world.Dispose();
    }

    [Fact]
    public void The_result_hides_the_controls_and_the_match_does_not_show_them_again()
    {
        var window = FightControlWindow.Open(_world, _world.Create("MatchView"));
        _world.Step(1f / 30f);
        Assert.NotNull(window.Root);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SET_FIGHT_CONTROL_VISIBLE);
        Assert.True(window.Root!.ActiveSelf);

        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, 1);
        Assert.False(window.Root.ActiveSelf);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SET_FIGHT_CONTROL_VISIBLE);
        Assert.False(window.Root.ActiveSelf);
    }

    // A key's icon carries its kind's word across its middle (three letters at most three pixels of its 64 a
    // letter row, seven rows high); the cool-down's seconds stood on the key's centre, across that word ("DEF"
    // with a 6 through it). They stand under the word now and inside the icon's disc, on every key of both layouts.
    [Theory]
    [InlineData(FightControlCom.SkillBtnsRoot, false, 6)]
    [InlineData(FightControlCom.SkillBtnsRoot_Four, true, 4)]
    public void The_cool_down_figure_stands_clear_of_the_icons_word_and_inside_its_disc(string layout, bool special, int keys)
    {
        var window = FightControlWindow.Open(_world, _world.Create("MatchView"));
        _world.Step(1f / 30f);
        for (var n = 1; n <= keys; n++)
        {
            var key = window.Root!.Find(layout + "/" + ViewSkillBtnsCtrl.SkillButtonName(n, special));
            Assert.NotNull(key);
            var icon = key!.Find("_skillIcon")!.GetComponent<Vantor.Platform.Ui.UiRect>()!;
            var figure = key.Find("_Txt_CDNum")!;
            var box = figure.GetComponent<Vantor.Platform.Ui.UiRect>()!.SizeDelta;
            var text = figure.GetComponent<Vantor.Platform.Ui.Text>()!;
            var y = figure.Transform.LocalPosition.Y;
            var wordHalf = icon.SizeDelta.Y * 21f / 64f / 2f;
            // The figure's letters fill its font size; its box adds two pixels above and below.
            var top = y - text.fontSize / 2f;
            var bottom = y + text.fontSize / 2f;
            Assert.True(top > wordHalf || bottom < -wordHalf, $"key {n}: the figure spans {top:0.0}..{bottom:0.0}, the word ±{wordHalf:0.0}");
            Assert.True(Math.Abs(y) + text.fontSize / 2f <= icon.SizeDelta.Y / 2f, $"key {n}: the figure reaches {Math.Abs(y) + text.fontSize / 2f:0.0} of the disc's {icon.SizeDelta.Y / 2f:0.0}");
            Assert.True(text.fontSize >= 16, $"key {n}: a figure of {text.fontSize} px");
            Assert.True(box.Y >= text.fontSize);
        }
    }

    // The window's keys were built without the hint's glow: the hint's open and close reached the key and showed
    // nothing. Only the key named lights, and its close puts it out.
    [Fact]
    public void The_hints_glow_lights_only_the_key_it_names_and_goes_out_at_its_close()
    {
        var window = FightControlWindow.Open(_world, _world.Create("MatchView"));
        _world.Step(1f / 30f);
        LuaDataAgent.FightData.SelfSkillInputList = [new PlayerSkillInputData(1), new PlayerSkillInputData(2), new PlayerSkillInputData(3), null, null, null];
        var control = new FightControlCom();
        try
        {
            control.Init(window.Root);
            var keys = control.SkillBtns!.SkillBtns;
            Assert.Equal(ViewSkillBtnsCtrl.MaxViewSkillBtnCount, keys.Count);
            bool[] Lit() => keys.Select(k => k._touristFxCom._activeFxParent is { ActiveSelf: true }).ToArray();
            Assert.All(keys, k => Assert.NotNull(k._touristFxCom._activeFxParent));
            Assert.DoesNotContain(true, Lit());
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_OPEN_TOURIST_FX, 3);
            Assert.Equal([false, false, true, false, false, false], Lit());
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_CLOSE_TOURIST_FX, 3);
            Assert.DoesNotContain(true, Lit());
        }
        finally
        {
            control.Clear();
            LuaDataAgent.FightData.SelfSkillInputList = null;
        }
    }

    // The final skill's key hides when its situation has no final skill (the skill preview's lone player with the
    // ball: his final skill is a pass); its energy bar stayed, an empty bar under nothing. The bar goes and comes
    // with the key.
    [Fact]
    public void The_final_skills_energy_bar_shows_only_with_its_key()
    {
        var window = FightControlWindow.Open(_world, _world.Create("MatchView"));
        _world.Step(1f / 30f);
        var control = new FightControlCom();
        try
        {
            LuaDataAgent.FightData.SelfSkillInputList = [new PlayerSkillInputData(1), new PlayerSkillInputData(2), null, null, null, null];
            control.Init(window.Root);
            var key = control.SkillBtns!.SkillBtns[ViewSkillButton.FinialSkillId - 1];
            string[] Shown() => new[] { "EnergyBack", "_Img_EnergyProgress" }.Where(n => key.SceneObject.Find(n) is { ActiveSelf: true }).ToArray();
            Assert.Empty(Shown());

            var skills = new Vantor.Configuration.Tables.PlayerSkillBaseConfig();
            skills.data.Add(new Vantor.Configuration.Tables.PlayerSkillBase { skill_id = 990501, skill_name = "Final", is_finial_skill = 1 });
            using (var stream = new MemoryStream())
            {
                ProtoBuf.Serializer.Serialize(stream, skills);
                stream.Position = 0;
                Vantor.Configuration.Config.ReadSkillConfig(stream);
            }
            var final = new PlayerSkillInputData(990501);
            Assert.Equal(1, final.config?.is_finial_skill);
            LuaDataAgent.FightData.SelfSkillInputList = [new PlayerSkillInputData(1), new PlayerSkillInputData(2), null, null, final, null];
            key.BallStateChg();
            Assert.Equal(new[] { "EnergyBack", "_Img_EnergyProgress" }, Shown());

            LuaDataAgent.FightData.SelfSkillInputList = [new PlayerSkillInputData(1), new PlayerSkillInputData(2), null, null, null, null];
            key.BallStateChg();
            Assert.Empty(Shown());
        }
        finally
        {
            control.Clear();
            LuaDataAgent.FightData.SelfSkillInputList = null;
        }
    }
}
