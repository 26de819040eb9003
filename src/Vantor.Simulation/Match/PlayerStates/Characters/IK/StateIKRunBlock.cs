using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// IK's running block: the generic block with his running clips for shots from in front and the sides, the far
/// form of them with his talent against a ball owner beyond his skill's reach, and a trigger of his own when he
/// goes up against a guard's shot.
/// </summary>
public class StateIKRunBlock : BaseStateBlock
{
    /// <summary>The talent that gives the running block its far clips.</summary>
    public const int IK_RunBlockFar = 99010512;

    /// <summary>Fires on IK when he goes up against a point or shooting guard.</summary>
    public const int IK_RUNBLOCK_AT_SG_PG = 115;

    private static readonly Dictionary<EBlockType, string> REFER_NAME;

    // The far clips are named once, so that choosing one each block allocates nothing.
    private static readonly Dictionary<EBlockType, string> _farNames;

    static StateIKRunBlock()
    {
        REFER_NAME = new Dictionary<EBlockType, string>
        {
            [EBlockType.NEAR_FORWARD] = "run_black_f",
            [EBlockType.NEAR_LEFT] = "run_black_l",
            [EBlockType.NEAR_RIGHT] = "run_black_r",
            [EBlockType.LAYUP] = "block_short_layup",
            [EBlockType.DUNK] = "block_short_layup",
            [EBlockType.NONE] = "run_black_f",
        };
        _farNames = new Dictionary<EBlockType, string>();
        foreach (var (k, v) in REFER_NAME)
        {
            _farNames[k] = v + "_fw1";
        }
    }

    public StateIKRunBlock(ModelPlayer owner)
        : base(PlayerState.IK_RUN_BLOCK, owner)
    {
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        var shooter = StateHelper.GetShooter();
        if (shooter == null)
        {
            return;
        }
        // A shooter without a display row plays no known position.
        var position = Config.VtPlayerBaseDic.TryGetValue(shooter.currentPlayerID, out var row)
            && Config.VtPlayerBaseDisplayDic.TryGetValue(row.display_conf_id, out var display) ? display.position_id : 0;
        if (position == (int)EPlayerPosition.PointGuard || position == (int)EPlayerPosition.ShootingGuard)
        {
            ModelPlayerHelper.TriggerByType(Owner, IK_RUNBLOCK_AT_SG_PG);
        }
    }

    protected override string _GetBlockAnim(EBlockType blockType)
    {
        if (blockType == EBlockType.LAYUP || blockType == EBlockType.DUNK || !REFER_NAME.TryGetValue(blockType, out var name))
        {
            return base._GetBlockAnim(blockType);
        }
        var ballOwner = ModelMatch.Instance.BallOwner;
        if (!IsUseTalent(IK_RunBlockFar) || ballOwner == null)
        {
            return name;
        }
        var o = Owner;
        var skill = ReferSkill == null ? null : SkillManager.GetSkillBaseByID(o, ReferSkill.skillID);
        var d = (o.lastFrame.position - ballOwner.lastFrame.position).magnitude2D;
        return d > SkillBaseEx.GetConstPara(skill, 0) ? _farNames[blockType] : name;
    }
}
