using Vantor.App;

namespace Vantor.Modes.Replay;

/// <summary>What a replay stage keeps of its entry: the record it was entered with, to play it again on request.</summary>
internal sealed class ReplayEntry
{
    public object? Param { get; private set; }

    public void Entered(object? param) => Param = param;

    /// <summary>Leaving: the replay's speed goes back to normal and the record is let go.</summary>
    public void Left(VantorMain owner)
    {
        owner.World.Clock.TimeScale = 1f;
        Param = null;
    }

    /// <summary>Ends the stage's match and enters the stage again with the record it was entered with.</summary>
    public void PlayAgain(FightStage stage, VantorMain owner)
    {
        var again = Param;
        stage.ClearAll(true);
        AppServices.Current.Dispatch(VTEvents.C2L_REPLAY_ENTER_FIGHT, null);
        owner.FSM.ChangeState(stage.id, again, null);
    }
}
