using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules.JumpBall;

/// <summary>
/// One jump ball: both teams sorted by jumping strength (the first of each jumps), the layout of the places,
/// the jumpers' first presses inside the window and the result. Decided inside the lockstep frame from the
/// frames' inputs, so every peer reaches the same winner.
/// </summary>
public sealed class JumpBallLogicData
{
    private static readonly List<VtVector3> NoPositions = new();
    private static readonly List<int> NoYaws = new();
    private static readonly Comparison<ModelPlayer> SortComparison = _sortPlayerList;

    public readonly List<ModelPlayer> SortedPlayer_L = new(5);
    public readonly List<ModelPlayer> SortedPlayer_R = new(5);
    public JumpBallReSult mJumpBallResult;
    public JumpBallLayout layout;
    public bool Judged;
    public int InputTime_L;
    public int InputTime_R;

    /// <summary>Timing feedback for the local player's jumper: 0 none, 1 early, 2 late.</summary>
    public int JumpBallTimeIndex;

    public ModelPlayer? JumpPlayer_L => SortedPlayer_L.Count > 0 ? SortedPlayer_L[0] : null;

    public ModelPlayer? JumpPlayer_R => SortedPlayer_R.Count > 0 ? SortedPlayer_R[0] : null;

    public ModelPlayer? JumpPlayer_Succ => mJumpBallResult switch
    {
        JumpBallReSult.LEFT => JumpPlayer_L,
        JumpBallReSult.RIGHT => JumpPlayer_R,
        _ => null,
    };

    public ModelPlayer? JumpPlayer_Fail => mJumpBallResult switch
    {
        JumpBallReSult.LEFT => JumpPlayer_R,
        JumpBallReSult.RIGHT => JumpPlayer_L,
        _ => null,
    };

    /// <summary>The winner taps the ball to this player: the team's second strongest, or the jumper of a team of one.</summary>
    public ModelPlayer? JumpBallCatcher
    {
        get
        {
            var team = mJumpBallResult switch
            {
                JumpBallReSult.LEFT => SortedPlayer_L,
                JumpBallReSult.RIGHT => SortedPlayer_R,
                _ => null,
            };
            if (team == null || team.Count == 0)
            {
                return null;
            }
            return team.Count > 1 ? team[1] : team[0];
        }
    }

    public int RightLayoutOffset => layout == JumpBallLayout.Full5V5 ? 5 : 3;

    private static FightJumpBallPos? Places => Config.FightJumpBallParam;

    public List<VtVector3> StartPosList => layout switch
    {
        JumpBallLayout.Full5V5 => Places?.openshow_start_position_5v5,
        JumpBallLayout.Full3V3 => Places?.openshow_start_position_3v3,
        _ => Places?.halfopenshow_start_position_3v3,
    } ?? NoPositions;

    public List<int> StartEularYList => layout switch
    {
        JumpBallLayout.Full5V5 => Places?.openshow_start_eularY_5v5,
        JumpBallLayout.Full3V3 => Places?.openshow_start_eularY_3v3,
        _ => Places?.halfopenshow_start_eularY_3v3,
    } ?? NoYaws;

    public List<VtVector3> FinalPosList => layout switch
    {
        JumpBallLayout.Full5V5 => Places?.openshow_final_position_5v5,
        JumpBallLayout.Full3V3 => Places?.openshow_final_position_3v3,
        _ => Places?.halfopenshow_final_position_3v3,
    } ?? NoPositions;

    public List<int> FinalEularYList => layout switch
    {
        JumpBallLayout.Full5V5 => Places?.openshow_final_eularY_5v5,
        JumpBallLayout.Full3V3 => Places?.openshow_final_eularY_3v3,
        _ => Places?.halfopenshow_final_eularY_3v3,
    } ?? NoYaws;

    /// <summary>Sorts both teams and resets the press times and the result, before every jump ball.</summary>
    public void InitData()
    {
        var data = ModelMatch.Instance.m_playerData;
        SortedPlayer_L.Clear();
        SortedPlayer_L.AddRange(data.LeftTeamPlayer);
        SortedPlayer_L.Sort(SortComparison);
        SortedPlayer_R.Clear();
        SortedPlayer_R.AddRange(data.RightTeamPlayer);
        SortedPlayer_R.Sort(SortComparison);
        var court = ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.HALF;
        layout = SortedPlayer_L.Count == 5 ? JumpBallLayout.Full5V5 : court == ECourtType.HALF ? JumpBallLayout.Half3V3 : JumpBallLayout.Full3V3;
        mJumpBallResult = JumpBallReSult.NONE;
        InputTime_L = 0;
        InputTime_R = 0;
        Judged = false;
        JumpBallTimeIndex = 0;
    }

