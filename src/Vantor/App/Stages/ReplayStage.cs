namespace Vantor.App;

/// <summary>Plays a recorded match. A replay can be restarted by switching to this stage again.</summary>
public class ReplayStage : FightStage
{
    public ReplayStage(VantorMain owner)
        : base(EStage.Replay, owner)
    {
    }

    /// <summary>What the player is told when there is no recording to play.</summary>
    public const string NoRecordings = "No recordings yet: save a replay on the result screen of a match first";

    public override bool IsValidChange(StateBase<VantorMain>? currState, object? param) => true;

    public override void InitFightData(object? param) => _cachedData = null;

    // Only a stage that can read recordings has something to play.
    public override string? CannotStartYet => _cachedData == null ? NoRecordings : null;
}
