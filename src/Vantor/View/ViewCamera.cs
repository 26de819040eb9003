using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The match's follow camera: it stands behind and above the play and eases toward a point between the
/// controlled player and the ball, so both stay in the picture. It looks the way the user's stick points up, so
/// that screen directions match the input's yaw codes: across the court from the side line (toward the match's
/// −x, the right hoop on the right) on a full court, at the one hoop (−z) on a half court, and down the court
/// (+z) on the vertical full court.
/// </summary>
public sealed class ViewCamera : Component
{
    private const float Height = 10.5f;
    private const float Back = 14.5f;
    private const float Ahead = 4.5f;

    private SceneCamera _camera = null!;
    private bool _following;
    private bool _placed;

    public Transform? PlayerTarget { get; set; }

    public Transform? BallTarget { get; set; }

    /// <summary>From the followed point to the camera, view units.</summary>
    public Vector3 Offset { get; set; } = new(0, Height, -Back);

    /// <summary>How far ahead of the followed point the camera looks.</summary>
    public Vector3 LookAhead { get; set; } = new(0, 0.4f, Ahead);

    /// <summary>The move that drives the camera now.</summary>
    public ECameraMove CurMoveType { get; private set; } = ECameraMove.None;

    /// <summary>The follow move of this court: <see cref="ECameraMove.HALF_3"/> on a half court, else <see cref="ECameraMove.Follow"/>.</summary>
    public ECameraMove FollowMove { get; private set; } = ECameraMove.Follow;

    /// <summary>Turns the camera for the court type: the screen's up is the direction the stick's up moves a player.</summary>
    public void SetCourt(Vantor.Match.Rules.ECourtType court, bool verticalLooksLeft)
    {
        // The match turns a stick's up into the yaw code of its court type; ViewSpace mirrors the match's x, so
        // the match's −x is the view's +x.
        var forward = court switch
        {
            Vantor.Match.Rules.ECourtType.FULL => Vector3.UnitX,
            Vantor.Match.Rules.ECourtType.VerticalFull when !verticalLooksLeft => Vector3.UnitZ,
            _ => -Vector3.UnitZ,
        };
        FollowMove = court == Vantor.Match.Rules.ECourtType.HALF ? ECameraMove.HALF_3 : ECameraMove.Follow;
        TakeRecord(FollowRecordName(court));
        Offset = new Vector3(0, Height, 0) - forward * Back;
        LookAhead = new Vector3(0, 0.4f, 0) + forward * Ahead;
        Snap();
    }

    private readonly Dictionary<string, CameraAnimationConfig.ConfigBase> _records = new(StringComparer.Ordinal);

    /// <summary>The camera record in use, when one is found.</summary>
    public CameraAnimationConfig.ConfigBase? CurrentRecord { get; private set; }

    /// <summary>The follow record of a court: "base" on a full court, "half_base" on a half, "vertical_full_follow".</summary>
    public static string FollowRecordName(Vantor.Match.Rules.ECourtType court) => court switch
    {
        Vantor.Match.Rules.ECourtType.HALF => "half_base",
        Vantor.Match.Rules.ECourtType.VerticalFull => "vertical_full_follow",
        _ => "base",
    };

    /// <summary>Indexes every record of the rig by its key word (a later record of a used word is refused by the records' loader).</summary>
    public void IndexRecords(CameraAnimationConfig records)
    {
        _records.Clear();
        foreach (var r in records.AllRecords())
        {
            _records[r.keyWord] = r;
        }
    }

    public bool TryGetRecord(string keyWord, out CameraAnimationConfig.ConfigBase? record) => _records.TryGetValue(keyWord, out record);

