using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// PIM's pass out of a dunk: a standing pass driven by its clip, scaled so that he comes down from the height he
/// passes at. Its pass check is also the team-mate search of other characters' catch-and-pass moves.
/// </summary>
public class PS_PIM_DunkPass : BaseStatePass
{
    /// <summary>The dunk pass plays its quick ("_fw1") clips.</summary>
    public const int PIM_DunkFastPass = 99020413;

    // The candidates of one check; reused so that a check in the frame loop allocates nothing. One match runs
    // at a time and the check never nests.
    private static readonly List<ModelPlayer> _candidates = new(8);

    protected ModelPlayer? _catchPlayer;

    /// <summary>The entry requires a team-mate between the two pass distances.</summary>
    protected bool _isPassSuperCheck;

    public PS_PIM_DunkPass(ModelPlayer owner)
        : this(PlayerState.PIM_DUNK_PASS, owner)
    {
        _isPassSuperCheck = false;
    }

    protected PS_PIM_DunkPass(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _useAnimDrive = true;
        _isCheckAoPass = false;
    }

    /// <summary>The team-mate found by the last pass check, until the pass ends.</summary>
    public ModelPlayer? CatchPlayer => _catchPlayer;

    protected Skills.SkillDataBase? Skill => (ReferSkill as SkillStateBinding)?.Skill;

    public int MinPassDistance => Skills.SkillBaseEx.GetConstPara(Skill, 0);

    public int MaxPassDistance => Skills.SkillBaseEx.GetConstPara(Skill, 1);

    /// <summary>
    /// Whether a team-mate of the passer stands between the two ground distances (both included). Every such
    /// team-mate, in the match's player order, is offered to the passer's catcher choice, where the catcher
    /// already held takes part too; the catcher is the result of that choice, null without a candidate.
    /// </summary>
    public static bool CheckCanPass(int minPass, int maxPass, ModelPlayer passer, out ModelPlayer? catchPlayer)
    {
        catchPlayer = null;
        var from = passer.lastFrame.position;
        _candidates.Clear();
        foreach (var p in ModelMatch.Instance.PlayerEnumerator)
        {
            if (ReferenceEquals(p, passer) || p.teamId != passer.teamId)
            {
                continue;
            }
            var d = (p.lastFrame.position - from).magnitude2D;
            if (d >= minPass && d <= maxPass)
            {
                _candidates.Add(p);
            }
        }
        if (_candidates.Count == 0)
        {
            return false;
        }
        for (var i = 0; i < _candidates.Count; i++)
        {
            StateHelper.FindCatcher(passer, _candidates[i]);
        }
        _candidates.Clear();
        catchPlayer = passer.catchPlayer;
        return catchPlayer != null;
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        if (_isPassSuperCheck && !CheckCanPass(MinPassDistance, MaxPassDistance, Owner, out _catchPlayer))
        {
            return false;
        }
        return base.IsValidChange(currState, param);
    }

    public override ModelPlayer? PassTarget => _catchPlayer ?? base.PassTarget;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        if (_isFinished)
        {
            return;
        }
        StateHelper.SetLandingDrive(frame);
    }

    protected override void _setMovingPass() => _isMoveingPass = false;

    /// <summary>The signed angle (1/10000 degree) from the facing to the pass target in the ground plane.</summary>
    protected long _targetAngle(PlayerFrame frame)
    {
        var target = PassTarget;
        var to = ((target?.lastFrame.position ?? frame.position) - frame.position).YZero();
        return IntMathTools.SignedAngle(frame.forward.YZero(), to, IVector3.up).numerator;
    }

    protected override string _selectAnim(PlayerFrame frame) => ChooseAnim(_targetAngle(frame), IsUseTalent(PIM_DunkFastPass));

    /// <summary>
    /// Ahead (−60 to 60), right (60 to 180) and left (−180 to −60) each have a quick variant; exactly 180, behind,
    /// takes the plain left clip.
    /// </summary>
    public static string ChooseAnim(long angle, bool fast) => angle switch
    {
        >= -600000 and < 600000 => fast ? "lane_pass_f_fw1" : "lane_pass_f",
        >= 600000 and < 1800000 => fast ? "lane_pass_r_fw1" : "lane_pass_r",
        >= -1800000 and < -600000 => fast ? "lane_pass_l_fw1" : "lane_pass_l",
        _ => "lane_pass_l",
    };

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _catchPlayer = null;
    }
}
