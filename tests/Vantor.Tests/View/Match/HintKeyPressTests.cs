using System.Reflection;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Modes.Guide;
using Vantor.Platform.Backend;
using Vantor.Tests.Modes;

namespace Vantor.Tests.View.Match;

/// <summary>
/// The low-level player's hints in the match view: the view judges them every drawn frame and marks the user's
/// player while the hint says he has the ball, and a press of the skill the hint suggests answers it, whether it comes from the keyboard or from the on-screen key: the lit key
/// goes dark.
/// </summary>
[Collection("Match")]
public sealed class HintKeyPressTests
{
    private const int Crossover = 3;

    private static void HintOnCrossover(InputRig rig, RecordingScripts scripts)
    {
        // A half-court online match for a level-1 user, whose crossover is the guide's suggestion on key L; it may
        // start within 9 m of the hoop (its area, kind 4, as the shipped content gives it).
        var skills = new Dictionary<int, PlayerSkillBase> { [Crossover] = new PlayerSkillBase { skill_id = Crossover, skill_guide_type = 1, key_id = 3, constant_id = Crossover, skill_area_name = Crossover } };
        typeof(Config).GetField("_skillBaseConfig", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, skills);
        var constants = new Dictionary<int, PlayerSkillConstantPara> { [Crossover] = new PlayerSkillConstantPara { skill_id = Crossover } };
        constants[Crossover].para.AddRange([0, 90000]);
        typeof(Config).GetField("_skillConstConfig", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, constants);
        var areas = new Dictionary<int, List<PlayerSkillAreaCondition>> { [Crossover] = [new PlayerSkillAreaCondition { id = 4, area_id = Crossover, area_tyep = 4, area_name = "Drive ring" }] };
        typeof(Config).GetProperty(nameof(Config._skillAreaConfition))!.SetValue(null, areas);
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

    // Pressed where the suggested skill may not start, the press explains it (its area and a line to it); pressed
    // where it may, the hint only ends. Either way the hold-on hint is over.
    [Theory]
    [InlineData(Key.L, 120000, true)]
    [InlineData(Key.Three, 120000, true)]
    [InlineData(Key.L, 50000, false)]
    public void A_keyboard_press_of_the_suggested_skill_outside_its_area_explains_the_area(Key key, int fromHoop, bool explained)
    {
        using var rig = new InputRig(EMatchType.PVP, ECourtType.HALF);
        var scripts = new RecordingScripts();
        try
        {
            HintOnCrossover(rig, scripts);
            var self = ModelMatch.Instance.GetPlayerById(rig.Input.Control!.ControlPlayer!.guid)!;
            ModelMatch.Instance.ModelBall!.owner = self;
            var hoop = ModelCourt.AttackedHoopFloor(self.isLeftTeam);
            // Out from the hoop toward the court's middle.
            self.lastFrame.SetPosition(new IVector3(0, 0, hoop.z > 0 ? hoop.z - fromHoop : hoop.z + fromHoop));
            rig.Keys.SetKey(key, true);
            rig.World.Step(1f / 30);
            rig.Input.DoInputSend();
            Assert.False(TiroTriggerHelper.Instance.IsActive(TiroTriggerEnum.HODE_5_SECOND));
            Assert.Equal(explained, TiroTriggerHelper.Instance.IsActive(TiroTriggerEnum.CLICK_SKILL_NO_IN_AREA));
            if (explained)
            {
                Assert.Equal(Crossover, TiroTriggerHelper.Instance.CurrentSkill?.skillID);
            }
        }
        finally
        {
            LuaDataAgent.FightData.SelfSkillInputList = null;
            GuideSeams.Reset();
            ModelMatch.Instance.InFight = false;
            TiroTriggerHelper.Instance.Init();
        }
    }

    // The window's match view ran the hints only when the user changed his player: a user who kept his player
    // never saw one. Each drawn frame judges them, whatever the controlled player does.
    [Fact]
    public void Each_drawn_frame_of_the_match_view_judges_the_hints_without_a_change_of_player()
    {
        using var rig = new InputRig(EMatchType.PVP, ECourtType.HALF);
        var shown = new List<object?>();
        Action<object?> show = shown.Add;
        KyEventCenter.Regist(VTEvents.C2V_SELF_TARGET_SHOW, show, false);
        var view = rig.World.Create("MatchBase").AddComponent<Vantor.View.ViewMatch>();
        try
        {
            var self = GiveANewPlayerTheBall(rig, view);
            var match = ModelMatch.Instance;
            Assert.False(TiroTriggerHelper.Instance.IsActive(TiroTriggerEnum.SELF_GETBALL));
            rig.World.Step(1f / 30);
            view.ViewUpdate();
            Assert.True(TiroTriggerHelper.Instance.IsActive(TiroTriggerEnum.SELF_GETBALL));
            Assert.Equal([self.pvpPos], shown);
            // The view marks the user's player: over his head, on his figure, shown.
            rig.World.Step(1f / 30);
            var mark = Assert.IsType<Vantor.Platform.Scene.SceneObject>(view.SelfTarget);
            Assert.Same(view.GetViewPlayerByGuid(self.guid)!.SceneObject, mark.Parent);
            Assert.True(mark.ActiveInHierarchy);
            Assert.True(mark.Transform.Position.Y - view.GetViewPlayerByGuid(self.guid)!.Transform.Position.Y > 2f);
            // The ball taken away: the next drawn frame ends the hint, and the mark goes.
            match.ModelBall!.owner = null;
            rig.World.Step(1f / 30);
            view.ViewUpdate();
            Assert.False(TiroTriggerHelper.Instance.IsActive(TiroTriggerEnum.SELF_GETBALL));
            rig.World.Step(1f / 30);
            Assert.False(mark.ActiveSelf);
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

    // The instant replay holds the match view's own frame step, but the hints judge the live match beneath it.
    [Fact]
    public void The_hints_are_judged_through_an_instant_replay()
    {
        using var rig = new InputRig(EMatchType.PVP, ECourtType.HALF);
        var view = rig.World.Create("MatchBase").AddComponent<Vantor.View.ViewMatch>();
        var replay = Vantor.View.ViewReplayManager.instance;
        try
        {
            var self = GiveANewPlayerTheBall(rig, view);
            var match = ModelMatch.Instance;
            rig.World.Step(1f / 30);
            view.ViewUpdate();
            Assert.True(TiroTriggerHelper.Instance.IsActive(TiroTriggerEnum.SELF_GETBALL));
            replay.StartReplay(0f, 5f);
            match.ModelBall!.owner = null;
            rig.World.Step(1f / 30);
            view.ViewUpdate();
            Assert.True(replay.isInReplay);
            Assert.False(TiroTriggerHelper.Instance.IsActive(TiroTriggerEnum.SELF_GETBALL));
        }
        finally
        {
            replay.Clear();
            view.Clear();
            GuideSeams.Reset();
            ModelMatch.Instance.InFight = false;
            TiroTriggerHelper.Instance.Init();
        }
    }

    /// <summary>
    /// A match view driven by its stage in a half-court online match, the user a new player (level 1 of an open level
    /// of 5), the hints started and the ball in the hands of his player, who is returned.
    /// </summary>
    private static ModelPlayer GiveANewPlayerTheBall(InputRig rig, Vantor.View.ViewMatch view)
    {
        var scripts = new RecordingScripts();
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
        return self;
    }
}
