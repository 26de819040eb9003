using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Platform.Assets;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// The opening shows' data as the match and the view ask it: a kind without a show answers the defaults, actors are
/// found by their place in the position order, the first show of a kind answers, the protobuf-built form answers the
/// final states and the unknown kind's defaults and can be released, and a broken file leaves the match without an
/// opening show, naming the file and the place of the fault.
/// </summary>
[Collection("Match")]
public sealed class OpeningShowDataTests
{
    private static OpeningShowAnimation.ActorData Actor(int pos, int x, params int[] states) => new()
    {
        _pvpPos = pos,
        _position = new FVector3Curve { x = [new FKeyFrame(0, 0, 0, x)] },
        _events = states.Select((s, i) => new OpeningShowAnimation.EventData(s, i * 1000)).ToArray(),
    };

    private static OpeningShowAnimation Shows(params OpeningShowAnimation.OpeningShowAnim[] shows)
    {
        var data = new OpeningShowAnimation(shows);
        data.Init();
        return data;
    }

    [Fact]
    public void A_kind_without_a_show_answers_the_defaults()
    {
        var data = Shows(new OpeningShowAnimation.OpeningShowAnim { AnimType = EOpeningShowAnim.FullCourt5V5, Length = 60000, ActorDatas = [Actor(0, 5, 7)] });
        var k = EOpeningShowAnim.HalfCourt3V3;
        Assert.Equal((10000, 10000, "", "", 0, 0), (data.GetAnimLength(k), data.OpeningJumpBallBeginTime(k), data.GetAnimName(k), data.GetJumpballAnimName(k), data.GetOpeningAudioId(k), data.GetOpeningAudioBeginTime(k)));
        Assert.Equal(IVector3.zero, data.GetBallInitPos(k));
        Assert.Equal(IVector3.zero, data.Position(k, 0, 500));
        Assert.Equal(IQuaternion.identity, data.Rotation(k, 0, 500));
        Assert.Equal(1, data.State(k, 0, 500));
        // The kind it has answers its own.
        Assert.Equal(60000, data.GetAnimLength(EOpeningShowAnim.FullCourt5V5));
    }

    // Actors stored 3, 0, 1, 2 are found by their place in the position order; a show numbered from 1 gives index 0
    // its first actor and the index past its count nothing. The state is the last event's, at every time.
    [Theory]
    [InlineData(new[] { 3, 0, 1, 2 }, 0, 0)]
    [InlineData(new[] { 3, 0, 1, 2 }, 3, 3)]
    [InlineData(new[] { 1, 2, 3, 4 }, 0, 1)]
    [InlineData(new[] { 1, 2, 3, 4 }, 4, -1)]
    public void Actors_map_by_their_place_in_the_position_order(int[] stored, int index, int expectedPos)
    {
        var data = Shows(new OpeningShowAnimation.OpeningShowAnim
        {
            AnimType = EOpeningShowAnim.FullCourt3V3,
            ActorDatas = stored.Select(p => Actor(p, p * 100, 3, 10 + p)).ToArray(),
        });
        var k = EOpeningShowAnim.FullCourt3V3;
        Assert.Equal(expectedPos < 0 ? 0 : expectedPos * 100, data.Position(k, index, 0).x);
        Assert.Equal(expectedPos < 0 ? 1 : 10 + expectedPos, data.State(k, index, 0));
        Assert.Equal(expectedPos < 0 ? 1 : 10 + expectedPos, data.State(k, index, 999999));
    }

    [Fact]
    public void Of_two_shows_of_one_kind_the_first_answers_and_an_actor_without_events_ends_in_state_one()
    {
        var data = Shows(
            new OpeningShowAnimation.OpeningShowAnim { AnimType = EOpeningShowAnim.HalfCourt5V5, AnimName = "first", ActorDatas = [Actor(0, 1)] },
            new OpeningShowAnimation.OpeningShowAnim { AnimType = EOpeningShowAnim.HalfCourt5V5, AnimName = "second", ActorDatas = [Actor(0, 2, 9)] });
        Assert.Equal("first", data.GetAnimName(EOpeningShowAnim.HalfCourt5V5));
        Assert.Equal(1, data.State(EOpeningShowAnim.HalfCourt5V5, 0, 0));
    }

