using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// Settles contests over the ball: who of several players jumping at a loose ball gets it (a weighted draw),
/// and the block claim that keeps a second defender from blocking a shot already being blocked.
/// </summary>
public sealed class BallJudgeData
{
    /// <summary>Judge value of a kind of contest whose attribute is not known.</summary>
    public const int DefaultJudgeValue = 100;

    private readonly ModelBall _modelBall;

    // Candidates in registration order (the draw walks them in this order), with their kind and the ball's
    // place at their catch moment.
    private readonly List<ModelPlayer> _players = new(10);
    private readonly List<EBallJudgeType> _types = new(10);
    private readonly List<IVector3> _firePositions = new(10);

    /// <summary>A candidate's weight: his attribute value of the kind (100 for another kind), reduced by his travel.</summary>
    public static int GetJudgeValue(ModelPlayer player, EBallJudgeType judgeType, IVector3 fireBallPos)
    {
        var p = player.property;
        var b = judgeType switch
        {
            EBallJudgeType.REBOUND => p.form_207,
            EBallJudgeType.PUTBACK => p.form_209,
            EBallJudgeType.TIPSHOOT => p.form_210,
            EBallJudgeType.CHIPOUT => p.form_208,
            _ => DefaultJudgeValue,
        };
        return CalModifiedJudgeValue(b, player, fireBallPos);
    }

    /// <summary>
    /// The travel reduction (row 551): the value falls with the cosine of the ground distance from where the
    /// player's clip began to the ball at his catch over m1, never below the share b1 out of 10000.
    /// </summary>
    public static int CalModifiedJudgeValue(int bValue, ModelPlayer p, IVector3 fireBallPos)
    {
        var row = Config.GetBattleParameter(BattleParameterIds.JudgeTravelReduction);
        var start = p.lastFrame.aniInfo?.startPos ?? p.lastFrame.position;
        return CalModifiedJudgeValue(bValue, (fireBallPos - start).YZero().magnitude, row.multiple_para_1, row.base_para_1);
    }

    public BallJudgeData(ModelBall modelBall)
    {
        _modelBall = modelBall;
    }

    public ModelPlayer? blocker { get; private set; }

    public ModelPlayer? shooter { get; private set; }

    public bool isBlocked { get; private set; }

    public bool isJudging => _players.Count > 0;

    public void SetBlocked(ModelPlayer blockerPlayer, ModelPlayer shooterPlayer)
    {
        blocker = blockerPlayer;
        shooter = shooterPlayer;
        isBlocked = true;
    }

    public void ReleaseBlock() => isBlocked = false;

    /// <summary>Registers a candidate; the first registration keeps its kind, the last one its fire position.</summary>
    public void AddJudgePlayer(ModelPlayer player, EBallJudgeType judgeType, IVector3 fireBallPos)
    {
        if (_modelBall.owner != null)
        {
            return;
        }
        // Where the ball was at his catch moment, as his own value too (every registration overwrites it).
        player.property.StateFireTimeBallPos = fireBallPos;
        var i = _players.IndexOf(player);
        if (i >= 0)
        {
            _firePositions[i] = fireBallPos;
            return;
        }
        _players.Add(player);
        _types.Add(judgeType);
        _firePositions.Add(fireBallPos);
    }

    /// <summary>Draws the new owner, makes it the owner when the ball had none, and always clears the candidates.</summary>
    public ModelPlayer? JudgePlayer()
    {
        var hadOwner = _modelBall.owner != null;
        var winner = _DealWithAll();
        if (!hadOwner && winner != null)
        {
            ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, winner.lastFrame);
        }
        _players.Clear();
        _types.Clear();
        _firePositions.Clear();
        return winner;
    }

    private ModelPlayer? _DealWithAll()
    {
        if (_modelBall.owner is { } owner)
        {
            return owner;
        }
        if (_players.Count == 0)
        {
            return null;
        }
        var total = 0;
        for (var i = 0; i < _players.Count; i++)
        {
            total = unchecked(total + JudgeValue(i));
        }
        var r = Random.Range(0, total);
        var sum = 0;
        for (var i = 0; i < _players.Count; i++)
        {
            sum = unchecked(sum + JudgeValue(i));
            if (sum >= r)
            {
                return _players[i];
            }
        }
        return null;
    }

    private int JudgeValue(int i) => Vantor.Core.Composition.Need<IBallContactRules>.Answer.JudgeValue(_players[i], _types[i], _firePositions[i]);

    /// <summary>
    /// Reduces a judge value by how far the player travelled: the value falls with the cosine of the travelled
    /// distance over <paramref name="travelScale"/> (radians), never below the share <paramref name="minShare"/>/10000.
    /// </summary>
    public static int CalModifiedJudgeValue(int bValue, int travelled, int travelScale, int minShare)
    {
        var e = travelScale == 0 ? 0 : Math.Max(0, IntMath.DivideFast(travelled, travelScale));
        var m = IntMath.cos(e, 10000).intNumerator;
        return IntMathTools.Multiple(bValue, Math.Max(m, minShare));
    }
}