    /// <summary>Takes a named record: its field of view and smoothing; an unknown name keeps the camera as it is.</summary>
    public bool TakeRecord(string keyWord)
    {
        if (!_records.TryGetValue(keyWord, out var record))
        {
            return false;
        }
        CurrentRecord = record;
        switch (record)
        {
            case CameraAnimationConfig.FollowBase follow:
                _camera.FieldOfView = follow._initFOV;
                if (follow._posSmooth > 0f)
                {
                    FollowTime = follow._posSmooth;
                }
                break;
            case CameraAnimationConfig.FullFollow full:
                _camera.FieldOfView = full.cameraFov;
                FollowTime = full.SmoothPosTime <= 0.01f ? 0f : full.SmoothPosTime;
                break;
            default:
                _camera.FieldOfView = record.cameraFov;
                break;
        }
        return true;
    }

    /// <summary>Seconds to close most of the gap to a moving target.</summary>
    public float FollowTime { get; set; } = 0.35f;

    public SceneCamera RenderCamera => _camera;

    public static ViewCamera Create(World world, SceneObject parent, Transform? player, Transform? ball)
    {
        var o = world.Create("MatchCamera", parent);
        var camera = o.AddComponent<SceneCamera>();
        camera.FieldOfView = 50f;
        camera.Background = new Rgba(18, 22, 32);
        var view = o.AddComponent<ViewCamera>();
        view._camera = camera;
        var records = o.AddComponent<CameraAnimationConfig>();
        var text = world.Assets.LoadText(CameraAnimationConfig.ContentFile);
        if (text != null)
        {
            records.Load(text);
        }
        view.IndexRecords(records);
        view.PlayerTarget = player;
        view.BallTarget = ball;
        view.Snap();
        return view;
    }

    /// <summary>Starts following play; with <paramref name="forceMove"/> it jumps there at once.</summary>
    public void StartFollow(bool forceMove)
    {
        _following = true;
        CurMoveType = FollowMove;
        if (forceMove)
        {
            Snap();
        }
    }

    /// <summary>The start move; without scripted moves it settles straight into following.</summary>
    public void PlayStartCamera()
    {
        CurMoveType = ECameraMove.StartAni;
        StartFollow(true);
    }

    /// <summary>The end move: the camera holds where it is.</summary>
    public void PlayEndCamera()
    {
        _following = false;
        CurMoveType = ECameraMove.EndAni;
    }

    /// <summary>A fixed pose: the camera stays there until it follows again.</summary>
    public void SetFixed(Vector3 position, Vector3 target)
    {
        _following = false;
        CurMoveType = ECameraMove.FixedPos;
        Transform.Position = position;
        _camera.Target = target;
        _placed = true;
    }

    public void Snap()
    {
        _placed = false;
        Follow(0f);
    }

    /// <summary>Eases toward the followed point; called by the match view each frame.</summary>
    public void ViewUpdate(float deltaTime)
    {
        if (_following || !_placed)
        {
            Follow(deltaTime);
        }
    }

    private void Follow(float deltaTime)
    {
        var focus = Focus();
        var wantTarget = focus + LookAhead;
        var wantPosition = focus + Offset;
        if (!_placed || FollowTime <= 0f)
        {
            _camera.Target = wantTarget;
            Transform.Position = wantPosition;
            _placed = true;
            return;
        }
        var k = Math.Clamp(deltaTime / FollowTime, 0f, 1f);
        _camera.Target = Vector3.Lerp(_camera.Target, wantTarget, k);
        Transform.Position = Vector3.Lerp(Transform.Position, wantPosition, k);
    }

    private Vector3 Focus()
    {
        var p = PlayerTarget?.Position;
        var b = BallTarget?.Position;
        var f = p.HasValue && b.HasValue ? Vector3.Lerp(p.Value, b.Value, 0.5f) : p ?? b ?? Vector3.Zero;
        // Kept on the court and on the floor.
        return new Vector3(Math.Clamp(f.X, -ViewCourt.Width / 2, ViewCourt.Width / 2), 0, Math.Clamp(f.Z, -ViewCourt.Length / 2, ViewCourt.Length / 2));
    }

    public void Clear()
    {
        if (!Destroyed)
        {
            World.Destroy(SceneObject);
        }
    }
}
