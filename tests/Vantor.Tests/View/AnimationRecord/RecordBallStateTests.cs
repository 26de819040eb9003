using System.Numerics;
using Vantor.FixMath;
using Vantor.Platform.Scene;
using Vantor.FixMath.View;
using Vantor.Match.Ball;
using Vantor.View;
using Vantor.View.AnimationRecord;

namespace Vantor.Tests.View.AnimationRecord;

/// <summary>The movie ball's three flights: a pass to a catcher, a recorded shot, a fixed loose-ball path.</summary>
[Collection("Match")]
public sealed class RecordBallStateTests
{
    // A pass aimed at no catcher goes to the origin: a start on the x axis makes the line easy to read.
    private static RecordBallPassState Pass(Vector3 start, EPassType type)
    {
        var s = new RecordBallPassState();
        s.Init(start, null, "", type);
        return s;
    }

    [Fact]
    public void A_pass_of_no_length_is_at_its_end_for_any_positive_time()
    {
        var s = Pass(new Vector3(0f, 1f, 0f), EPassType.NormalNear);

        Assert.Equal(0f, s.Duration);
        Assert.Equal(Vector3.Zero, s.GetPosition(0.01f));
        Assert.Equal(Vector3.Zero, s.GetPosition(3f));
    }

    [Fact]
    public void A_bounce_pass_touches_the_floor_halfway_and_starts_and_ends_high()
    {
        var s = Pass(new Vector3(8f, 0f, 0f), EPassType.BouncePass);

        Assert.Equal(0f, s.GetPosition(s.Duration / 2f).Y, 3);
        Assert.Equal(1.107f, s.GetPosition(0f).Y, 3);
        Assert.Equal(1.107f, s.GetPosition(s.Duration).Y, 3);
    }

    [Theory]
    // Below 10 units the arc is a twentieth of the length, from 10 on an eighth.
    [InlineData(8f, 0.4f)]
    [InlineData(16f, 2f)]
    [InlineData(4f, 0.2f)]
    public void A_pass_arcs_above_its_line_at_the_middle_by_its_length(float length, float arc)
    {
        var s = Pass(new Vector3(length, 0f, 0f), EPassType.NormalNear);

        var middle = s.GetPosition(s.Duration / 2f);

        Assert.Equal(arc, middle.Y, 2);
        Assert.Equal(length / 2f, middle.X, 2);
    }

    [Fact]
    public void A_pass_aims_at_the_catch_clips_fire_point_anew_each_frame_so_it_follows_a_catcher_who_moves()
    {
        using var world = new World();
        var clip = new Vantor.Match.Model.Animations.PlayerAnimation("_fixture_catch", 8000);
        MovieFixture.Line(clip.ballPosition, 8000, new IVector3(0, 12000, 5000), new IVector3(0, 12000, 5000));
        clip.AddEvent(Vantor.Match.Model.Animations.EPlayerEvent.FIRE, 4000);
        Vantor.Match.Model.Animations.AnimationMgr.Instance.Register(clip);
        try
        {
            var catcher = world.Create("Catcher").Transform;
            catcher.Position = new Vector3(-3f, 0f, 0f);
            // Turned a quarter to +x: the hands are half a unit to his +x.
            catcher.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            var s = new RecordBallPassState();
            s.Init(new Vector3(5f, 1f, 0f), catcher, "_fixture_catch", EPassType.NormalNear);

            var arrival = s.GetPosition(s.Duration);
            Assert.Equal(-2.5f, arrival.X, 3);
            Assert.Equal(1.2f, arrival.Y, 3);
            catcher.Position = new Vector3(-3f, 0f, 2f);
            Assert.Equal(2f, s.GetPosition(s.Duration).Z, 3);
        }
        finally
        {
            Vantor.Match.Model.Animations.AnimationMgr.Instance.Remove("_fixture_catch");
        }
    }

    // A movie's shot flies a path its group draws among its paths, by the movies' own generator: the same start
    // flies more than one of the group's paths over a few shots, the same seed repeats the choices, and the match's
    // generator is left as it was.
    [Fact]
    public void A_movie_shot_flies_a_path_drawn_among_its_groups_paths_by_the_movies_own_generator()
    {
        MovieBallPaths.EnsureLoaded();
        var start = new Vector3(1.5f, 2.2f, 6f);
        var probe = new RecordBallShootState();
        probe.Init(start, EShootType.ShootNormal, EBallAnimType.Normal, true, false);
        // The shipped groups hold one path of a kind each: this group gets a second, a copy under the next name,
        // taken out again at the end (the match reads the same library).
        var shipped = File.ReadAllText(Path.Combine(ShootAnimLibrary.ShippedFolder, "movie_paths.json"));
        var own = probe.Animation!.m_Name;
        var line = shipped.Split('\n').Single(l => l.Contains("\"animName\":\"" + own + "\"", StringComparison.Ordinal)).TrimEnd(',', '\r');
        var second = probe.AreaName + "_7";
        ShootAnimLibrary.Instance.AddBallAnims(ShootAnimationRows.Parse("{\"datas\": [" + line.Replace(own, second, StringComparison.Ordinal) + "]}"));
        try
        {
        Vantor.Core.Randomness.Random.RealInitState(77);
        string[] Flights(int seed)
        {
            MovieRandom.Seed(seed);
            var names = new string[24];
            for (var i = 0; i < names.Length; i++)
            {
                var s = new RecordBallShootState();
                s.Init(start, EShootType.ShootNormal, EBallAnimType.Normal, true, false);
                Assert.StartsWith(s.AreaName + "_", s.Animation!.m_Name, StringComparison.Ordinal);
                names[i] = s.Animation.m_Name;
            }
            return names;
        }
        var first = Flights(3);
        Assert.True(first.Distinct().Count() > 1, "every shot flew " + first[0]);
        Assert.Equal(first, Flights(3));
        Assert.Equal(new[] { own, second }, first.Distinct().Order(StringComparer.Ordinal));
        var drawn = Vantor.Core.Randomness.Random.Range(0, 1_000_000);
        Vantor.Core.Randomness.Random.RealInitState(77);
        Assert.Equal(Vantor.Core.Randomness.Random.Range(0, 1_000_000), drawn);
        }
        finally
        {
            ShootAnimLibrary.Instance.Clear();
            MovieBallPaths.EnsureLoaded();
        }
    }

