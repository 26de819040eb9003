using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Tests.Match.Model;
using Vantor.View;
using SeamAnimation = Vantor.Match.Model.Seams.PlayerAnimation;
using SeamAnimations = Vantor.Match.Model.Seams.AnimationMgr;
using EPlayerEvent = Vantor.Match.Model.EPlayerEvent;

namespace Vantor.Tests.View.Match;

/// <summary>
/// A special-skill clip's hoop cues, from the state's cue table to the hoop the user sees: the attacked hoop
/// turns translucent at the clip's change event and back at its reset event; another player's clip changes nothing.
/// </summary>
[Collection("Match")]
public sealed class HoopShowCueTests
{
    private const int SkillState = 350;
    private const string Clip = "hoop_cue_dunk";

    [Theory]
    [InlineData(true, "right")]
    [InlineData(false, "left")]
    public void A_special_skill_clip_changes_the_attacked_hoop_and_restores_it(bool mainOnLeftTeam, string attacked)
    {
        using var fx = new PresentationStateFixture(mainOnLeftTeam);
        var world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        EngineWorld.Current = world;
        SeamAnimations.Instance.Register(new SeamAnimation(Clip, 12000)
            .AddEvent(EPlayerEvent.SP_SKILL_CHANGE_ATTACK_HOOP_SHADER, 2000, 90)
            .AddEvent(EPlayerEvent.SP_SKILL_RESET_HOOP_SHADER, 9000));
        Config.PlayerActionConfig = new Dictionary<int, VtPlayerAction> { [SkillState] = new VtPlayerAction { action_id = SkillState } };
        var view = world.Create("MatchBase").AddComponent<ViewMatch>();
        view.DrivenByStage = true;
        try
        {
            view.Init(PresentationStateFixture.Match.ControlData!, logicThreaded: false);
            var hoop = attacked == "right" ? view.RightHoop : view.LeftHoop;
            var other = attacked == "right" ? view.LeftHoop : view.RightHoop;

            // Another player's run of the clip: nothing changes.
            var cues = StateHelper.GetCameraEffectData(Clip, SkillState)!;
            StateHelper.HandleCameraSlowEffect(cues, 3000, fx.TeamMate.guid);
            world.Step(1f / 30);
            Assert.Equal((EShowState.None, EShowState.None), (hoop.CurShowState, other.CurShowState));

            cues = StateHelper.GetCameraEffectData(Clip, SkillState)!;
            StateHelper.HandleCameraSlowEffect(cues, 1000, fx.Main.guid);
            world.Step(1f / 30);
            Assert.Equal(EShowState.None, hoop.CurShowState);
            StateHelper.HandleCameraSlowEffect(cues, 3000, fx.Main.guid);
            world.Step(1f / 30);
            Assert.Equal((EShowState.SPAlpha, EShowState.None), (hoop.CurShowState, other.CurShowState));
            StateHelper.HandleCameraSlowEffect(cues, 9500, fx.Main.guid);
            world.Step(1f / 30);
            Assert.Equal((EShowState.None, EShowState.None), (hoop.CurShowState, other.CurShowState));
            Assert.Equal(new[] { $"change {attacked} 90", $"reset {attacked}" }, fx.Events);
        }
        finally
        {
            view.Clear();
            world.Dispose();
            EngineWorld.Current = null;
            SeamAnimations.Instance.Clear();
        }
    }
}
