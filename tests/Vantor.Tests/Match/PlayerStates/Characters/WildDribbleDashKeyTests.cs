using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// WILD's timed dribble dash on the shipped tables, from the stick as a player pushes it: running without the ball
/// leaves him the dash's start for a moment, so a forward dribble soon after he gets the ball is the dash; standing
/// before, or getting the ball too late, it is the plain forward dribble. The generator's record shows the run's
/// one roll a frame.
/// </summary>
[Collection("Match")]
public sealed class WildDribbleDashKeyTests
{
    private const int Wild = 1007;

    /// <summary>The stick code (50 + yaw / 6 degrees) toward the hoop <paramref name="p"/> attacks.</summary>
    private static int TowardHoop(ModelPlayer p) => p.oppositeHoop.z > 0 ? 50 : 80;

    [Theory]
    // frames run without the ball, frames stood still before he gets it (330 each; the start lasts 1.5 s),
    // whether the forward dribble is the dash
    [InlineData(10, 0, true)]
    [InlineData(10, 40, true)]
    [InlineData(10, 50, false)]
    [InlineData(0, 0, false)]
    public void A_forward_dribble_soon_after_a_run_without_the_ball_is_the_dribble_dash(int run, int stand, bool dash)
    {
        using var kit = new CharacterButtonKit(Wild, []);
        var me = kit.Spread(150000);
        var toward = TowardHoop(me);
        kit.Step();
        for (var i = 0; i < run; i++)
        {
            kit.Step(0, toward);
        }
        if (run > 0)
        {
            Assert.Equal(PlayerState.Move.value, me.currentFsmState);
        }
        for (var i = 0; i < stand; i++)
        {
            kit.Step();
        }
        OfflineLoopKit.Give(me);
        me.playerData.isValidMove = true;
        var seen = new List<string>();
        var states = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            kit.Step(0, toward);
            seen.Add(CharacterButtonKit.Trace(me));
            states.Add(me.CurrentState!.PlayerState.Name);
        }
        var trace = string.Join(", ", seen);
        Assert.Equal(dash, seen.Any(static s => s.StartsWith(nameof(PS_WILD_DribbleDash) + "/dribble_forward_dash_", StringComparison.Ordinal)));
        // either way the stick dribbles him forward, and the dash runs on while it is held
        Assert.Equal(dash ? "ESTO_DRIBBLE_DASH" : "DribbleForward", states[^1]);
        Assert.True(dash || !states.Contains("ESTO_DRIBBLE_DASH"), trace);
        // the dash's skill hands out its dribble buff (group 100705) as it starts, and only then
        Assert.Equal(dash, BuffManager.CheckContainsBuffGroupId(me, 100705));
    }

    /// <summary>The draws of each of ten frames of the character at position 0 running toward the hoop, or standing.</summary>
    private static int[] DrawsPerFrame(int character, bool run)
    {
        using var kit = new CharacterButtonKit(character, []);
        var me = kit.Spread(150000);
        var toward = TowardHoop(me);
        kit.Step();
        var counts = new int[10];
        for (var i = 0; i < counts.Length; i++)
        {
            kit.Step(0, run ? toward : 0);
            counts[i] = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        }
        return counts;
    }

    [Theory]
    // character, draws his run without the ball adds to each frame beyond the same frames stood still
    [InlineData(Wild, 1)]
    [InlineData(1001, 0)]
    public void Each_frame_of_a_run_without_the_ball_draws_the_off_the_run_passives_odds_once(int character, int draws)
    {
        var run = DrawsPerFrame(character, true);
        var stand = DrawsPerFrame(character, false);
        // WILD's passive that leaves him the dash's start rolls its odds on every frame he runs, from the first;
        // another character running draws what he draws standing.
        var extra = run.Select((c, i) => c - stand[i]).ToArray();
        Assert.True(extra.All(c => c == draws), "draws beyond standing per frame: " + string.Join(", ", extra));
    }
}
