using System.Numerics;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.View;

/// <summary>
/// The special skills' layers over the match: the interface effect of a super skill (placed by side or by
/// screen position), the slogan and skill-name texts and, after a special-skill goal, the trick show.
/// </summary>
public sealed partial class ViewMatch
{
    private ViewTrickEntity? _trickData;

    /// <summary>The trick shows and text effects of this match; null outside one.</summary>
    public ViewTrickEntity? TrickData => _trickData;

    /// <summary>The scene row the match is played in, null without one; the player models take their court's textures from it.</summary>
    public SceneModel? CurSceneConf { get; internal set; }

    private void BindSpecialSkillShow()
    {
        _trickData = new ViewTrickEntity();
        // The match raises a skill's start in one pair that it empties right after (and a cue of a move's clip in
        // the pair its trigger keeps): what the effect needs is copied as it is raised, shown on the main thread.
        _superSkillShows = new RaisedCopies<SuperSkillShow>(ShowSuperSkillEffect);
        _eventDataList.BindEvent(VTEvents.C2V_SUPER_SKILL_EFFECT, StartShowSuperSkillEffect, true);
        _eventDataList.BindEvent(VTEvents.C2V_PLAY_SP_SKILL_TRICK, OnPlaySpSkillTrick, false);
        _eventDataList.BindEvent(VTEvents.C2V_PLAY_SP_SKILL_SLOGAN, OnPlaySpSkillSlogan, false);
        _eventDataList.BindEvent(VTEvents.C2V_PLAY_SP_SKILL_NAME, OnPlaySpSkillName, false);
    }

    private void ClearSpecialSkillShow()
    {
        _trickData?.Clear();
        _trickData = null;
        _superSkillShows?.Clear();
    }

    /// <summary>A super skill's interface effect as the match raised it: the player's side, place and skin, the skill's show.</summary>
    private readonly record struct SuperSkillShow(bool LeftTeam, Vector3 At, int SkinId, int ShowType, string Left, string Middle, string Right);

    private RaisedCopies<SuperSkillShow>? _superSkillShows;

    /// <summary>
    /// Inside the dispatch: a super skill's interface effect, from the pair (player, skill). Any other argument
    /// shows nothing.
    /// </summary>
    public void StartShowSuperSkillEffect(object? o)
    {
        if (o is not object?[] { Length: 2 } args || args[0] is not ModelPlayer player || args[1] is not PlayerSkillBase skill)
        {
            return;
        }
        var p = player.lastFrame.position;
        _superSkillShows?.Post(new SuperSkillShow(player.isLeftTeam, new Vector3(p.x * 1e-4f, p.y * 1e-4f, p.z * 1e-4f), player.currentSkinId,
            skill.skill_screen_effect_show_type, skill.skill_screen_left_effect_name, skill.skill_screen_middle_effect_name, skill.skill_screen_right_effect_name));
    }

    // On the main thread: the menus get the pair (screen position id, "{skin}_{effect}") in an array of the view's
    // own, which they may keep.
    private void ShowSuperSkillEffect(SuperSkillShow show)
    {
        var (id, effect) = ChooseSuperSkillScreen(show.ShowType, show.Left, show.Middle, show.Right, show.LeftTeam,
            () => _viewCamera?.CheckIsLeftPoint(show.At) ?? false);
        var name = (Config.GetVtPlayerSkin(show.SkinId)?.identification ?? "") + "_" + effect;
        EventDispatchCenter.Instance.Dispatch(VTEvents.V2L_PLAY_UI_EFFECT, new object?[] { id, name });
    }

    /// <summary>The screen position id and effect of a skill's show type; types other than 0, 1, 3 ask where the player is drawn.</summary>
    public static (int Id, string Effect) ChooseSuperSkillScreen(PlayerSkillBase skill, bool leftTeam, Func<bool> drawnOnTheLeft) =>
        ChooseSuperSkillScreen(skill.skill_screen_effect_show_type, skill.skill_screen_left_effect_name, skill.skill_screen_middle_effect_name,
            skill.skill_screen_right_effect_name, leftTeam, drawnOnTheLeft);

    private static (int Id, string Effect) ChooseSuperSkillScreen(int showType, string left, string middle, string right, bool leftTeam, Func<bool> drawnOnTheLeft) =>
        showType switch
        {
            1 => (4, middle),
            0 => leftTeam ? (2, left) : (3, right),
            3 => (3, right),
            _ => drawnOnTheLeft() ? (3, right) : (2, left),
        };

    /// <summary>Whether a trick may still be shown: not in overtime, not with less than the show's delay left.</summary>
    public static bool TrickMayShow(Vantor.Match.Rules.MatchLogicBase? logic) =>
        logic != null && !logic.IsOverTime && logic.LeftRealGameTime >= ModelMatch.FightConst.fight_delay_end_surprise_time;

    private void OnPlaySpSkillTrick(object? o)
    {
        if (o is StateHelper.TrickEventData e && TrickMayShow(ModelMatch.Instance.MatchLogic))
        {
            _trickData?.PlayTrick(e.PlayerGUID, e.TrickContainerId);
        }
    }

    private void OnPlaySpSkillSlogan(object? o) => _trickData?.PlaySpSkillSlogen(o);

    private void OnPlaySpSkillName(object? o) => _trickData?.PlaySpSkillName(o);
}
