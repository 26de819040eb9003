using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.Model;

public sealed class PlayerAnimationRowsTests
{
    [Fact]
    public void The_authored_rows_next_to_the_program_hold_the_ball_handler_animations()
    {
        var rows = new PlayerAnimationRows(Path.Combine(AppContext.BaseDirectory, "content", "anims"));
        var ready = rows.Get("break_ready_r")!;
        Assert.Equal(6600, ready.length);
        Assert.Equal(2310, ready.FindEvent(EPlayerEvent.FIRE)!.Time);
        var pick = rows.Get("pick_low_100c")!;
        Assert.Equal(new IVector3(0, 3000, 5000), pick.FireBallPos);
        Assert.Equal(new IVector3(0, 0, 12000), pick.RootEnd);
        Assert.Equal(900000, rows.Get("hold_pivot_b_90")!.RootYaw);
        // Every event lies inside its animation.
        foreach (var name in new[] { "break_l_r_l_1", "post_th_left_l", "pick_high", "block_shoot_hit" })
        {
            var a = rows.Get(name)!;
            Assert.InRange(a.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0, 0, a.length);
        }
    }

    // The idle a player stands in when he is in no state, invisible or on the matching show: every match asks for
    // it, and a missing clip logged a warning in each.
    [Fact]
    public void The_authored_rows_hold_the_idle_of_a_player_in_no_state()
    {
        var rows = new PlayerAnimationRows(Path.Combine(AppContext.BaseDirectory, "content", "anims"));
        Assert.True(rows.Get("move_idle") is { length: > 0 }, "no move_idle clip");
    }

    // A pass whose clip is missing plays it with length 0 and ends before its fire time, so the ball never leaves;
    // a catch without its clip never takes the ball, which slips away at the end of every pass.
    [Fact]
    public void Every_pass_and_catch_clip_the_states_ask_for_has_its_fire_inside_it()
    {
        using var tables = Vantor.Tests.Match.Ai.WholeComputerMatch.LoadShippedTables();
        var rows = new PlayerAnimationRows(Path.Combine(AppContext.BaseDirectory, "content", "anims"));
        Assert.NotEmpty(Vantor.Configuration.Config.fightPlayerPassDic);
        var catches = from run in new[] { ECatchType.None, ECatchType.Run }
                      from near in new[] { ECatchType.None, ECatchType.Normal }
                      from dir in new[] { ECatchType.DirFront, ECatchType.DirLeft, ECatchType.DirRight }
                      select StateCatch.GetCatchAnimName(run | near | dir);
        var names = Vantor.Configuration.Config.fightPlayerPassDic.Values.Select(r => r.passAnim).Append("charge_pass_ready").Concat(catches);
        foreach (var name in names)
        {
            var a = rows.Get(name!);
            Assert.True(a != null, "no clip " + name);
            var fire = a.FindEvent(EPlayerEvent.FIRE);
            Assert.True(fire != null && fire.Time > 0 && fire.Time < a.length, name + " fires outside its length " + a.length);
        }
    }