    [Fact]
    public void The_protobuf_form_answers_final_states_and_the_unknown_kinds_defaults_and_is_released()
    {
        var pb = new OpeningShowDatas { length = 8.9f };
        pb.players.Add(Item(2, (4, 1.5f), (7, -0.5f)));
        pb.players.Add(Item(2, (9, 0f)));
        pb.players.Add(Item(0));
        var temp = new OpeningShowAnimationTemp();
        temp.InitByPb(pb);
        Assert.Equal(8, temp.Length);
        Assert.Equal(7, temp.State(EOpeningShowAnim.None, 2, 0));
        Assert.Equal(1, temp.State(EOpeningShowAnim.None, 0, 0));
        Assert.Equal(1, temp.State(EOpeningShowAnim.None, 5, 0));
        Assert.Equal(10000, temp.GetAnimLength(EOpeningShowAnim.FullCourt5V5));
        Assert.Equal("", temp.GetAnimName(EOpeningShowAnim.FullCourt5V5));
        // A manager holding it runs its queries and is released.
        var mgr = AnimationMgr.Instance;
        mgr.SetOpeningShow(temp);
        try
        {
            Assert.Equal(IVector3.zero, mgr.OpeningFinialPosition(EOpeningShowAnim.FullCourt5V5, 2));
            Assert.Equal(0, mgr.OpeningFinialRotation(EOpeningShowAnim.FullCourt5V5, 2));
            mgr.ReleaseOpeningShow();
            Assert.Null(mgr.OpeningShowAnim);
            Assert.Equal(1, temp.State(EOpeningShowAnim.None, 2, 0));
        }
        finally
        {
            mgr.ReleaseOpeningShow();
        }
    }

    private static OpeningPlayerItem Item(int pos, params (int State, float Time)[] events)
    {
        var item = new OpeningPlayerItem { pvpPos = pos, length = 1f };
        foreach (var (s, t) in events)
        {
            item.events.Add(new OpeningPlayerEvent { state = s, time = t });
        }
        return item;
    }

    // The shipped file: every kind of court and side has its show, each battle index walks to its team's jump-ball
    // final place, and the ball waits at the table's start.
    [Fact]
    public void The_shipped_shows_walk_every_position_to_the_jump_balls_final_place()
    {
        var mgr = AnimationMgr.Instance;
        var text = new ContentAssets(ContentAssets.DefaultRoot).LoadText(AnimationMgr.OpeningShowFile);
        try
        {
            Assert.True(mgr.LoadOpeningShow(text, AnimationMgr.OpeningShowFile));
            foreach (var (kind, players) in new[] { (EOpeningShowAnim.FullCourt5V5, 10), (EOpeningShowAnim.FullCourt3V3, 6), (EOpeningShowAnim.HalfCourt3V3, 6), (EOpeningShowAnim.HalfCourt5V5, 10) })
            {
                Assert.NotEqual("", mgr.GetOpeningAnimName(kind));
                Assert.True(mgr.OpeningJumpBallBeginTime(kind) < mgr.OpeningShowLength(kind));
                Assert.NotEqual(IVector3.zero, mgr.OpeningFinialPosition(kind, players - 1));
                Assert.Equal(195, mgr.OpeningShowAnim!.State(kind, players - 1, 0));
                Assert.Equal(1, mgr.OpeningShowAnim.State(kind, players, 0));
            }
            // Battle index 1 is the left team's first and ends on its first place of the full court, 0.5 units
            // before the centre; battle index 0, the right team's first, on the other side of it.
            Assert.Equal(new IVector3(0, 0, -5000), mgr.OpeningFinialPosition(EOpeningShowAnim.FullCourt5V5, 1));
            Assert.Equal(new IVector3(0, 0, 5000), mgr.OpeningFinialPosition(EOpeningShowAnim.FullCourt5V5, 0));
            Assert.Equal(new IVector3(0, 1500, 0), mgr.GetBallInitPos(EOpeningShowAnim.FullCourt5V5));
        }
        finally
        {
            mgr.ReleaseOpeningShow();
        }
    }

    [Theory]
    [InlineData("{\"shows\": [{\"kind\": \"FullCourt5V5\",\n \"length\": 10,, }]}", "opening.json:2:")]
    [InlineData("{\"shows\": [{\"kind\": \"FullCourt5V5\", \"colour\": 3}]}", "opening.json:1:")]
    [InlineData(null, "no opening show data at opening.json")]
    public void A_broken_file_leaves_the_match_without_an_opening_show_and_names_the_place(string? text, string said)
    {
        var mgr = AnimationMgr.Instance;
        using var log = new LogCapture();
        Assert.False(mgr.LoadOpeningShow(text, "opening.json"));
        Assert.Null(mgr.OpeningShowAnim);
        Assert.Equal(10000, mgr.OpeningShowLength(EOpeningShowAnim.FullCourt5V5));
        Assert.Contains(log.All, l => l.Contains(said, StringComparison.Ordinal) && l.Contains("without an opening show", StringComparison.Ordinal));
    }
}
