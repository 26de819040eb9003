using System.Numerics;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Platform.Animation;
using Vantor.Tests.Support;
using Vantor.View;
using Vantor.View.AnimationRecord;

namespace Vantor.Tests.View.AnimationRecord;

/// <summary>
/// A movie tool on a bare headless world: tables put straight into the registry, two characters dressed in a skin
/// of the model "tfix" (clips "t_state"), a plain ball object, no panel, no court, and a movie clock the test moves.
/// <see cref="Tick"/> is one frame of the stage.
/// </summary>
internal sealed class MovieFixture : IDisposable
{
    public const int Character = 990001;
    public const int Skin = 9900011;
    public const int Model = 99001;

    private readonly ConfigState _config = new();
    private readonly IDisposable _clock;
    private readonly IDisposable _parts;
    private readonly IDisposable _recorder;

    /// <summary>Counts the output's calls to the screen recorder.</summary>
    public sealed class CountingRecorder : IScreenRecorder
    {
        public int Starts { get; private set; }

        public int Stops { get; private set; }

        public void OpenPanel()
        {
        }

        public void Start() => Starts++;

        public void Stop() => Stops++;
    }

    public CountingRecorder Recorder { get; } = new();
    private readonly List<string> _clips = new();
    private readonly List<(string, Action<object?>)> _listeners = new();

    public MovieFixture(bool withBall = true, bool withPanel = false)
    {
        _recorder = Vantor.Core.Composition.Need<IScreenRecorder>.Replace(Recorder);
        Log = new LogCapture();
        World = new World();
        EngineWorld.Current = World;
        _clock = Vantor.Core.Composition.Need<Vantor.View.IViewClock>.Replace(new Vantor.Tests.Support.TestViewClock { Game = () => Now });
        _parts = Vantor.Core.Composition.Need<Vantor.View.IMovieParts>.Replace(new Vantor.Tests.Support.TestMovieParts
        {
            Balls = withBall ? static w => w.Create("TestBall") : static _ => null,
            Panels = withPanel ? null : static _ => null,
        });
        AnimationRecordViewMatch.GetPlayerSlot.Set(MoviePlayerModels.Build);
        AnimationRecordPlayerCache.Instance.Clear();
        MovieBallPaths.EnsureLoaded();
        foreach (var c in new[] { Character, Character + 1 })
        {
            var row = new VtPlayerBase { id = c };
            row.default_skin.Add(Skin);
            Config.VtPlayerBaseDic[c] = row;
        }
        Config.VtPlayerSkinDic[Skin] = new VtPlayerSkin { id = Skin, modeId = Model };
        Config.m_playerModelDict[Model] = new PlayerModel { id = Model, modeName = "tfix_body" };
        Config.RecordMoviePlayerInfo[1] = new RecoderMoviePlayerInfo { id = 1, vt_player_main_id = Character };
        Config.RecordMoviePlayerInfo[2] = new RecoderMoviePlayerInfo { id = 2, vt_player_main_id = Character + 1 };
        Logic = new AnimationRecordMainLogic();
        View = new AnimationRecordViewMatch(World, null);
    }

    public World World { get; }

    public LogCapture Log { get; }

    public AnimationRecordMainLogic Logic { get; }

    public AnimationRecordViewMatch View { get; }

    public float Now { get; set; }

    /// <summary>One frame: the clock moves on by <paramref name="dt"/>, then the logic steps.</summary>
    public void Tick(float dt = 1f / 30f)
    {
        Now += dt;
        Logic.AnimationRecordLogicUpdate();
    }

    public void Run(float seconds, float dt = 1f / 30f)
    {
        var end = Now + seconds;
        while (Now + dt / 2 < end)
        {
            Tick(dt);
        }
    }