    [Fact]
    public void A_shot_at_the_left_hoop_from_negative_x_flips_both_axes_and_is_named_from_its_mirrored_start()
    {
        MovieBallPaths.EnsureLoaded();
        var start = new Vector3(-2f, 2.2f, -6f);
        var s = new RecordBallShootState();

        s.Init(start, EShootType.ShootNormal, EBallAnimType.Normal, true, true);

        Assert.Equal(ShootAnimation.FLIP_AXIS_TYPE.FLIP_XZ, s.FlipAxisType);
        var mirrored = IntToViewTools.ToLogicPos(start);
        mirrored.z = -mirrored.z;
        Assert.Equal(RecordSettings.GetAreaName(mirrored, EShootType.ShootNormal, true), s.AreaName);
        Assert.StartsWith(s.AreaName + "_", s.Animation!.m_Name, StringComparison.Ordinal);
        // It leaves the hands where it was released and drops through the left rim at its goal.
        Assert.Equal(start, s.GetPosition(0f));
        var goal = s.GetPosition(s.FindEvent(ShootAnimation.EventType.Goal)!.time * 1e-4f);
        // The shipped paths were recorded at the shipped court's right rim (court row: 14 long, rim 1.575 from the end).
        var rim = new Vector3(0f, 3.05f, -12.425f);
        Assert.True(Vector3.Distance(goal, rim) < 0.05f, "the goal is at " + goal + ", the left rim at " + rim);
    }

    [Fact]
    public void A_shot_at_the_right_hoop_from_positive_x_is_not_flipped()
    {
        MovieBallPaths.EnsureLoaded();
        var s = new RecordBallShootState();

        s.Init(new Vector3(2f, 2.2f, 6f), EShootType.LayupNormal, EBallAnimType.Normal, false, false);

        Assert.Equal(ShootAnimation.FLIP_AXIS_TYPE.NONE, s.FlipAxisType);
        Assert.StartsWith("layup_m_", s.AreaName, StringComparison.Ordinal);
    }

    private static void AddPath(string name, int kind, float startHeight)
    {
        var json = "{\"datas\":[{\"animName\":\"" + name + "\",\"animLength\":1,\"animType\":" + kind + ",\"position\":[{" +
            "\"x\":[{\"time\":0,\"value\":0},{\"time\":1,\"value\":1}]," +
            "\"y\":[{\"time\":0,\"value\":" + startHeight.ToString(System.Globalization.CultureInfo.InvariantCulture) + "},{\"time\":1,\"value\":0.5}]," +
            "\"z\":[{\"time\":0,\"value\":0},{\"time\":1,\"value\":2}]}]}]}";
        ViewAnimationMgr.Instance.AddBallAnims(MovieBallPaths.Parse(json));
    }

    [Fact]
    public void A_loose_ball_path_is_scaled_to_start_at_the_balls_height_and_placed_at_its_start()
    {
        AddPath("fixture_high_0", (int)EBallAnimType.BlockLevel1, 3f);
        var s = new RecordBallBlockState();

        s.Init(new Vector3(1f, 1.5f, -4f), "fixture_high");

        Assert.Equal(0.5f, s.ScaleY);
        Assert.Equal(1f, s.Duration, 3);
        Assert.Equal(new Vector3(1f, 1.5f, -4f), s.GetPosition(0f));
        var end = s.GetPosition(1f);
        Assert.Equal(2f, end.X, 3);
        Assert.Equal(0.25f, end.Y, 3);
        Assert.Equal(-2f, end.Z, 3);
    }

    [Fact]
    public void A_loose_ball_path_recorded_from_the_floor_keeps_its_heights_and_says_so()
    {
        AddPath("fixture_floor_0", (int)EBallAnimType.BlockLevel1, 0f);
        using var log = new Vantor.Tests.Support.LogCapture();
        var s = new RecordBallBlockState();

        s.Init(new Vector3(0f, 1.5f, 0f), "fixture_floor");

        Assert.Equal(1f, s.ScaleY);
        Assert.True(float.IsFinite(s.GetPosition(0.5f).Y));
        Assert.Equal(0.25f, s.GetPosition(0.5f).Y, 3);
        Assert.Contains(log.All, l => l.Contains("fixture_floor_0 starts at height 0", StringComparison.Ordinal));
    }
}