    public bool CheckIsJumpBallPlayers(ModelPlayer? p) => p != null && (p == JumpPlayer_L || p == JumpPlayer_R);

    /// <summary>A player's jumping strength: weighted height (with its jump-ball height buffs) plus weighted base strength.</summary>
    public static int JumpStrength(ModelPlayer p)
    {
        var fight = ModelMatch.FightConst;
        unchecked
        {
            var height = p.DisplayConfig.height_num + BuffManager.GetAllBuffValue(p, EPropType.EXTRA_HEIGHT_JUMP_BALL, true);
            return fight.jump_ball_weight_height * height + fight.jump_ball_weight_lb * p.baseLB;
        }
    }

    /// <summary>The strongest jumper first; equal strengths by guid, the smaller first.</summary>
    private static int _sortPlayerList(ModelPlayer p1, ModelPlayer p2)
    {
        var s1 = JumpStrength(p1);
        var s2 = JumpStrength(p2);
        if (s1 != s2)
        {
            return s2 > s1 ? 1 : -1;
        }
        return p1.guid.CompareTo(p2.guid);
    }

    /// <summary>Records each jumper's first press of the action button (bit 0) inside the window.</summary>
    public void HandJumpBallInputData(GamerInput?[]? inputs, int passedTime)
    {
        if (inputs == null)
        {
            return;
        }
        if (InputTime_L == 0 && Pressed(inputs, JumpPlayer_L))
        {
            InputTime_L = passedTime;
        }
        if (InputTime_R == 0 && Pressed(inputs, JumpPlayer_R))
        {
            InputTime_R = passedTime;
        }
    }

    private static bool Pressed(GamerInput?[] inputs, ModelPlayer? jumper)
    {
        if (jumper == null)
        {
            return false;
        }
        var pos = jumper.pvpPos;
        return pos >= 0 && pos < inputs.Length && inputs[pos] is { } input && (input.btn & 1) != 0;
    }

    /// <summary>Decides the result once: the better judge value wins, the left team on a tie; nobody wins without a press.</summary>
    public void JumpBallJudge()
    {
        if (Judged)
        {
            throw new InvalidOperationException("Has Called JumpBallJudge");
        }
        Judged = true;
        if (InputTime_L == 0 && InputTime_R == 0)
        {
            return;
        }
        var left = _calJumpBallJudgeValue(true);
        var right = _calJumpBallJudgeValue(false);
        mJumpBallResult = left < right ? JumpBallReSult.RIGHT : JumpBallReSult.LEFT;
        _changeJumpPlayerState(true);
        _changeJumpPlayerState(false);
    }

    /// <summary>The side's judge value: 0 without a press, else its timing bonus plus its jumper's strength.</summary>
    public int _calJumpBallJudgeValue(bool isLeft)
    {
        var t = isLeft ? InputTime_L : InputTime_R;
        var p = isLeft ? JumpPlayer_L : JumpPlayer_R;
        if (t < 1 || p == null)
        {
            return 0;
        }
        unchecked
        {
            return _getJumpQTEAddValue(t - ModelMatch.FightConst.QTE_Start_Action, p) + p.baseLB + BuffManager.GetAllBuffValue(p, EPropType.EXTRA_LB_JUMP_BALL, true);
        }
    }

    /// <summary>The timing bonus of a press made <paramref name="deltaT"/> after the window opened, from the time-value curve.</summary>
    public int _getJumpQTEAddValue(int deltaT, ModelPlayer jumpBallPlayer)
    {
        var table = ModelMatch.FightConst.jump_ball_time_values;
        var n = table.Count;
        if (n == 0)
        {
            return 0;
        }
        if (deltaT < 1)
        {
            if (jumpBallPlayer.isSelfPlayer)
            {
                JumpBallTimeIndex = 1;
            }
            return table[0].value;
        }
        if (deltaT >= table[n - 1].time)
        {
            if (jumpBallPlayer.isSelfPlayer)
            {
                JumpBallTimeIndex = 2;
            }
            return table[n - 1].value;
        }
        var k = 0;
        while (k < n && table[k].time < deltaT)
        {
            k++;
        }
        if (k == 1 && jumpBallPlayer.isSelfPlayer)
        {
            JumpBallTimeIndex = 1;
        }
        if (k == 0)
        {
            // The curve starts after 0: nothing before its first point to interpolate from, so its value holds.
            return table[0].value;
        }
        var a = table[k - 1];
        var b = table[k];
        return (int)IntMath.Lerp(a.value, b.value, deltaT - a.time, b.time - a.time);
    }

