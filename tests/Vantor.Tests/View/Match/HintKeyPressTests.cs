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
/// A press of the skill the low-level player's hint suggests answers the hint, whether it comes from the keyboard
/// or from the on-screen key: the lit key goes dark.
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
}
