using System.Numerics;
using Vantor.Platform.Animation;

namespace Vantor.View.AnimationRecord;

/// <summary>A movie player: one cached model running the steps of its action list.</summary>
public class AnimationRecordPlayer
{
    private AnimationPlayer? _ani;
    private Transform? _cachedTrans;
    private Transform? _ballBindPoint;
    private string _prefix = "";
    private readonly ARPActionSequence _sequence;
    private readonly bool _isMainPlayer;

    public AnimationRecordPlayer(int actionListid, bool isMainPlayer)
    {
        _isMainPlayer = isMainPlayer;
        var list = Config.RecordMoviePlayerActionList[actionListid];
        var info = Config.RecordMoviePlayerInfo[list.movie_player_info_id];
        InitPlayer(info.vt_player_main_id);
        if (isMainPlayer && _cachedTrans != null && AnimationRecordViewMatch.Instance?.CameraLogic is { } camera)
        {
            camera.SetFollowTarget(_cachedTrans, null);
        }
        _sequence = new ARPActionSequence(this, actionListid);
    }

    /// <summary>A scene node standing for a model the view could not build, so the steps still run.</summary>
    private static Transform Placeholder() => (EngineWorld.Current ?? throw new InvalidOperationException("no world for a movie player")).Create("MoviePlayerPlaceholder").Transform;

    public Vector3 Pos
    {
        get => _cachedTrans?.Position ?? Vector3.Zero;
        set
        {
            if (_cachedTrans != null)
            {
                _cachedTrans.Position = value;
            }
        }
    }

    public float Y
    {
        set
        {
            if (_cachedTrans != null)
            {
                var p = _cachedTrans.Position;
                p.Y = value;
                _cachedTrans.Position = p;
            }
        }
    }

    public float Yaw
    {
        get => _cachedTrans == null ? 0f : AnimationRecordPlayerBaseAction.YawOf(_cachedTrans.Rotation);
        set
        {
            if (_cachedTrans != null)
            {
                _cachedTrans.Rotation = AnimationRecordPlayerBaseAction.YawRotation(value);
            }
        }
    }

    public Transform? Trans => _cachedTrans;

    public AnimationPlayer? Animation => _ani;

    public bool IsMainPlayer => _isMainPlayer;

    public string Prefix => _prefix;

    public ARPActionSequence Sequence => _sequence;

    public string CurAniStatename => GetFinalAnimationName(_sequence.CurAnimationName);

    public AnimationRecordPlayerBaseAction? CurState => _sequence.CurState;

    public void Tick()
    {
        if (!_sequence.HasFinish)
        {
            _sequence.Tick();
        }
    }

    /// <summary>Plays the clip of a state; a model without it gets the clip made from the state's data.</summary>
    public void PlayAnimation(string ani)
    {
        var name = GetFinalAnimationName(ani);
        if (_ani == null)
        {
            return;
        }
        if (!_ani.HasClip(name) && Vantor.Match.Model.Animations.AnimationMgr.Instance.GetPlayerAnimation(name) is { } data)
        {
            _ani.AddClip(new AnimationClip(name, Math.Max(data.length * 1e-4f, 0.01f)));
        }
        _ani.Play(name, 0f, true);
    }

    public string GetFinalAnimationName(string ani) => _prefix + "_" + ani;

    /// <summary>The ball goes to the hands; a model without a bind point drops it at the scene origin.</summary>
    public void SetAsBallOwner()
    {
        var ball = AnimationRecordViewMatch.Instance?.BallTrans;
        if (ball == null)
        {
            return;
        }
        if (_ballBindPoint == null)
        {
            ball.SceneObject.SetParent(null);
            ball.Position = Vector3.Zero;
            return;
        }
        ball.SceneObject.SetParent(_ballBindPoint.SceneObject);
        ball.LocalPosition = Vector3.Zero;
        ball.LocalRotation = Quaternion.Identity;
    }

    public void SendPlayerEvent(EAnimationRecordSendEvent e) => _sequence.SendEvent(e);

    public void Clear()
    {
        if (_ani != null)
        {
            AnimationRecordPlayerCache.Instance.ResetAnimation(_ani);
        }
        else if (_cachedTrans != null)
        {
            _cachedTrans.SceneObject.World.Destroy(_cachedTrans.SceneObject);
        }
    }

    public void InitPlayer(int pId)
    {
        _ani = AnimationRecordPlayerCache.Instance.GetPlayerById(pId, _isMainPlayer);
        _cachedTrans = _ani?.SceneObject.Transform ?? Placeholder();
        _prefix = "";
        _ballBindPoint = null;
        if (ModelPrefix(pId) is { } prefix)
        {
            _prefix = prefix;
            _ballBindPoint = _cachedTrans.SceneObject.Find("Root/ball")?.Transform;
        }
    }

    /// <summary>
    /// The clip prefix of a character: the first letter of its first default skin's model name, in lower case;
    /// none without a default skin (or with skin 0), when the clips are named "_state".
    /// </summary>
    public static string? ModelPrefix(int characterId)
    {
        var row = Config.GetVtPlayerBase(characterId);
        if (row == null || row.default_skin.Count == 0 || row.default_skin[0] < 1)
        {
            return null;
        }
        var skin = row.default_skin[0];
        var modelId = Config.VtPlayerSkinDic.TryGetValue(skin, out var s) ? s.modeId : skin;
        if (!Config.m_playerModelDict.TryGetValue(modelId, out var model) || model.modeName.Length == 0)
        {
            return null;
        }
        return char.ToLowerInvariant(model.modeName[0]).ToString();
    }
}
