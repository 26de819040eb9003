using Vantor.Configuration.Tables;
using Vantor.Match.Model;

namespace Vantor.Stats;

/// <summary>A match event of the current frame and the player it happened to, as the voice lines read it.</summary>
public abstract class FpaStatisticsBase
{
    protected FpaStatisticsBase(EMatchEvent matchEvent)
    {
        MatchEvent = matchEvent;
    }

    public EMatchEvent MatchEvent { get; }

    /// <summary>The player the event happened to this frame, or none.</summary>
    public ModelPlayer? MainPlayer { get; set; }

    public void ClearDatas() => MainPlayer = null;

    public void CopyFrom(FpaStatisticsBase src) => MainPlayer = src.MainPlayer;

    public virtual bool IsTrigger(FightPlayerAudioTips audioTips, ModelPlayer player) => false;
}

/// <summary>An event that triggers the lines of the player it happened to.</summary>
public sealed class FpaCommonStatistics : FpaStatisticsBase
{
    public FpaCommonStatistics(EMatchEvent matchEvent)
        : base(matchEvent)
    {
    }

    public override bool IsTrigger(FightPlayerAudioTips audioTips, ModelPlayer player) => ReferenceEquals(player, MainPlayer);
}
