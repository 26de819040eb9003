/*
 * Starts a six-player match through MatchKit and checks that the replay's change-of-player call,
 * given a guid, makes that player the one the match controls.
 */
using Vantor.Match.Model;
using Vantor.Modes.Replay;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Modes.Replay;

/// <summary>The replay stages' reach into the match model, as the game wires it.</summary>
[Collection("Match")]
public sealed class ReplayStageHooksTests
{
    [Fact]
    public void A_followed_player_change_moves_the_matchs_main_control_to_that_player()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var control = ModelMatch.Instance.ControlData!;
        Assert.Equal(MatchKit.SelfGuid, control.ControlPlayer!.guid);
        // Picks anyone but the player controlled at the start, so a call that did nothing would
        // fail the last check.
        var other = control.SwitchList.First(p => p.guid != MatchKit.SelfGuid);
        MatchModelReplayStarts.Instance.ChangeMainControlPlayerIndex(other.guid, 1);
        Assert.Equal(other.guid, control.ControlPlayer!.guid);
    }
}
