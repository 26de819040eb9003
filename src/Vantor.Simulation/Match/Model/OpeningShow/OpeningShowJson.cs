using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantor.Match.Model.OpeningShow;

/// <summary>
/// Reads the opening shows from our JSON form: per show its kind, names, sound, times and ball start, and per actor
/// his position index, his walk as keys [time, x, y, z] (straight between them), his turn as keys [time, yaw] (yaw
/// in 1/10000 degree) and his states as [state, time]. A member the form does not know is refused.
/// </summary>
public static class OpeningShowJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        TypeInfoResolver = Vantor.Platform.Storage.JsonReflection.Resolver,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter<EOpeningShowAnim>(allowIntegerValues: false) },
    };

    // The same rules for the plain reader the start uses; what it refuses is read again through the options above.
    private static readonly Vantor.Platform.Storage.PlainJsonRules Plain = new()
    {
        Fallback = new(() => Options),
        Document = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true },
        EnumNames = true,
        EnumNamesOnly = true,
        RefuseUnknownMembers = true,
    };

    /// <summary>The shows of the text; a fault in it raises a <see cref="JsonException"/> with its line and position.</summary>
    public static OpeningShowAnimation Parse(string json)
    {
        var file = Vantor.Platform.Storage.PlainJson.Parse<FileForm>(json, Plain) ?? throw new JsonException("the opening show data is empty");
        var shows = new List<OpeningShowAnimation.OpeningShowAnim>(file.shows.Count);
        foreach (var s in file.shows)
        {
            var ball = s.ball ?? new[] { 0, 0, 0 };
            if (ball.Length != 3)
            {
                throw new JsonException($"show {s.kind}: the ball's start needs three numbers");
            }
            var actors = new OpeningShowAnimation.ActorData[s.actors.Count];
            for (var i = 0; i < actors.Length; i++)
            {
                actors[i] = Actor(s.kind, s.actors[i]);
            }
            shows.Add(new OpeningShowAnimation.OpeningShowAnim
            {
                AnimType = s.kind,
                AnimName = s.anim ?? "",
                JumpballAnimName = s.jumpBallAnim ?? "",
                AudioId = s.audioId,
                AudioBeginTime = s.audioBegin,
                Length = s.length,
                StartJumpBallTime = s.jumpBallBegin,
                BallInitPosX = ball[0],
                BallInitPosY = ball[1],
                BallInitPosZ = ball[2],
                ActorDatas = actors,
            });
        }
        return new OpeningShowAnimation(shows);
    }

    private static OpeningShowAnimation.ActorData Actor(EOpeningShowAnim kind, ActorForm a)
    {
        var path = a.path ?? new List<int[]>();
        var turn = a.turn ?? new List<int[]>();
        var states = a.states ?? new List<int[]>();
        var x = new FKeyFrame[path.Count];
        var y = new FKeyFrame[path.Count];
        var z = new FKeyFrame[path.Count];
        for (var i = 0; i < path.Count; i++)
        {
            Check(path[i], 4, kind, a.pos, "path key [time, x, y, z]");
            if (i > 0 && path[i][0] <= path[i - 1][0])
            {
                throw new JsonException($"show {kind}, actor {a.pos}: the path's times must rise");
            }
        }
        for (var i = 0; i < path.Count; i++)
        {
            x[i] = Linear(path, i, 1);
            y[i] = Linear(path, i, 2);
            z[i] = Linear(path, i, 3);
        }
        var qx = new FKeyFrame[turn.Count];
        var qy = new FKeyFrame[turn.Count];
        var qz = new FKeyFrame[turn.Count];
        var qw = new FKeyFrame[turn.Count];
        for (var i = 0; i < turn.Count; i++)
        {
            Check(turn[i], 2, kind, a.pos, "turn key [time, yaw]");
            // Flat at every key: the turn eases from one facing to the next.
            var q = IQuaternion.EulerYaw(turn[i][1]);
            qx[i] = new FKeyFrame(0, 0, turn[i][0], q.x);
            qy[i] = new FKeyFrame(0, 0, turn[i][0], q.y);
            qz[i] = new FKeyFrame(0, 0, turn[i][0], q.z);
            qw[i] = new FKeyFrame(0, 0, turn[i][0], q.w);
        }
        var events = new OpeningShowAnimation.EventData[states.Count];
        for (var i = 0; i < events.Length; i++)
        {
            Check(states[i], 2, kind, a.pos, "state [state, time]");
            events[i] = new OpeningShowAnimation.EventData(states[i][0], states[i][1]);
        }
        return new OpeningShowAnimation.ActorData
        {
            _pvpPos = a.pos,
            _position = new FVector3Curve { x = x, y = y, z = z },
            _rotation = new FQuaternionCurve { x = qx, y = qy, z = qz, w = qw },
            _events = events,
        };
    }

    private static void Check(int[]? key, int length, EOpeningShowAnim kind, int pos, string what)
    {
        if (key == null || key.Length != length)
        {
            throw new JsonException($"show {kind}, actor {pos}: a {what} needs {length} numbers");
        }
    }

    // The key of component c with the slopes of its two segments (value per 10000 time units), so that the walk
    // runs straight from key to key.
    private static FKeyFrame Linear(List<int[]> keys, int i, int c)
    {
        var slopeIn = i > 0 ? Slope(keys[i - 1], keys[i], c) : i + 1 < keys.Count ? Slope(keys[i], keys[i + 1], c) : 0;
        var slopeOut = i + 1 < keys.Count ? Slope(keys[i], keys[i + 1], c) : slopeIn;
        return new FKeyFrame(slopeIn, slopeOut, keys[i][0], keys[i][c]);
    }

    private static int Slope(int[] a, int[] b, int c) => (int)((long)(b[c] - a[c]) * 10000 / (b[0] - a[0]));

    private sealed class FileForm
    {
        public List<ShowForm> shows { get; set; } = new();
    }

    private sealed class ShowForm
    {
        public EOpeningShowAnim kind { get; set; }
        public string? anim { get; set; }
        public string? jumpBallAnim { get; set; }
        public int audioId { get; set; }
        public int audioBegin { get; set; }
        public int length { get; set; }
        public int jumpBallBegin { get; set; }
        public int[]? ball { get; set; }
        public List<ActorForm> actors { get; set; } = new();
    }

    private sealed class ActorForm
    {
        public int pos { get; set; }
        public List<int[]>? path { get; set; }
        public List<int[]>? turn { get; set; }
        public List<int[]>? states { get; set; }
    }
}
