using System.Reflection;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Modes.Guide;
using Vantor.Platform.Backend;
using Vantor.Tests.Modes;

namespace Vantor.Tests.View.Match;

/// <summary>
/// The low-level player's hints in the match view: the view judges them every drawn frame, and a press of the
/// skill the hint suggests answers it, whether it comes from the keyboard or from the on-screen key: the lit key
/// goes dark.
/// </summary>
[Collection("Match")]
public sealed class HintKeyPressTests
{
    private const int Crossover = 3;

    private static void HintOnCrossover(InputRig rig, RecordingScripts scripts)
    {
        // A half-court online match for a level-1 user, whose crossover is the guide's suggestion on key L.
        var skills = new Dictionary<int, PlayerSkillBase> { [Crossover] = new PlayerSkillBase { skill_id = Crossover, skill_guide_type = 1, key_id = 3 } };
        typeof(Config).GetField("_skillBaseConfig", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, skills);
        Config.NormalConstConfig = new NormalConstParameter { newplayer_mix_level = 5 };
        scripts.Fields["GL.Data.Gamer.level"] = 1L;
        GuideSeams.Scripts = scripts;
        var match = ModelMatch.Instance;
        match.InFight = true;
        var self = match.GetPlayerById(rig.Input.Control!.ControlPlayer!.guid)!;
        self.AddSkill(Crossover, null);
        LuaDataAgent.FightData.SelfSkillInputList = [null, null, new PlayerSkillInputData(Crossover), null, null, null];
        TiroTriggerHelper.Instance.Init();
        Assert.True(TiroTriggerHelper.Instance.IsOpenFightGuide);
        TiroTriggerHelper.Instance.Enter(TiroTriggerEnum.HODE_5_SECOND, self);
        Assert.True(TiroTriggerHelper.Instance.IsActive(TiroTriggerEnum.HODE_5_SECOND));
    }

    [Theory]
    [InlineData(Key.L)]
    [InlineData(Key.Three)]
    public void A_keyboard_press_of_the_suggested_skill_answers_the_hint_as_its_key_would(Key key)
    {
        using var rig = new InputRig(EMatchType.PVP, ECourtType.HALF);
        var scripts = new RecordingScripts();
        try
        {
            HintOnCrossover(rig, scripts);
            var closed = new List<object?>();
            KyEventCenter.Regist(VTEvents.C2V_CLOSE_TOURIST_FX, closed.Add, false);
            rig.Input.DoInputSend();
            Assert.True(TiroTriggerHelper.Instance.IsActive(TiroTriggerEnum.HODE_5_SECOND));
            rig.Keys.SetKey(key, true);
            rig.World.Step(1f / 30);
            rig.Input.DoInputSend();
            Assert.False(TiroTriggerHelper.Instance.IsActive(TiroTriggerEnum.HODE_5_SECOND));
            Assert.Equal([3], closed);
        }
        finally
        {
            LuaDataAgent.FightData.SelfSkillInputList = null;
            GuideSeams.Reset();
            ModelMatch.Instance.InFight = false;
        }
    }

    // The window's match view ran the hints only when the user changed his player: a user who kept his player
    // never saw one. Each drawn frame judges them, whatever the controlled player does.
    [Fact]
    public void Each_drawn_frame_of_the_match_view_judges_the_hints_without_a_change_of_player()
    {
        using var rig = new InputRig(EMatchType.PVP, ECourtType.HALF);
        var scripts = new RecordingScripts();
        var shown = new List<object?>();
        Action<object?> show = shown.Add;
        KyEventCenter.Regist(VTEvents.C2V_SELF_TARGET_SHOW, show, false);
        var view = rig.World.Create("MatchBase").AddComponent<Vantor.View.ViewMatch>();
        try
        {
            Config.NormalConstConfig = new NormalConstParameter { newplayer_mix_level = 5 };
            scripts.Fields["GL.Data.Gamer.level"] = 1L;
            GuideSeams.Scripts = scripts;
            var match = ModelMatch.Instance;
            match.InFight = true;
            view.DrivenByStage = true;
            view.Init(rig.Input.Control!, logicThreaded: false);
            TiroTriggerHelper.Instance.Init();
            var self = match.GetPlayerById(rig.Input.Control!.ControlPlayer!.guid)!;
            match.ModelBall!.owner = self;
            Assert.False(TiroTriggerHelper.Instance.IsActive(TiroTriggerEnum.SELF_GETBALL));
            rig.World.Step(1f / 30);
            view.ViewUpdate();
            Assert.True(TiroTriggerHelper.Instance.IsActive(TiroTriggerEnum.SELF_GETBALL));
            Assert.Equal([self.pvpPos], shown);
            // The ball taken away: the next drawn frame ends the hint.
            match.ModelBall.owner = null;
            rig.World.Step(1f / 30);
            view.ViewUpdate();
            Assert.False(TiroTriggerHelper.Instance.IsActive(TiroTriggerEnum.SELF_GETBALL));
        }
        finally
        {
            KyEventCenter.UnRegist(VTEvents.C2V_SELF_TARGET_SHOW, show);
            view.Clear();
            GuideSeams.Reset();
            ModelMatch.Instance.InFight = false;
            TiroTriggerHelper.Instance.Init();
        }
    }
}
