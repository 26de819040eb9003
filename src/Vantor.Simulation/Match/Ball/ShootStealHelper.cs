using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Match.Ball;

/// <summary>
/// Lets a defender with the shoot-steal move take the ball out of a shooter's hands while the shot is being
/// prepared. Armed with the shooter when a shooting state starts; the check runs at most once per arming.
/// </summary>
public sealed class ShootStealHelper
{
    public enum EShootStealType
    {
        Shoot = 0,
        FakeShoot = 1,
        SkillShoot = 2,
    }

    /// <summary>Talent needed against a skill shot.</summary>
    public const int SkillShootTalent = 99020512;

    /// <summary>Talent needed against a shot fake.</summary>
    public const int FakeShootTalent = 99020513;

    /// <summary>Passive trigger type of a shoot steal near a team-mate.</summary>
    public const int VESA_SHOOTSTEAL_ZONE = 193;

    private ModelPlayer? _shooter;
    private bool _haveCheck;

    public void Init(ModelPlayer shooter)
    {
        _shooter = shooter;
        _haveCheck = false;
    }

    /// <summary>The check of this arming: false without a draw once it has run.</summary>
    public bool TryTrigger(EShootStealType type, int passTime)
    {
        if (_haveCheck)
        {
            return false;
        }
        _haveCheck = true;
        return TryTriggerShootSteal(_shooter, type);
    }

    /// <summary>
    /// The first opponent, in opponent order, who has the move, is not blocking or stealing, has the talent the
    /// kind of shot needs and wins his draw is switched into the shoot steal. Each opponent that reaches the
    /// draw consumes one value of the match generator.
    /// </summary>
    public static bool TryTriggerShootSteal(ModelPlayer? shooter, EShootStealType type)
    {
        if (shooter == null)
        {
            return false;
        }
        var steal = PlayerState.VESA_SHOOT_STEAL;
        var opponents = shooter.opponentes;
        for (var i = 0; i < opponents.Count; i++)
        {
            var d = opponents[i];
            if (!d.inputData.IsHaveSkill(steal.value))
            {
                continue;
            }
            var kind = d.CurrentState?.StateType;
            if (kind is EStateType.Block or EStateType.Steal)
            {
                continue;
            }
            if ((type == EShootStealType.SkillShoot && !d.IsUseTalent(SkillShootTalent))
                || (type == EShootStealType.FakeShoot && !d.IsUseTalent(FakeShootTalent)))
            {
                continue;
            }
            // Only a defender within his move's own area can take it. (Skipping those inside it would switch the
            // move off for good: a skill without an area counts everyone as inside.)
            var state = d.GetPlayerBaseStateByID(steal.value);
            if (state != null && state.IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue) != ESkillInputResult.Success)
            {
                continue;
            }
            var radius = SkillBaseEx.GetConstPara(SkillManager.GetSkillBaseByActionID(d, steal.value), 1);
            var mates = d.teammates;
            for (var m = 0; m < mates.Count; m++)
            {
                if (IVector3.DistXZ(mates[m].lastFrame.position, shooter.lastFrame.position) <= radius)
                {
                    ModelPlayerHelper.TriggerByType(d, VESA_SHOOTSTEAL_ZONE);
                    break;
                }
            }
            var odds = BuffManager.GetAllBuffValue(d, type switch
            {
                EShootStealType.SkillShoot => EPropType.SHOOT_STEAL_RATE_SKILL,
                EShootStealType.FakeShoot => EPropType.SHOOT_STEAL_RATE_FAKE,
                _ => EPropType.SHOOT_STEAL_RATE_NORMAL,
            }, true);
            if (!Random.IsTriggerByRate(odds, 0))
            {
                continue;
            }
            d.AddForceChangeStateEvent(d, steal, null);
            return true;
        }
        return false;
    }
}
