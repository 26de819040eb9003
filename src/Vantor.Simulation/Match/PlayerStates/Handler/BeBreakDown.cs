using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The ankle-break judge of one state: on entry it picks the defender facing the ball handler (or, in multi mode,
/// all of them); at the judging moment it rolls once per use whether each is broken down and forces him into
/// one of the fall states.
/// </summary>
public sealed class BeBreakDown
{
    private ModelPlayer? _beBreakDownPlayer;
    private List<ModelPlayer>? _players;
    private readonly List<ModelPlayer> _spare = new();
    private bool _isDidBreakDown;

    /// <summary>Several defenders may be broken down at once.</summary>
    public bool BreakDownMulti
    {
        get => _players != null;
        set
        {
            if (value == (_players != null))
            {
                return;
            }
            if (value)
            {
                // Reused so that switching modes every entry allocates nothing.
                _spare.Clear();
                _players = _spare;
            }
            else
            {
                _players = null;
            }
        }
    }

    /// <summary>The defender picked in single mode.</summary>
    public ModelPlayer? BeBreakDownPlayer => _beBreakDownPlayer;

    /// <summary>The defenders picked in multi mode, or null.</summary>
    public IReadOnlyList<ModelPlayer>? Players => _players;

    public bool IsDidBreakDown => _isDidBreakDown;

    /// <summary>Picks the defenders for this use from the handler's guards.</summary>
    public void Init(PlayerFrame frame)
    {
        _isDidBreakDown = false;
        _beBreakDownPlayer = null;
        _players?.Clear();
        var handler = frame.model;
        if (handler == null)
        {
            return;
        }
        var guards = handler.GuardedByPlayers;
        if (BuffManager.CheckContainsPropTypeBuff(handler, EPropType.MULTY_BREAK_DOWN))
        {
            BreakDownMulti = true;
        }
        long bestDistance = 1000000000;
        var bestResistance = 1000000000;
        var faceAngle = ModelMatch.FightConst.face_to_face_judge_angel;
        for (var i = 0; i < guards.Count; i++)
        {
            var g = guards[i]!;
            var dir = (frame.position - g.lastFrame.position).YZero();
            var angle = IVector3.AngleInt(g.lastFrame.forward, dir).numerator;
            if (angle > faceAngle)
            {
                continue;
            }
            if (_players != null)
            {
                _players.Add(g);
                continue;
            }
            long distance = dir.magnitude;
            if (distance < bestDistance)
            {
                _beBreakDownPlayer = g;
                bestDistance = distance;
                bestResistance = _resistance(g);
            }
            else if (distance == bestDistance)
            {
                var r = _resistance(g);
                if (r < bestResistance)
                {
                    _beBreakDownPlayer = g;
                    bestResistance = r;
                }
            }
        }
    }

    /// <summary>The roll of this use may be made now: at the judging time of the state, or once its animation is over.</summary>
    public bool IsValidDoBreakDownAction(PlayerFrame frame, int passedTime)
    {
        if (_isDidBreakDown)
        {
            return false;
        }
        return passedTime >= ModelMatch.FightConst.break_shake_down_judge_time || passedTime >= (frame.aniInfo?.length ?? 0);
    }

    /// <summary>Makes the roll of this use; true when at least one defender fell.</summary>
    public bool DoBreakDown(PlayerFrame frame, bool isLeft, bool forceBreakDown)
    {
        if (_isDidBreakDown)
        {
            return false;
        }
        _isDidBreakDown = true;
        if (_players == null)
        {
            return _onDoBreakDown(frame, isLeft, forceBreakDown, _beBreakDownPlayer);
        }
        var any = false;
        for (var i = 0; i < _players.Count; i++)
        {
            any |= _onDoBreakDown(frame, isLeft, forceBreakDown, _players[i]);
        }
        return any;
    }

    /// <summary>The fall state of a broken-down defender.</summary>
    public PlayerState GetBeBreakDownAction(ModelPlayer beBreakDowner, bool isBeBreakDown, bool isLeft)
    {
        // A defender who owns the stand-fast answers the break before he falls.
        if (PS_CORV_BreakDownStay.CounterMove(beBreakDowner, isBeBreakDown, isLeft))
        {
            return PlayerState.CORV_BREAK_STAY;
        }
        return isBeBreakDown ? PlayerState.BeBreakDownBack : isLeft ? PlayerState.BeBreakDownLeft : PlayerState.BeBreakDownRight;
    }

    private bool _onDoBreakDown(PlayerFrame frame, bool isLeft, bool forceBreakDown, ModelPlayer? guardPlayer)
    {
        var handler = frame.model;
        if (guardPlayer == null || handler == null)
        {
            return false;
        }
        var state = guardPlayer.CurrentState;
        if (state == null || !StateBreakHelper.IsInValideBeBreakDownState(state))
        {
            return false;
        }
        int odds;
        if (state.PlayerState == PlayerState.AutoTarget && !handler.GuardedByPlayers.Contain(guardPlayer))
        {
            odds = SkillBaseEx.GetConstPara(SkillManager.GetSkillBaseByActionID(guardPlayer, PlayerState.AutoTarget.value), 1);
        }
        else
        {
            odds = handler.property.GetForm_314(guardPlayer);
        }
        if (!Random.IsTriggerByRate(odds, 0))
        {
            return false;
        }
        var w1 = handler.property.GetForm_315(guardPlayer);
        var w2 = handler.property.GetForm_316(guardPlayer);
        // Drawn also when the fall is forced: the number of draws is part of the lockstep.
        var r = Random.Range(0, w1 + w2);
        var back = forceBreakDown || r > w1;
        guardPlayer.AddForceChangeStateEvent(handler, GetBeBreakDownAction(guardPlayer, back, isLeft), null);
        ModelPlayerHelper.TriggerByType(handler, HandlerTriggerKinds.BREAK_DOWN_ENEMY);
        ModelPlayerHelper.TriggerByType(guardPlayer, HandlerTriggerKinds.BE_BROKEN_DOWN);
        Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.BeBreakDown, _beBreakDownPlayer);
        var match = ModelMatch.Instance;
        match.AddFightStatistics((int)EStatistics.TOTAL_SHAKE_DOWN, 1, handler.guid, handler.currentPlayerID, 0, 0, guardPlayer.currentPlayerID);
        match.AddFightStatistics((int)EStatistics.TOTAL_BE_SHAKE_DOWN, 1, guardPlayer.guid, guardPlayer.currentPlayerID, 0, 0, 0);
        return true;
    }

    private static int _resistance(ModelPlayer g) => g.property.CalcOtherAddValue(g.config.baseKQ, EPropType.BASE_KQ, true);
}
