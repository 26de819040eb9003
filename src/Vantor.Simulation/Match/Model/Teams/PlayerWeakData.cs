namespace Vantor.Match.Model.Teams;

/// <summary>
/// One player's action points (stamina) and weak level: actions cost points, points recover once a second,
/// and a player whose points fall below configured fractions of his base stamina becomes weak.
/// </summary>
public sealed class PlayerWeakData
{
    // The sound the user's player starts on tiring and stops on recovering, boxed once: event arguments are
    // objects and the match loop must not allocate.
    private static readonly object TiredAudio = 98;

    private readonly ModelPlayer _owner;
    private int _currApValue;
    private int _baseApVlue;
    private int _maxApValue;
    private long _apUpdateTime;
    private int _apRecoverSpeed;

    public PlayerWeakData(ModelPlayer owner)
    {
        _owner = owner;
    }

    public EWeakState state { get; private set; }

    public bool isWeak { get; private set; }

    /// <summary>Current points, within 0 and the ceiling.</summary>
    public int currApValue
    {
        get => _currApValue;
        set
        {
            var v = Clamp(value, _maxApValue);
            if (v != _currApValue)
            {
                _currApValue = v;
                var info = PlayerInfo.At(_owner.pvpPos);
                if (info != null)
                {
                    info.CurrApValue = v;
                }
            }
        }
    }

    /// <summary>Base stamina, within 0 and the attribute.</summary>
    public int baseApVlue
    {
        get => _baseApVlue;
        set
        {
            var v = Clamp(value, _owner.config.baseTL);
            if (v != _baseApVlue)
            {
                _baseApVlue = v;
                var info = PlayerInfo.At(_owner.pvpPos);
                if (info != null)
                {
                    info.BaseApValue = v;
                }
            }
        }
    }

    /// <summary>Ceiling of the points, within 0 and the attribute; costs can lower it.</summary>
    public int maxApValue
    {
        get => _maxApValue;
        set
        {
            var v = Clamp(value, _owner.config.baseTL);
            if (v != _maxApValue)
            {
                _maxApValue = v;
                var info = PlayerInfo.At(_owner.pvpPos);
                if (info != null)
                {
                    info.MaxApValue = v;
                }
            }
        }
    }

    /// <summary>Current points as a fraction of the ceiling, out of 10000; 0 while the ceiling is 0.</summary>
    public int apProgress => _maxApValue <= 0 ? 0 : (int)IntMath.Divide((long)_currApValue * 10000, _maxApValue);

    public long ApUpdateTime => _apUpdateTime;

    public int ApRecoverSpeed => _apRecoverSpeed;

    /// <summary>Fills the points from the attributes.</summary>
    public void ResetAP()
    {
        var cfg = _owner.config;
        var tl = cfg.baseTL;
        var tlcs = cfg.baseTLCS;
        _apRecoverSpeed = cfg.baseTLHF;
        _currApValue = -1;
        _baseApVlue = -1;
        _maxApValue = -1;
        baseApVlue = tl;
        maxApValue = baseApVlue;
        currApValue = Clamp(tlcs, maxApValue);
    }

    /// <summary>One frame: recovery once more than a second has passed, then the weak level.</summary>
    public void UpdateAP(long frameTime)
    {
        if (frameTime - _apUpdateTime >= 10001)
        {
            currApValue = _currApValue + _apRecoverSpeed;
            _apUpdateTime = frameTime;
        }
        // Without base stamina the player has nothing to tire: he stays normal.
        var p = _baseApVlue <= 0 ? 10000L : (long)_currApValue * 10000 / _baseApVlue;
        var fc = ModelMatch.FightConst;
        state = p < fc.lv1_energy_percent ? EWeakState.WEAK_3
            : p < fc.lv2_energy_percent ? EWeakState.WEAK_2
            : p < fc.lv3_energy_percent ? EWeakState.WEAK_1
            : EWeakState.NORMAL;
        var weak = state != EWeakState.NORMAL;
        if (weak != isWeak)
        {
            if (_owner.isSelfPlayer)
            {
                ModelMatch.Instance.Dispatch(weak ? VTEvents.C2V_PLAY_AUDIO : VTEvents.C2V_STOP_AUDIO, TiredAudio);
            }
            isWeak = weak;
        }
    }

    /// <summary>Charges points and lowers the ceiling, neither below 0; the points are not re-clamped to the new ceiling.</summary>
    public void CostAP(int costValue, int costMaxValue)
    {
        currApValue = _currApValue - costValue;
        maxApValue = _maxApValue - costMaxValue;
    }

    private static int Clamp(int v, int max) => v < 0 ? 0 : v > max ? (max < 0 ? 0 : max) : v;
}