    private void _changeJumpPlayerState(bool isLeft)
    {
        var t = isLeft ? InputTime_L : InputTime_R;
        var p = isLeft ? JumpPlayer_L : JumpPlayer_R;
        if (t == 0 || p == null)
        {
            return;
        }
        var other = isLeft ? JumpPlayer_R : JumpPlayer_L;
        var won = p == JumpPlayer_Succ;
        var frame = p.lastFrame;
        var state = won ? PlayerState.FakeJumpBallSuccess : PlayerState.FakeJumpBallFailed;
        frame.state = state;
        p.playerFSM.ChangeState(state.value, frame, other);
        frame.isBallHitGround = false;
        if (!won && p.isSelfPlayer)
        {
            if (JumpBallTimeIndex == 2)
            {
                ModelMatch.Instance.MatchLogic?.SendFightTips(14, 0);
            }
            else if (JumpBallTimeIndex == 1)
            {
                ModelMatch.Instance.MatchLogic?.SendFightTips(11, 0);
            }
        }
    }

    public void SetStartPos(PlayerState pState) => PlaceAll(pState, true);

    public void SetFinalPos(PlayerState pState) => PlaceAll(pState, false);

    private void PlaceAll(PlayerState pState, bool start)
    {
        for (var i = 0; i < SortedPlayer_L.Count; i++)
        {
            Place(pState, SortedPlayer_L[i], i, start);
        }
        var offset = RightLayoutOffset;
        for (var i = 0; i < SortedPlayer_R.Count; i++)
        {
            Place(pState, SortedPlayer_R[i], i + offset, start);
        }
    }

    private void Place(PlayerState pState, ModelPlayer player, int index, bool start)
    {
        var positions = start ? StartPosList : FinalPosList;
        var yaws = start ? StartEularYList : FinalEularYList;
        var frame = player.lastFrame;
        // A team larger than its layout has no place in the table: it keeps where it stands.
        if (index < positions.Count && index < yaws.Count)
        {
            frame.SetPosition(ConfigStructTools.GetIVector3FromVTVector3(positions[index]));
            frame.EularY = yaws[index];
        }
        frame.state = pState;
        player.playerFSM.ChangeState(pState.value, frame, null);
        frame.isBallHitGround = false;
        frame.setWithoutSmooth?.ForceSet(3);
    }

    /// <summary>Moves every sorted player along its walk: <paramref name="passedTime"/> of <paramref name="totalTime"/>.</summary>
    public void UpdatePlayerPos(int totalTime, int passedTime)
    {
        for (var i = 0; i < SortedPlayer_L.Count; i++)
        {
            _updatePlayerPos(totalTime, passedTime, SortedPlayer_L[i], i);
        }
        var offset = RightLayoutOffset;
        for (var i = 0; i < SortedPlayer_R.Count; i++)
        {
            _updatePlayerPos(totalTime, passedTime, SortedPlayer_R[i], i + offset);
        }
    }

    private void _updatePlayerPos(int totalTime, int passedTime, ModelPlayer player, int index)
    {
        var starts = StartPosList;
        var finals = FinalPosList;
        var startYaws = StartEularYList;
        var finalYaws = FinalEularYList;
        if (index >= starts.Count || index >= finals.Count || index >= startYaws.Count || index >= finalYaws.Count || totalTime <= 0)
        {
            return;
        }
        var t = Math.Min(passedTime, totalTime);
        var frame = player.lastFrame;
        var from = ConfigStructTools.GetIVector3FromVTVector3(starts[index]);
        var to = ConfigStructTools.GetIVector3FromVTVector3(finals[index]);
        frame.SetPosition(IntMathTools.Lerp(from, to, t, totalTime));
        frame.EularY = (int)IntMath.Lerp(startYaws[index], finalYaws[index], t, totalTime);
        frame.setWithoutSmooth?.ForceSet(3);
    }
}
