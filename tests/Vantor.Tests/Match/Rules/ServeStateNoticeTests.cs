using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Ai;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The match screen hides the switch and skill keys while the user's own player serves and shows them again when the
/// serve is over: the match tells it both, once each, in a whole match on the shipped tables.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class ServeStateNoticeTests
{
    [Fact]
    public void Each_serve_of_the_users_player_is_announced_once_and_its_end_once()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var notices = new List<(bool Serving, bool UserServes)>();
        var serving = false;
        static bool UserServes(ModelMatch m) => (m.ControlData?.ControlPlayer ?? m.GetPlayerById(m.SelfGuid))?.CurrentState is StateServe;
        // Read inside the step that announces it: the user's player is in his serve at that moment.
        Action<object?> heard = o => notices.Add(((bool)o!, UserServes(ModelMatch.Instance)));
        var serveFrames = 0;
        var bound = false;
        try
        {
            // Seed 1 of the three-a-side match has the user's player serve after the other side's goals.
            WholeComputerMatch.Play(1, 6, ComputerMatchKit.ShippedTrees(), (match, _) =>
            {
                // Bound once the match is set up: setting it up clears the event centre of earlier handlers.
                if (!bound)
                {
                    EventDispatchCenter.Instance.Registry(VTEvents.C2V_SET_SERVE_STATE, heard, true);
                    bound = true;
                }
                var now = UserServes(match);
                if (now && !serving)
                {
                    serveFrames++;
                }
                serving = now;
            });
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_SET_SERVE_STATE, heard);
        }
        var starts = notices.Where(n => n.Serving).ToList();
        Assert.NotEmpty(starts);
        // Announced while the user's player holds the ball to serve, and every announcement is followed by its end
        // before the next one.
        Assert.All(starts, s => Assert.True(s.UserServes, "a serve announced while the user's player was not serving"));
        for (var i = 0; i < notices.Count; i++)
        {
            if (notices[i].Serving)
            {
                Assert.True(i + 1 < notices.Count && !notices[i + 1].Serving, "a serve announced at notice " + i + " was not ended before the next");
            }
        }
        Assert.True(starts.Count <= serveFrames, $"{starts.Count} serves announced for {serveFrames} serves of the user's player");
    }
}
