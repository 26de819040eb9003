using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Tests.Match.Model;
using Vantor.View;
using SeamAnimation = Vantor.Match.Model.Animations.PlayerAnimation;
using PlayerAnimationRows = Vantor.Match.Model.Animations.PlayerAnimationRows;
using SeamAnimations = Vantor.Match.Model.Animations.AnimationMgr;
using EPlayerEvent = Vantor.Match.Model.Animations.EPlayerEvent;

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

    /// <summary>
    /// The shipped clips of WILD's flying dunk, played through the cue table of his move: the attacked hoop turns
    /// see-through (an alpha that neither hides it nor leaves it solid) early in the clip and is reset before its end.
    /// </summary>
    [Theory]
    [InlineData("fly_dunk")]
    [InlineData("fly_dunk_fw1")]
    public void The_flying_dunks_clips_change_the_attacked_hoop_once_and_reset_it_inside_the_clip(string name)
    {
        using var fx = new PresentationStateFixture(mainOnLeftTeam: true);
        var clip = new PlayerAnimationRows(Path.Combine(AppContext.BaseDirectory, "content", "anims")).Get(name);
        Assert.NotNull(clip);
        SeamAnimations.Instance.Register(clip!);
        var state = PlayerState.WILD_FLY_DUNK.value;
        Config.PlayerActionConfig = new Dictionary<int, VtPlayerAction> { [state] = new VtPlayerAction { action_id = state } };
        try
        {
            var alpha = clip!.FindEvent(EPlayerEvent.SP_SKILL_CHANGE_ATTACK_HOOP_SHADER)?.Parameter;
            Assert.InRange(alpha ?? 0, 1, 254);
            var cues = StateHelper.GetCameraEffectData(name, state)!;
            for (var t = 0; t <= clip.length; t += 330)
            {
                StateHelper.HandleCameraSlowEffect(cues, t, fx.Main.guid);
                if (t >= clip.length / 4)
                {
                    // A quarter into the clip, before the flight peaks, the hoop is already see-through.
                    Assert.Equal("change right " + alpha, fx.Events.FirstOrDefault());
                }
            }
            Assert.Equal(new[] { "change right " + alpha, "reset right" }, fx.Events);
        }
        finally
        {
            SeamAnimations.Instance.Clear();
        }
    }
}
