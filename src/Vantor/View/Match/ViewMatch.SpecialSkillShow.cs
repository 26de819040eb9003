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
        _eventDataList.BindEvent(VTEvents.C2V_SUPER_SKILL_EFFECT, StartShowSuperSkillEffect, false);
        _eventDataList.BindEvent(VTEvents.C2V_PLAY_SP_SKILL_TRICK, OnPlaySpSkillTrick, false);
        _eventDataList.BindEvent(VTEvents.C2V_PLAY_SP_SKILL_SLOGAN, OnPlaySpSkillSlogan, false);
        _eventDataList.BindEvent(VTEvents.C2V_PLAY_SP_SKILL_NAME, OnPlaySpSkillName, false);
    }

    private void ClearSpecialSkillShow()
    {
        _trickData?.Clear();
        _trickData = null;
    }

    /// <summary>
    /// A super skill's interface effect: the pair (player, skill) becomes (screen position id, "{skin}_{effect}")
    /// in the same array, for the menus. Any other argument shows nothing.
    /// </summary>
    public void StartShowSuperSkillEffect(object? o)
    {
        if (o is not object?[] { Length: 2 } args || args[0] is not ModelPlayer player || args[1] is not PlayerSkillBase skill)
        {
            return;
        }
        var (id, effect) = ChooseSuperSkillScreen(skill, player.isLeftTeam,
            () => _viewCamera?.CheckIsLeftPoint(new Vector3(player.lastFrame.position.x * 1e-4f, player.lastFrame.position.y * 1e-4f, player.lastFrame.position.z * 1e-4f)) ?? false);
        args[0] = id;
        args[1] = (Config.GetVtPlayerSkin(player.currentSkinId)?.identification ?? "") + "_" + effect;
        EventDispatchCenter.Instance.Dispatch(VTEvents.V2L_PLAY_UI_EFFECT, args);
    }

    /// <summary>The screen position id and effect of a skill's show type; types other than 0, 1, 3 ask where the player is drawn.</summary>
    public static (int Id, string Effect) ChooseSuperSkillScreen(PlayerSkillBase skill, bool leftTeam, Func<bool> drawnOnTheLeft) =>
        skill.skill_screen_effect_show_type switch
        {
            1 => (4, skill.skill_screen_middle_effect_name),
            0 => leftTeam ? (2, skill.skill_screen_left_effect_name) : (3, skill.skill_screen_right_effect_name),
            3 => (3, skill.skill_screen_right_effect_name),
            _ => drawnOnTheLeft() ? (3, skill.skill_screen_right_effect_name) : (2, skill.skill_screen_left_effect_name),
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