    // Clips the states ask for by name that no row held, each played with length 0 where it came up: the weak
    // player's run and MIRA's dash under her final skill's mark (the move state), the jump-ball walk when no walk is
    // configured, and WILD's super jump ball with his talent, which must fire at the plain jump's time.
    [Theory]
    [InlineData("move_weak_forward", 0)]
    [InlineData("electrooptic_move_dash", 0)]
    [InlineData("move_run", 0)]
    [InlineData("super_jummpball", 3000)]
    public void Every_clip_the_move_and_jump_ball_states_name_has_its_row(string name, int fire)
    {
        var rows = new PlayerAnimationRows(Path.Combine(AppContext.BaseDirectory, "content", "anims"));
        var a = rows.Get(name);
        Assert.True(a is { length: > 0 }, "no clip " + name);
        Assert.Equal(fire, a!.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0);
        if (fire > 0)
        {
            Assert.Equal(rows.Get("jumpball")!.FindEvent(EPlayerEvent.FIRE)!.Time, fire);
        }
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_loads_as_one_without()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vantor-anims-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Editors that save UTF-8 with a mark: the folder reads the files' bytes, which the parser refuses with it.
            File.WriteAllText(Path.Combine(dir, "a.json"), "[{\"name\": \"marked\", \"length\": 120}]", new System.Text.UTF8Encoding(true));
            File.WriteAllText(Path.Combine(dir, "b.json"), "[{\"name\": \"plain\", \"length\": 80}]", new System.Text.UTF8Encoding(false));
            var rows = new PlayerAnimationRows(dir);
            Assert.Equal(120, rows.Get("marked")!.length);
            Assert.Equal(80, rows.Get("plain")!.length);
            Assert.Equal(120, rows.Get("marked", "a")!.length);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_file_with_a_bad_row_is_left_out_whole_and_the_others_still_load()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vantor-anims-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "a.json"), "[{\"name\": \"good\", \"length\": 100}]");
            File.WriteAllText(Path.Combine(dir, "b.json"), "[{\"name\": \"half\", \"length\": 100}, {\"name\": \"bad\", \"length\": -5}]");
            File.WriteAllText(Path.Combine(dir, "c.json"), "{ not json");
            var rows = new PlayerAnimationRows(dir);
            Assert.Equal(100, rows.Get("good")!.length);
            Assert.Null(rows.Get("half"));
            Assert.Null(rows.Get("bad"));
            Assert.Equal(1, rows.Count);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    // two characters' files both give "break": each family reads its own, the shared look-up the later file's,
    // and a family without that clip (or unknown) the shared one
    [InlineData("belo", 700)]
    [InlineData("rvk", 600)]
    [InlineData("galo", 600)]
    [InlineData(null, 600)]
    public void A_characters_own_clip_of_a_shared_name_is_read_from_his_own_file(string? family, int length)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vantor-anims-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "belo.json"), "[{\"name\": \"break\", \"length\": 700, \"events\": [{\"kind\": 83, \"time\": 300}]}]");
            File.WriteAllText(Path.Combine(dir, "galo.json"), "[{\"name\": \"other\", \"length\": 50}]");
            File.WriteAllText(Path.Combine(dir, "rvk.json"), "[{\"name\": \"break\", \"length\": 600}]");
            var rows = new PlayerAnimationRows(dir);
            var clip = (family != null ? rows.Get("break", family) : null) ?? rows.Get("break");
            Assert.Equal(length, clip!.length);
            Assert.Equal(600, rows.Get("break")!.length);
            Assert.Equal(family == "belo", clip.FindEvent(EPlayerEvent.GETBALL) != null);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    // "break" in belo's file and, marked own, in the later zed's: the shared look-up keeps belo's, zed's family
    // reads his own; a family without it, the shared one
    [InlineData("zed", 500)]
    [InlineData("belo", 700)]
    [InlineData("galo", 700)]
    [InlineData(null, 700)]
    public void A_clip_marked_own_is_read_by_its_characters_states_only(string? family, int length)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vantor-anims-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "belo.json"), "[{\"name\": \"break\", \"length\": 700}]");
            File.WriteAllText(Path.Combine(dir, "galo.json"), "[{\"name\": \"other\", \"length\": 50}]");
            File.WriteAllText(Path.Combine(dir, "zed.json"), "[{\"name\": \"break\", \"own\": true, \"length\": 500, \"events\": [{\"kind\": 91, \"time\": 400}]}, {\"name\": \"zed_only\", \"own\": true, \"length\": 90}]");
            var rows = new PlayerAnimationRows(dir);
            var clip = (family != null ? rows.Get("break", family) : null) ?? rows.Get("break");
            Assert.Equal(length, clip!.length);
            Assert.Equal(family == "zed", clip.FindEvent(EPlayerEvent.BREAK_DELAY) != null);
            Assert.Equal(700, rows.Get("break")!.length);
            // A clip only he authored is his alone too.
            Assert.Null(rows.Get("zed_only"));
            Assert.Equal(90, rows.Get("zed_only", "zed")!.length);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Sarns_own_power_dunk_clip_has_its_break_delay_and_the_shared_one_keeps_none()
    {
        var rows = new PlayerAnimationRows(Path.Combine(AppContext.BaseDirectory, "content", "anims"));
        var shared = rows.Get("stand_violence_dunk")!;
        var own = rows.Get("stand_violence_dunk", "sarn")!;
        Assert.Null(shared.FindEvent(EPlayerEvent.BREAK_DELAY));
        Assert.Equal(4000, own.FindEvent(EPlayerEvent.BREAK_DELAY)!.Time);
        // Apart from the pass's moment, his copy is the shared clip.
        Assert.Equal((shared.length, shared.RootEnd, shared.FireBallPos), (own.length, own.RootEnd, own.FireBallPos));
        Assert.Equal(shared.Events.Select(static e => ((int)e.Kind, e.Time)), own.Events.Where(static e => e.Kind != EPlayerEvent.BREAK_DELAY).Select(static e => ((int)e.Kind, e.Time)));
    }

    [Fact]
    public void The_defence_and_air_rows_are_authored_beside_them_with_their_reaching_hands()
    {
        var rows = new PlayerAnimationRows(Path.Combine(AppContext.BaseDirectory, "content", "anims"));
        // A steal reaches half a unit ahead, the hand arriving at 0.3 s low and 0.4 ahead of the root.
        var steal = rows.Get("steal")!;
        Assert.Equal(8000, steal.length);
        Assert.Equal(3000, steal.FindEvent(EPlayerEvent.FIRE)!.Time);
        Assert.Equal(new IVector3(0, 0, 5000), steal.RootEnd);
        Assert.Equal(new IVector3(0, 10000, 4000), steal.HandAtFire);
        // The quick shot keeps its blockable window in the authored order of its events.
        var quick = rows.Get("quick_shoot")!;
        Assert.Equal(new[] { 1, 81, 21, 11 }, quick.Events.Select(e => (int)e.Kind).ToArray());
        Assert.Equal(new[] { 1000, 2000, 4000, 5000 }, quick.Events.Select(e => e.Time).ToArray());
        // A dunk holds the ball at rim height at its fire event; clips that do not reach carry no hand.
        var dunk = rows.Get("stand_dunk")!;
        Assert.Equal(new IVector3(0, 30500, 20000), dunk.FireBallPos);
        Assert.Null(dunk.HandAtFire);
        // The guard stance is the defence's own (a second), not an older copy of the ball handler's.
        Assert.Equal(10000, rows.Get("guard_forward")!.length);
        // The serve's holding clips stay the ball handler's, with their pivot turns.
        Assert.Equal(900000, rows.Get("hold_pivot_b_90")!.RootYaw);
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("\"high\"")]
    public void A_row_with_a_bad_hand_leaves_its_file_out(string hand)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vantor-anims-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "a.json"), "[{\"name\": \"reach\", \"length\": 100, \"hand\": [0, 10000, 4000]}]");
            File.WriteAllText(Path.Combine(dir, "b.json"), "[{\"name\": \"fine\", \"length\": 100}, {\"name\": \"odd\", \"length\": 100, \"hand\": " + hand + "}]");
            var rows = new PlayerAnimationRows(dir);
            Assert.Equal(new IVector3(0, 10000, 4000), rows.Get("reach")!.HandAtFire);
            Assert.Null(rows.Get("fine"));
            Assert.Null(rows.Get("odd"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // A ball track joins its keys [time, x, y, z] by straight lines and holds its last key after it; a clip without
    // one carries the ball at the chest (10000 is the model's own size, 5000 half of it).
    [Theory]
    [InlineData("[[0, 0, 11000, 3000], [1000, -2000, 21000, 5000]]", 0, 10000, 0, 11000, 3000)]
    [InlineData("[[0, 0, 11000, 3000], [1000, -2000, 21000, 5000]]", 500, 10000, -1000, 16000, 4000)]
    [InlineData("[[0, 0, 11000, 3000], [1000, -2000, 21000, 5000]]", 2000, 10000, -2000, 21000, 5000)]
    [InlineData("[[0, 0, 11000, 3000], [1000, -2000, 21000, 5000]]", 1000, 5000, -1000, 10500, 2500)]
    [InlineData("[[0, 0, 8500, 2500], [300, 0, 1200, 3500], [600, 0, 8500, 2500]]", 450, 10000, 0, 4850, 3000)]
    [InlineData(null, 500, 10000, 0, 11000, 3000)]
    public void A_ball_track_puts_the_held_ball_between_its_keys(string? track, int time, int scale, int x, int y, int z)
    {
        var rows = new PlayerAnimationRows("/no/such/folder");
        rows.Read("[{\"name\": \"carry\", \"length\": 1000" + (track == null ? "" : ", \"ball\": " + track) + "}]");
        Assert.Equal(new IVector3(x, y, z), rows.Get("carry")!.GetHeldBallLocalPosition(time, scale));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("[[0, 1, 2]]")]
    [InlineData("[[500, 0, 0, 0], [500, 0, 1, 0]]")]
    [InlineData("[[0, 0, \"high\", 0]]")]
    public void A_bad_ball_track_refuses_its_file(string track)
    {
        var rows = new PlayerAnimationRows("/no/such/folder");
        var e = Record.Exception(() => rows.Read("[{\"name\": \"carry\", \"length\": 1000, \"ball\": " + track + "}]"));
        Assert.True(e is InvalidDataException or InvalidOperationException, "refused with " + e?.GetType().Name);
        Assert.Null(rows.Get("carry"));
    }

    // Without a track a dribble bounces the ball at its ball-hit-ground events and a shot raises it from the chest
    // to its fire-event point, relative to the root there (the root has run 4000 of its 8000 by the fire event).
    [Theory]
    [InlineData(false, 0, 0, 8500, 3000)]
    [InlineData(false, 250, 0, 4850, 3000)]
    [InlineData(false, 500, 0, 1200, 3000)]
    [InlineData(false, 750, 0, 4850, 3000)]
    [InlineData(false, 1000, 0, 8500, 3000)]
    [InlineData(true, 0, 0, 11000, 3000)]
    [InlineData(true, 250, 0, 19500, 2500)]
    [InlineData(true, 500, 0, 28000, 2000)]
    [InlineData(true, 900, 0, 28000, 2000)]
    public void A_clip_without_a_track_implies_one_from_its_events(bool shot, int time, int x, int y, int z)
    {
        var clip = shot
            ? new PlayerAnimation("implied", 1000, new IVector3(0, 0, 8000)).AddEvent(EPlayerEvent.FIRE, 500).WithFireBall(new IVector3(0, 28000, 6000))
            : new PlayerAnimation("implied", 1000).AddEvent(EPlayerEvent.BALL_HIT_GROUND, 500);
        Assert.Equal(new IVector3(x, y, z), clip.GetHeldBallLocalPosition(time, 10000));
    }
}
