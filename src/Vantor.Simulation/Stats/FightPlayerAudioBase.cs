using Vantor.Match.Model;

namespace Vantor.Stats;

/// <summary>
/// The match's voice-line driver as the match logic and the per-player offers see it. The match logic makes one
/// through <see cref="IMatchVoiceLines"/>, which the view answers.
/// </summary>
public abstract class FightPlayerAudioBase
{
    private readonly FightPlayerAudioStatistics _playerStatistics = new();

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
