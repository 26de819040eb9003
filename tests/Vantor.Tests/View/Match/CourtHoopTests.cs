using System.Numerics;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Rendering;
using Vantor.Tests.Match.Ball;
using Vantor.Tests.Res;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>
/// One court, where the hoops are: the match view draws the stage's court template once, along the match's
/// length, with its rims where the court row puts the match's hoops; and a shot from under each hoop, on a full
/// and on a half court, drops through that rim.
/// </summary>
[Collection("Match")]
public sealed class CourtHoopTests
{
    // The shipped court row, as every match reads it.
    private static CourtTimeParameter ShippedCourtRow()
    {
        using var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "content", "tables", "court_time_parameter.bytes"));
        Config.ReadCourtConfig(stream);
        return Config.courtConfig!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_template_court_is_laid_along_the_match_with_its_rims_on_the_rows_hoops(bool halfCourt)
    {
        ModelCourt.InitCourtSize(ShippedCourtRow());
        using var f = new CourtFixture();
        var res = f.BuildCourt(1, out _);
        var template = res.SceneObj!.SceneObject;
        var view = f.World.Create("MatchView");
        var court = MatchCourt.Adopt(template, view, halfCourt)!;
        Assert.False(court.Generated);
        Assert.Same(view, template.Parent);

        var hoop = ModelCourt.HoopZ / ViewSpace.UnitsPerMetre;
        var height = ModelCourt.HOOP_HEIGHT / ViewSpace.UnitsPerMetre;
        AssertNear(new Vector3(0, height, -hoop), court.LeftRim!.Transform.Position);
        if (halfCourt)
        {
            // One hoop, the one both teams attack: the other end's stand is put away.
            Assert.Null(court.RightRim);
            Assert.False(template.Find(MatchCourt.RightHoopPath)!.ActiveInHierarchy);
        }
        else
        {
            AssertNear(new Vector3(0, height, hoop), court.RightRim!.Transform.Position);
        }
        // The floor runs along the match's z: its long side is the row's court length.
        var floor = template.Find("mode/VTTerrain/Floor")!;
        var size = Vector3.Transform(floor.GetComponent<MeshPrimitive>()!.Size, floor.Transform.Rotation);
        Assert.Equal(2 * ModelCourt.HALF_LENGTH / ViewSpace.UnitsPerMetre, MathF.Abs(size.Z), 1);
        // What never moves is baked; the hoops shake and fade, so they are not.
        Assert.True(floor.GetComponent<MeshPrimitive>()!.Static);
        Assert.False(court.LeftRim.GetComponent<MeshPrimitive>()!.Static);
    }

    [Fact]
    public void The_generated_court_puts_its_rims_where_the_rows_hoops_are()
    {
        ModelCourt.InitCourtSize(ShippedCourtRow());
        using var f = new CourtFixture();
        var court = MatchCourt.Generate(f.World, f.World.Create("MatchView"));
        var hoop = ModelCourt.HoopZ / ViewSpace.UnitsPerMetre;
        Assert.Equal(-hoop, court.LeftRim!.Transform.Position.Z, 0.01f);
        Assert.Equal(hoop, court.RightRim!.Transform.Position.Z, 0.01f);
    }

    // (court, shooter's position, whether he plays for the left team, the hoop's z sign)
    [Theory]
    [InlineData(ECourtType.FULL, 1, 1)]  // the left team attacks the high hoop
    [InlineData(ECourtType.FULL, 0, -1)] // the right team the low one
    [InlineData(ECourtType.HALF, 1, -1)] // on a half court everybody attacks its one hoop, the low one
    [InlineData(ECourtType.HALF, 0, -1)]
    public void A_shot_from_under_a_hoop_drops_through_that_rim_and_scores(ECourtType courtType, int pos, int side)
    {
        // The shot paths are recorded on the shipped court: its hoops are the ones the ball must drop through, as
        // in every match, whatever court an earlier test of the process left.
        ModelCourt.InitCourtSize(ShippedCourtRow());
        using var kit = new BallKit();
        BallKit.Match.MatchLogic!.CourtType = courtType;
        var ball = BallKit.Ball;
        var shooter = BallKit.P(pos);
        var rim = new IVector3(0, ShootPath.RimHeight, side * ModelMatch.HoopDistance);
        // A metre and a half out in front of the rim.
        BallKit.Place(pos, 0, side * (ModelMatch.HoopDistance - 15000));
        shooter.lastFrame.EularY = side > 0 ? 0 : 1800000;
        var goals = kit.Count(VTEvents.BALL_GOAL_EVENT);
        var team = BallKit.Match.GetTeam((ETeam)shooter.teamId)!;
        var before = team.Score;

        BallKit.Request(pos, 1000, BallState.Hold);
        BallKit.Match.CurrentFrameTime = 2000;
        ball.SetShootInfo(BallKit.FrameOf(pos, 2000), EShootType.ShootNormal, true, true);
        BallKit.Request(pos, 2000, BallState.Shoot);
        var path = ball.shootInfo.Path;
        var through = path.GetPosition(path.GoalTime);
        Assert.True(IVector3.DistXZ(through, rim) < 500 && Math.Abs(through.y - rim.y) < 1000, $"the ball passes {through}, the rim is at {rim}");
        BallKit.StepBall(2000, 2000 + path.GoalTime + 666, 333);
        Assert.Equal(1, goals.N);
        Assert.Equal(before + 2, team.Score);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, found {actual}");
}