    /// <summary>A clip of the test characters ("t_" + state) with a straight root motion and a held ball point.</summary>
    public PlayerAnimation Clip(string state, int length, IVector3 rootEnd = default, IVector3 ball = default, params (EPlayerEvent Kind, int Time)[] events)
    {
        var name = "t_" + state;
        var clip = new PlayerAnimation(name, length);
        Line(clip.position, length, IVector3.zero, rootEnd);
        Line(clip.ballPosition, length, ball, ball);
        foreach (var (kind, time) in events)
        {
            clip.AddEvent(kind, time);
        }
        AnimationMgr.Instance.Register(clip);
        _clips.Add(name);
        return clip;
    }

    /// <summary>A straight key pair from <paramref name="a"/> at 0 to <paramref name="b"/> at <paramref name="length"/>.</summary>
    public static void Line(FVector3Curve curve, int length, IVector3 a, IVector3 b)
    {
        curve.x = Pair(length, a.x, b.x);
        curve.y = Pair(length, a.y, b.y);
        curve.z = Pair(length, a.z, b.z);
    }

    private static FKeyFrame[] Pair(int length, int a, int b)
    {
        var slope = length <= 0 ? 0 : (int)((long)(b - a) * 10000 / length);
        return new[] { new FKeyFrame(slope, slope, 0, a), new FKeyFrame(slope, slope, Math.Max(length, 1), b) };
    }

    public static RecoderMoviePlayerAction Step(int id, EAnimationRecordActionType type, string state = "", int target = 0) =>
        new() { id = id, movie_player_action_type = (int)type, movie_player_action_name = state, action_target = target };

    public void Add(params RecoderMoviePlayerAction[] steps)
    {
        foreach (var s in steps)
        {
            Config.RecordMoviePlayerAction[s.id] = s;
        }
    }

    public void Add(params RecoderMovieBallAction[] steps)
    {
        foreach (var s in steps)
        {
            Config.RecordMovieBallAction[s.id] = s;
        }
    }

    /// <summary>An action list of the first character; <see cref="PartnerList"/> gives the second one's.</summary>
    public void PlayerList(int id, params int[] steps) => List(id, 1, steps);

    public void PartnerList(int id, params int[] steps) => List(id, 2, steps);

    private static void List(int id, int info, int[] steps)
    {
        var row = new RecoderMoviePlayerActionList { id = id, movie_player_info_id = info };
        row.movie_player_action_id.AddRange(steps);
        Config.RecordMoviePlayerActionList[id] = row;
    }

    public void BallList(int id, params int[] steps)
    {
        var row = new RecoderMovieBallActionList { id = id };
        row.movie_ball_action_id.AddRange(steps);
        Config.RecordMovieBallActionList[id] = row;
    }

    /// <summary>A movie row: lead list, partner list (0: none), ball list and length in seconds.</summary>
    public RecoderMovieList Movie(int id, int lead, int partner, int ball, int seconds)
    {
        var row = new RecoderMovieList { id = id, action_name = "movie " + id, movie_player_action_list_id_lead = lead, movie_ball_action_list_id = ball, movie_time = seconds };
        if (partner != 0)
        {
            row.movie_player_action_list_id.Add(partner);
        }
        Config.RecordMovieList[id] = row;
        return row;
    }

    /// <summary>Counts an event's dispatches (with their arguments) for the fixture's life.</summary>
    public List<object?> Listen(string id)
    {
        var seen = new List<object?>();
        Action<object?> h = o => seen.Add(o);
        EventDispatchCenter.Instance.Registry(id, h, true);
        _listeners.Add((id, h));
        return seen;
    }

    public void Dispose()
    {
        foreach (var (id, h) in _listeners)
        {
            EventDispatchCenter.Instance.UnRegistry(id, h);
        }
        Logic.Dispose();
        View.Dispose();
        foreach (var c in _clips)
        {
            AnimationMgr.Instance.Remove(c);
        }
        AnimationRecordPlayerCache.Instance.Clear();
        _parts.Dispose();
        _clock.Dispose();
        AnimationRecordViewMatch.GetPlayerSlot.Set(null);
        _recorder.Dispose();
        World.Dispose();
        EngineWorld.Current = null;
        _config.Dispose();
        Log.Dispose();
    }
}
