using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Skills;

[Collection("Match")]
public sealed class SuperSkillPresentationTests
{
    private sealed class Recorder : ISuperSkillPresentation
    {
        public readonly List<(int Frame, ESuperSkillEvent Kind, int Id)> Played = new();
        public int Frame;

        public void Play(ModelPlayer caster, int cfgId, ESuperSkillEvent kind, int id, string? name, bool on) => Played.Add((Frame, kind, id));
    }

    // Skill 3001 enters no state: it is cast on the press of button 1 (frame 1, time 1000). Its timeline: the
    // full-screen effect on at once and off at 2000, the background 5 at 1000 (the caster is the user's player),
    // the trick 7 and the face 2 at 2500; every other event is switched off with -1.
    private static List<int> Run(Recorder? view, out SkillKit kit)
    {
        kit = new SkillKit();
        var skill = kit.Skill(3001, key: 1);
        skill.surper_skill_animation_id = 900;
        skill.skill_effect_visible_target = 0;
        kit.Load(1, 3001);
        MatchKit.BeginPvp(2);
        var row = new PlayerSkillStateAnimation
        {
            id = 900, full_screen_effect_begin = 0, full_screen_effect_end = 2000, play_sp_effect_bg_id = 5, play_sp_effect_bg_time = 1000,
            sp_skill_trick_id = 7, sp_skill_trick_time = 2500, special_camera_end = -1, sp_skill_camera_change1_id = -1,
            sp_skill_camera_change2_id = -1, sp_skill_player_slogan_id = -1,
        };
        row.anim_event_list.Add(new PlayerAnimationEventData { type = 401, time = 2500, para = 2 });
        row.anim_event_list.Add(new PlayerAnimationEventData { type = 500, time = 0, para = 9 }); // not a face change: ignored
        Config.PlayerSkillStateAnimationDic[900] = row;
        PlayerSkillEffectUpdate.Presentation = view;
        var hashes = new List<int>();
        for (var f = 0; f <= 6; f++)
        {
            if (view != null)
            {
                view.Frame = f;
            }
            SkillKit.Step(f, f == 1 ? 1 : 0);
            hashes.Add(SkillKit.P0.lastFrame.GetStateHash());
            hashes.Add(MatchKit.Match.GetPlayerByPos(1)!.lastFrame.GetStateHash());
            if (f == 1 && view == null)
            {
                // Without a view there is nothing to play: the timeline ends on the step of its cast.
                Assert.Null(SkillKit.P0.effectUpdate);
                Assert.True(SkillKit.P0.resetCameraEffect);
            }
        }
        return hashes;
    }

    [Fact]
    public void The_timeline_plays_each_event_on_the_frame_its_time_is_reached_and_changes_nothing_simulated()
    {
        var view = new Recorder();
        SkillKit? a = null, b = null;
        try
        {
            var withView = Run(view, out a);
            Assert.Equal(new[]
            {
                (1, ESuperSkillEvent.TRIGGER_FULL_SCREEN_EFFECT, 1),
                (2, ESuperSkillEvent.BEGIN_DYNAMIC_BACKGROUND, 5),
                (3, ESuperSkillEvent.TRIGGER_FULL_SCREEN_EFFECT, 0),
                (4, ESuperSkillEvent.ChangeFace, 2), // the last added fires first
                (4, ESuperSkillEvent.TRIGGER_TRICK, 7),
            }, view.Played);
            Assert.Null(SkillKit.P0.effectUpdate);
            Assert.True(SkillKit.P0.resetCameraEffect);
            a.Dispose();
            a = null;
            var without = Run(null, out b);
            Assert.Equal(withView, without);
        }
        finally
        {
            PlayerSkillEffectUpdate.Presentation = null;
            Config.PlayerSkillStateAnimationDic.Remove(900);
            a?.Dispose();
            b?.Dispose();
        }
    }
}
