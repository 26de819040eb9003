/*
 * Checks that a ball's recorded movement plays back as it was sampled. Record reads the ball
 * installed in ViewBallHelper.Ball, and SetViewData writes a pose taken from two samples back to
 * that same ball, so one fake serves as both source and target. The constructor installs the fake
 * and records four samples, which the tests name by index. The last test is apart from this and
 * covers the BallFlow floor marker in a world of its own.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View;

/// <summary>
/// ViewBallHelper.Ball and the sample store are static, and xUnit does not run tests of one
/// collection in parallel, so sharing this collection keeps its other tests from changing them
/// midway.
/// </summary>
[Collection("Match")]
public sealed class BallRecorderTests : IDisposable
{
    private sealed class FakeBall : IBallRecordView
    {
        /// <summary>
        /// 0 means a free ball; another value is the carrier's id. Tests set it directly to choose
        /// a starting state without adding to Attachments.
        /// </summary>
        public int parentGUID { get; set; }
        public Vector3 LocalPosition { get; set; }
        public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
        public int Attachments;
        public int Shadows;

        public void SetParentToGUID(int guid)
        {
            parentGUID = guid;
            Attachments++;
        }

        public void UpdateShadowPos() => Shadows++;
    }

    private readonly FakeBall _ball = new();
    private readonly BallRecorder _recorder = new();
    private static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    public BallRecorderTests()
    {
        // Must come before the first Sample, because Record takes its values from this static
        // slot.
        ViewBallHelper.Ball = _ball;
        // Samples: 0 free at (0, 1, 0); 1 free at (4, 1, 8) turned a quarter; 2 in the hand of player 7; 3 free at (2, 2, 2).
        Sample(0, new Vector3(0, 1, 0), Quaternion.Identity);
        Sample(0, new Vector3(4, 1, 8), Turn);
        Sample(7, new Vector3(9, 9, 9), Quaternion.Identity);
        Sample(0, new Vector3(2, 2, 2), Quaternion.Identity);
    }

    private void Sample(int parent, Vector3 p, Quaternion r)
    {
        _ball.parentGUID = parent;
        _ball.LocalPosition = p;
        _ball.LocalRotation = r;
        _recorder.Record();
    }

    public void Dispose()
    {
        // Gives the sample blocks back to the shared store before the static ball is taken away.
        _recorder.Clear();
        ViewBallHelper.Ball = null;
    }

    [Fact]
    public void A_carried_ball_is_recorded_by_its_carrier_only()
    {
        Assert.Equal(4, _recorder.Count);
        Assert.Equal(7, _recorder[2].parentGUID);
        // The fake stood at (9, 9, 9) when sampled, but a carried ball's place follows from its
        // carrier, so zero is stored.
        Assert.Equal(Vector3.Zero, _recorder[2].position);
        Assert.Equal(new Vector3(4, 1, 8), _recorder[1].position);
        Assert.Equal(Turn, _recorder[1].rotation);
    }

    [Theory]
    [InlineData(0.0f, 0f, 1f, 0f)]
    [InlineData(0.25f, 1f, 1f, 2f)]
    [InlineData(0.5f, 2f, 1f, 4f)]
    [InlineData(-1f, 0f, 1f, 0f)]
    [InlineData(3f, 4f, 1f, 8f)]
    public void A_free_ball_is_interpolated_between_two_free_samples(float current, float x, float y, float z)
    {
        _ball.parentGUID = 0;
        // The arguments are the two sample indices, their times and the current time. At 0.25 the
        // ball is a quarter of the way from (0, 1, 0) to (4, 1, 8), at (1, 1, 2); times outside
        // the span are held at its ends.
        _recorder.SetViewData(0, 1, 0f, 1f, current);
        Assert.Equal(new Vector3(x, y, z), _ball.LocalPosition);
        Assert.Equal(1, _ball.Shadows);
        Assert.Equal(0, _ball.Attachments);
    }

    [Fact]
    public void Samples_with_one_time_show_the_later_sample_without_interpolation()
    {
        _ball.parentGUID = 0;
        // Equal times leave no span to divide by, so the later sample is taken whole.
        _recorder.SetViewData(0, 1, 2f, 2f, 2f);
        Assert.Equal(new Vector3(4, 1, 8), _ball.LocalPosition);
        Assert.Equal(Turn, _ball.LocalRotation);
    }

    [Fact]
    public void Playback_attaches_the_ball_to_the_carrier_and_frees_it_at_the_later_pose()
    {
        _ball.parentGUID = 0;
        // Halfway to a carried sample the ball is already put in the hand, since there is no free
        // pose to interpolate toward.
        _recorder.SetViewData(1, 2, 0f, 1f, 0.5f);
        Assert.Equal(7, _ball.parentGUID);
        Assert.Equal(1, _ball.Attachments);
        // Already in that hand: not attached again.
        _recorder.SetViewData(1, 2, 0f, 1f, 0.7f);
        Assert.Equal(1, _ball.Attachments);
        _recorder.SetViewData(2, 3, 1f, 2f, 1.1f);
        Assert.Equal(0, _ball.parentGUID);
        // Only a tenth of the span has passed, yet the ball takes the later pose in full, because
        // the carried sample holds no position to start from.
        Assert.Equal(new Vector3(2, 2, 2), _ball.LocalPosition);
        // The shadow is updated once per call, whether the ball is attached, kept in hand or
        // freed.
        Assert.Equal(3, _ball.Shadows);
    }

    [Fact]
    public void Clearing_returns_every_sample_to_its_store()
    {
        // Four samples fill part of one block: the block goes back to the shared store.
        var before = SampleBlocks<BallRecordData>.SpareCount;
        _recorder.Clear();
        Assert.Equal(0, _recorder.Count);
        // Compared with the count read just before Clear, since other recorders may have left
        // blocks in the shared store.
        Assert.Equal(before + 1, SampleBlocks<BallRecordData>.SpareCount);
    }

    [Fact]
    public void The_flow_marker_stands_under_the_first_active_target_and_hides_without_one()
    {
        var world = new World();
        var flow = world.Create("Flow").AddComponent<BallFlow>();
        // Hiding acts on this child, while the flow object above it carries the component.
        var body = world.Create("Body", flow.SceneObject);
        var a = world.Create("A");
        var b = world.Create("B");
        a.Transform.Position = new Vector3(1, 5, 2);
        b.Transform.Position = new Vector3(-3, 7, 4);
        flow.m_Height = 0.02f;
        flow.m_Target = a;
        flow.m_Target2 = b;
        world.Step(0.1f);
        // x and z come from the target as they are; y is m_Height and not the target's 5.
        Assert.Equal(new Vector3(1, 0.02f, 2), flow.Transform.Position);
        Assert.True(body.ActiveSelf);
        a.SetActive(false);
        world.Step(0.1f);
        Assert.Equal(new Vector3(-3, 0.02f, 4), flow.Transform.Position);
        b.SetActive(false);
        world.Step(0.1f);
        Assert.False(body.ActiveSelf);
        // The first target is still inactive, so the second alone brings the marker back.
        b.SetActive(true);
        world.Step(0.1f);
        Assert.True(body.ActiveSelf);
    }
}
