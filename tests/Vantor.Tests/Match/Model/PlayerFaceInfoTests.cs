using System.Reflection;
using System.Runtime.CompilerServices;
using Vantor.Configuration.Tables;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Tests.Match.Model;

using Config = Vantor.Configuration.Config;

/// <summary>Event faces: which row a goal records and whether it replaces the face a frame shows.</summary>
[Collection("Match")]
public sealed class PlayerFaceInfoTests : IDisposable
{
    private const int Character = 990077;
    private readonly List<int> _added = new();

    public void Dispose()
    {
        Config.FightPlayerFacesContainer.Remove(Character);
        foreach (var id in _added)
        {
            Config.FightPlayerFaceDic.Remove(id);
        }
    }

    private FightPlayerFace Row(int id, int priority, params int[] p)
    {
        var row = new FightPlayerFace { id = id, role_id = Character, face_type = id % 10, trigger_type = 2, duration = 10000, priority = priority };
        row.trigger_params.AddRange(p);
        Config.FightPlayerFaceDic[id] = row;
        _added.Add(id);
        if (!Config.FightPlayerFacesContainer.TryGetValue(Character, out var list))
        {
            Config.FightPlayerFacesContainer[Character] = list = new List<FightPlayerFace>();
        }
        list.Add(row);
        return row;
    }

    private static ModelPlayer Player(int shownFace)
    {
        var p = (ModelPlayer)RuntimeHelpers.GetUninitializedObject(typeof(ModelPlayer));
        p.currentPlayerID = Character;
        var frame = new PlayerFrame();
        frame.SetFaceId(shownFace, 0);
        typeof(ModelPlayer).GetField("_lastFrame", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(p, frame);
        return p;
    }

    private static ShootEvent Goal(ModelPlayer by, EShootType type, int score) => new() { ShootPlayer = by, shootType = type, goalScore = score };

    [Theory]
    // rows (id:priority), the face shown before, the face shown after
    [InlineData("101:5 102:7", 0, 102)]      // the higher priority wins whatever the order
    [InlineData("102:7 101:5", 0, 102)]
    [InlineData("101:5 103:5", 0, 101)]      // equal priorities: the first in list order stays
    [InlineData("104:3 201:7", 201, 201)]    // a recorded 3 does not replace a shown 7
    [InlineData("105:7 201:7", 201, 105)]    // a recorded 7 replaces a shown 7
    public void A_goal_face_follows_the_priorities(string rows, int shown, int expected)
    {
        var goalRows = new List<int>();
        foreach (var r in rows.Split(' '))
        {
            var parts = r.Split(':');
            var id = int.Parse(parts[0]);
            if (id == shown)
            {
                // The shown face is a row of another trigger type.
                var other = Row(id, int.Parse(parts[1]), 1);
                other.trigger_type = 1;
                continue;
            }
            Row(id, int.Parse(parts[1]), 1, 0);
            goalRows.Add(id);
        }
        var player = Player(shown);
        var face = new PlayerFaceInfo(player);
        face.HandleEvent(EPlayerFaceEvent.Goal, Goal(player, EShootType.ShootNormal, 2));
        face.LogicUpdate();
        Assert.Equal(expected, player.lastFrame.faceId);
        Assert.Null(face.ValidFace);
    }

    [Theory]
    [InlineData(EShootType.LayupNormal, 3, true)]
    [InlineData(EShootType.LayupNormal, 2, false)]
    [InlineData(EShootType.DunkNormal, 3, false)]
    public void A_row_with_a_shot_type_and_a_least_score_matches_only_such_goals(EShootType type, int score, bool matches)
    {
        Row(301, 5, 1, (int)EShootType.LayupNormal, 3);
        var player = Player(0);
        var face = new PlayerFaceInfo(player);
        face.HandleEvent(EPlayerFaceEvent.Goal, Goal(player, type, score));
        face.LogicUpdate();
        Assert.Equal(matches ? 301 : 0, player.lastFrame.faceId);
    }

    [Fact]
    public void A_goal_by_another_player_or_another_event_changes_nothing()
    {
        Row(401, 5, 1, 0);
        var player = Player(0);
        var face = new PlayerFaceInfo(player);
        face.HandleEvent(EPlayerFaceEvent.Goal, Goal(Player(0), EShootType.ShootNormal, 2));
        face.HandleEvent(EPlayerFaceEvent.None, Goal(player, EShootType.ShootNormal, 2));
        face.LogicUpdate();
        Assert.Equal(0, player.lastFrame.faceId);
    }

    [Fact]
    public void A_new_match_shows_no_face_left_in_the_pooled_frames_by_the_last_one()
    {
        using var kit = new MatchKit();
        // The match's characters (1 to 6) have a goal face, as the shipped ones do: a face a frame brings along is
        // then kept by the states they enter, not replaced by "no face".
        var goalFace = Row(990011, 2, 1, 0, 3);
        for (var c = 1; c <= 6; c++)
        {
            Config.FightPlayerFacesContainer[c] = [goalFace];
        }
        try
        {
            StartAfterAMatchThatEndedOnFaces(goalFace.id);
        }
        finally
        {
            for (var c = 1; c <= 6; c++)
            {
                Config.FightPlayerFacesContainer.Remove(c);
            }
        }
    }

    private static void StartAfterAMatchThatEndedOnFaces(int face)
    {
        // The last match ended while every frame showed a goal face: all of them are back in the pool, where the
        // next match's players take their first frames from.
        var pool = Vantor.Match.Rules.FightDataPoolEntity.Instance;
        var frames = new List<PlayerFrame>();
        // More than the match tops the pool up to, so that no fresh frame is made on top of them.
        for (var i = Math.Max(pool.PlayerFramesAvailable, 100) + 20; i > 0; i--)
        {
            var frame = pool.NewPlayerFrame();
            frame.SetFaceId(face, 2_243_340);
            frames.Add(frame);
        }
        frames.ForEach(pool.StorePlayerFrame);
        MatchKit.BeginPvp(6);
        foreach (var p in MatchKit.Match.AllPlayer)
        {
            Assert.Equal((p.pvpPos, 0, 0L), (p.pvpPos, p.lastFrame.faceId, p.lastFrame.faceStartTime));
        }
    }

    [Fact]
    public void The_buff_lookup_gives_the_first_entry_of_the_type_or_null()
    {
        Assert.Null(IBuffHelper.ContainsPropType(new List<BuffEntry>(), EPropType.MOVE_DASH));
        Assert.Null(IBuffHelper.ContainsPropType(null, EPropType.MOVE_DASH));
    }
}
