using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates;

[Collection("Match")]
public sealed class StateMoveTests
{
    // Running speed of rating 80 with row 1 (ratio 100, linear power, scale 100000, cap 90000):
    // 80 * 10000 / 100 = 8000 -> 8000^1 = 8000 -> 8000 * 100000 / 10000 = 80000 units per second.
    private const int RunSpeed = 80000;

    // Frame n > 0 lasts 33 ms = 330 match-time units; frame 0 adds nothing to the clock.
    private const int FrameTime = 330;

    [Theory]
    [InlineData(50, 0, 1)] // code 50: 0 degrees, +z
    [InlineData(65, 1, 0)] // code 65: 90 degrees, +x
    [InlineData(80, 0, -1)] // code 80: 180 degrees, -z
    public void A_held_stick_runs_the_player_at_his_speed_and_faces_the_stick(int code, int dx, int dz)
    {
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        var start = p.lastFrame.position;

        // Frame 0 enters Move but no time has passed since the standing state's last step.
        StateKit.Step(0, 2, code, 0);
        Assert.Equal(0, p.lastFrame.time);
        Assert.Equal(PlayerState.Move.value, p.currentFsmState);
        Assert.Equal(start, p.lastFrame.position);

        // Each later frame moves speed * 330 / 10000 = 2640 units along the stick.
        const int step = RunSpeed * FrameTime / 10000;
        StateKit.Step(1, 2, code, 0);
        Assert.Equal(start.x + dx * step, p.lastFrame.position.x);
        Assert.Equal(start.z + dz * step, p.lastFrame.position.z);
        StateKit.Step(2, 2, code, 0);
        Assert.Equal(start.x + 2 * dx * step, p.lastFrame.position.x);
        Assert.Equal(start.z + 2 * dz * step, p.lastFrame.position.z);

        // The whole turn is made in one step: the facing is the stick's direction in 1/10000 degree.
        Assert.Equal((code - 50) * 60000, ((p.lastFrame.EularY % 3600000) + 3600000) % 3600000);
        Assert.Equal(0, p.lastFrame.position.y);
    }

    // The run loops its clip from the shipped rows; a clip they lacked played with length 0 and a warning in every match.
    [Fact]
    public void The_run_loops_the_forward_run_clip_of_the_shipped_rows()
    {
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        StateKit.Step(0, 2, 50, 0);
        StateKit.Step(1, 2, 50, 0);
        Assert.Equal(PlayerState.Move.value, p.currentFsmState);
        var a = p.lastFrame.aniInfo!;
        Assert.Equal("move_forward", a.AniName);
        Assert.True(a.loop);
        Assert.True(a.data is { length: > 0 }, "no move_forward clip");
    }

    [Fact]
    public void A_new_match_starts_its_players_clocks_at_zero_even_from_reused_frames()
    {
        using (var first = new StateKit())
        {
            for (var n = 0; n < 40; n++)
            {
                StateKit.Step(n, 2, 0, 0);
            }
        }
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        var start = p.lastFrame.position;
        StateKit.Step(0, 2, 50, 0);
        Assert.Equal(start, p.lastFrame.position);
        StateKit.Step(1, 2, 50, 0);
        Assert.Equal(start.z + RunSpeed * FrameTime / 10000, p.lastFrame.position.z);
    }

    [Fact]
    public void Letting_go_of_the_stick_stops_the_player_where_he_is()
    {
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        StateKit.Step(0, 2, 50, 0);
        StateKit.Step(1, 2, 50, 0);
        var at = p.lastFrame.position;
        var yaw = p.lastFrame.EularY;
        StateKit.Step(2, 2, 0, 0);
        Assert.Equal(PlayerState.None.value, p.currentFsmState);
        StateKit.Step(3, 2, 0, 0);
        Assert.Equal(at, p.lastFrame.position);
        Assert.Equal(yaw, p.lastFrame.EularY);
    }

    [Fact]
    public void A_move_buff_adds_to_the_speed_but_the_cap_holds()
    {
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        // Flat MOVE additions: +5000 gives 85000; +20000 would give 100000 but the cap of row 1 is 90000.
        Assert.Equal(RunSpeed, p.property.CalWqSpeed());
        Vantor.Match.Model.Buffs.BuffManager.InitBuffList(new()
        {
            new() { effect_id = 1, effect_group = 1, effect_code = 301, effect_value = 5000 },
            new() { effect_id = 2, effect_group = 2, effect_code = 301, effect_value = 15000 },
        });
        p.AddBuffByBuffID(1);
        p.property.ResetFrameCaches();
        Assert.Equal(85000, p.property.CalWqSpeed());
        p.AddBuffByBuffID(2);
        p.property.ResetFrameCaches();
        Assert.Equal(90000, p.property.CalWqSpeed());
    }

    // The runner holds a passive of the loose-ball kind with three always-given buff rows (or of an unrelated kind);
    // the generator's draws of one running step beyond those of the unrelated kind say whether it fired.
    private static int RunStepDraws(bool real, bool ballAhead, bool ballOwned)
    {
        using var kit = new StateKit();
        TriggerSkillRows.Load(7400, new[] { (real ? ModelPlayerHelper.RUN_FORWARD_FREE_BALL : 9186, 3) });
        var p = StateKit.Player(0);
        p.AddSkill(7400, null);
        var ball = StateKit.Match.ModelBall!;
        ball.owner = ballOwned ? StateKit.Player(1) : null;
        // Stick code 50 runs along +z; the ball lies 30000 ahead of him, or as far behind.
        p.lastFrame.ForceSetPosition(new Vantor.FixMath.IVector3(0, 0, ball.position.z + (ballAhead ? -30000 : 30000)));
        p.property.ResetFrameCaches();
        StateKit.Step(0, 2, 50, 0);
        StateKit.Step(1, 2, 50, 0);
        Assert.Equal(PlayerState.Move.value, p.currentFsmState);
        Random.RealInitState(5);
        var before = Random.CurrentRecord.Count;
        p.CurrentState!.OnRuning(p.lastFrame);
        return Random.CurrentRecord.Count - before;
    }

    [Theory]
    // (the ball lies ahead of the runner, it has an owner, the passive's rows fired)
    [InlineData(true, false, 3)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    public void Running_at_the_loose_ball_fires_the_runners_passive_of_that_kind(bool ballAhead, bool ballOwned, int fired)
    {
        var unrelated = RunStepDraws(false, ballAhead, ballOwned);
        Assert.Equal(fired, RunStepDraws(true, ballAhead, ballOwned) - unrelated);
    }
}
