/*
 * Checks which request a super skill's timeline event turns into, and with what payload. Each case
 * starts a match, puts recording handlers on two buses, the match's own and the global
 * EventDispatchCenter, and calls Play once for the player at position 0. The handlers write what
 * they receive as short strings into one list, which must equal the expected entry exactly. The
 * handlers are taken off both buses in a finally block, because the global one outlives the test.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;
using Vantor.View.Presentation;

namespace Vantor.Tests.View.Presentation;

/// <summary>
/// The view's side of a super skill's timeline: each event kind becomes the request its listener waits for; the
/// skill camera switches to its named record and back to the follow shot.
/// </summary>
[Collection("Match")]
public sealed class SuperSkillTimelinePresentationTests
{
    /// <summary>
    /// The expected text is the event's id followed by its payload as the handlers below print it;
    /// "-" stands for a camera switch without a parameter. An empty text means that none of the
    /// listened events may be raised, as for TRIGGER_TRICK. In the two full screen rows id and on
    /// change together, 1 with true and 0 with false, so they do not show which of the two decides
    /// between enter and exit.
    /// </summary>
    [Theory]
    [InlineData(ESuperSkillEvent.BEGIN_SPECIAL_CAMERA, 1, "sp_cam_orv", true, "C2V_SWITCH_CAMERA_STATE Dunk sp_cam_orv")]
    [InlineData(ESuperSkillEvent.END_SPECIAL_CAMERA, 0, null, false, "C2V_SWITCH_CAMERA_STATE Normal -")]
    [InlineData(ESuperSkillEvent.TRIGGER_FULL_SCREEN_EFFECT, 1, null, true, "C2V_ENTER_FULL_SCREEN_EFFECT guid")]
    [InlineData(ESuperSkillEvent.TRIGGER_FULL_SCREEN_EFFECT, 0, null, false, "C2V_EXIT_FULL_SCREEN_EFFECT guid")]
    [InlineData(ESuperSkillEvent.BEGIN_DYNAMIC_BACKGROUND, 5, null, true, "C2V_PLAY_SP_EFFECT_BG 5 caster")]
    [InlineData(ESuperSkillEvent.TRIGGER_SLOGAN, 3, null, true, "C2V_PLAY_SP_SKILL_SLOGAN 3")]
    [InlineData(ESuperSkillEvent.ChangeFace, 2, null, true, "C2L_CHANGE_PLAYER_HEAD_MODEL 2 guid")]
    [InlineData(ESuperSkillEvent.TRIGGER_TRICK, 7, null, true, "")]
    public void Each_timeline_event_reaches_its_listener(ESuperSkillEvent kind, int id, string? name, bool on, string expected)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(2);
        var match = ModelMatch.Instance;
        var caster = match.GetPlayerByPos(0)!;
        var got = new List<string>();
        // The caster's guid is known only at run time while attribute arguments must be constants,
        // so a matching guid is printed as the word "guid". Null or a value that is not an int
        // gives "other" and fails the comparison.
        string Guid(object? o) => o is int g && g == caster.guid ? "guid" : "other";
        // Camera and full screen requests are expected on the match's own registry, the remaining
        // ones on the global centre. Moving a request to the other bus in the presentation means
        // moving its entry here too.
        var match_ = new (string Id, Action<object?> On)[]
        {
            (VTEvents.C2V_SWITCH_CAMERA_STATE, o => got.Add("C2V_SWITCH_CAMERA_STATE " + ((CameraSwitchData)o!).m_CurrCameraState + " " + (((CameraSwitchData)o!).Parameter ?? "-"))),
            (VTEvents.C2V_ENTER_FULL_SCREEN_EFFECT, o => got.Add("C2V_ENTER_FULL_SCREEN_EFFECT " + Guid(o))),
            (VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, o => got.Add("C2V_EXIT_FULL_SCREEN_EFFECT " + Guid(o))),
        };
        var bus = new (string Id, Action<object?> On)[]
        {
            (VTEvents.C2V_PLAY_SP_EFFECT_BG, o => got.Add("C2V_PLAY_SP_EFFECT_BG " + ((object?[])o!)[0] + (ReferenceEquals(((object?[])o!)[1], caster) ? " caster" : " other"))),
            (VTEvents.C2V_PLAY_SP_SKILL_SLOGAN, o => got.Add("C2V_PLAY_SP_SKILL_SLOGAN " + o)),
            (VTEvents.C2L_CHANGE_PLAYER_HEAD_MODEL, o => got.Add("C2L_CHANGE_PLAYER_HEAD_MODEL " + ((StateHelper.ChangeHeadEventData)o!).HeadIndex + " " + Guid(((StateHelper.ChangeHeadEventData)o!).PlayerGuid))),
        };
        foreach (var (e, h) in match_)
        {
            match.Registry(e, h, true);
        }
        foreach (var (e, h) in bus)
        {
            EventDispatchCenter.Instance.Registry(e, h, true);
        }
        try
        {
            new SuperSkillTimelinePresentation().Play(caster, 100101, kind, id, name, on);
            // The whole list is compared, so a second request beside the expected one, or the same
            // one raised twice, fails the case as surely as a missing one.
            Assert.Equal(expected.Length == 0 ? [] : new[] { expected }, got);
        }
        finally
        {
            foreach (var (e, h) in match_)
            {
                match.UnRegistry(e, h);
            }
            foreach (var (e, h) in bus)
            {
                EventDispatchCenter.Instance.UnRegistry(e, h);
            }
        }
    }
}
