using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ULM's back hook layup out of a hook. The hook already passed the area test; a blocker within his constant 0
/// when he goes up fires his trigger, once.
/// </summary>
public class PS_ULM_HookLayup : BaseStateLayup
{
    public const int ULM_HOOK_LAYUP_BLOCKED = 173;

    public PS_ULM_HookLayup(ModelPlayer owner)
        : base(PlayerState.ULM_HOOK_LAYUP, owner)
    {
    }

    protected override bool _bCheckArea => false;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        var r = (long)SkillBaseEx.GetConstPara((ReferSkill as SkillStateBinding)?.Skill, 0);
        foreach (var t in ModelMatch.Instance.PlayerEnumerator)
        {
            if (ReferenceEquals(t, o) || t.teamId == o.teamId)
            {
                continue;
            }
            var d = t.lastFrame.position - frame.position;
            if ((long)d.x * d.x + (long)d.z * d.z <= r * r && t.CurrentState is BaseStateBlock)
            {
                ModelPlayerHelper.TriggerByType(o, ULM_HOOK_LAYUP_BLOCKED);
                break;
            }
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => _isAtHoopLeft(frame) ? "back_hook_layup_l_fw1" : "back_hook_layup_r_fw1";
}
