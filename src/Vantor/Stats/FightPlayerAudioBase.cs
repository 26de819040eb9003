using Vantor.Match.Model;

namespace Vantor.Stats;

/// <summary>
/// The match's voice-line driver as the match logic and the per-player offers see it. The match logic makes one
/// through <see cref="Create"/>, which the view installs as the code loads.
/// </summary>
public abstract class FightPlayerAudioBase
{
    private readonly FightPlayerAudioStatistics _playerStatistics = new();

    /// <summary>Makes the driver of a new match logic; null makes none.</summary>
    public static Func<FightPlayerAudioBase?> Create { get; set; } = static () => null;

    public FightPlayerAudioStatistics PlayerStatistics => _playerStatistics;

    /// <summary>The generator of the offers' draws: the lines' own, never the match's.</summary>
    public abstract System.Random AudioDraws { get; }

    public virtual void Init(ModelMatch modelMatch)
    {
    }

    public virtual void LogicUpdate()
    {
    }

    public abstract FpaPlayerInfo? GetMarkTargetFapPlayerInfo(ModelPlayer player);

    public void Clear()
    {
        _playerStatistics.Clear();
        OnClear();
    }

    protected virtual void OnClear()
    {
    }
}
