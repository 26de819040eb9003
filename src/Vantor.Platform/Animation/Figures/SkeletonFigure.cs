using System.Numerics;
using Vantor.Platform.Logging;
using Vantor.Platform.Ui;

namespace Vantor.Platform.Animation;

/// <summary>
/// Plays a 2D skeletal figure on a UI canvas: animations by name on a few tracks (a later track overrides the
/// bones it keys), each looping or holding its last pose, with their events reported as they pass. The bones'
/// world poses are worked out every frame in the figure's own frame (y up, in pixels at scale 1) and the
/// attachments are drawn as quads turned with their bones. An unknown animation name keeps the current one and
/// is logged once. Nothing is allocated per frame once the figure is set.
/// </summary>
public sealed class SkeletonFigure : MaskableGraphic
{
    public const int TrackCount = 4;

    private readonly FigureTrack[] _tracks = new FigureTrack[TrackCount];
    private SkeletonFigureData? _data;
    private float[] _localX = System.Array.Empty<float>();
    private float[] _localY = System.Array.Empty<float>();
    private float[] _localRot = System.Array.Empty<float>();
    private float[] _worldX = System.Array.Empty<float>();
    private float[] _worldY = System.Array.Empty<float>();
    private float[] _worldRot = System.Array.Empty<float>();
    private HashSet<string>? _warned;

    public SkeletonFigure()
    {
        raycastTarget = false;
    }

    /// <summary>Called with the event's name as a play passes it.</summary>
    public event Action<SkeletonFigure, string>? EventFired;

    public float TimeScale { get; set; } = 1f;

    public SkeletonFigureData? Data
    {
        get => _data;
        set
        {
            _data = value;
            var n = value?.Bones.Length ?? 0;
            _localX = new float[n];
            _localY = new float[n];
            _localRot = new float[n];
            _worldX = new float[n];
            _worldY = new float[n];
            _worldRot = new float[n];
            System.Array.Clear(_tracks);
            Pose();
        }
    }

    /// <summary>The animation on track 0; empty when none. Setting it plays it from its start with <see cref="Loop"/>; setting empty clears the track.</summary>
    public string AnimationName
    {
        get => _tracks[0].Animation?.Name ?? string.Empty;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                _tracks[0] = default;
                Pose();
                return;
            }
            SetAnimation(0, value, Loop);
        }
    }

    /// <summary>Whether track 0 loops; also the loop flag of the next name set through <see cref="AnimationName"/>.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _tracks[0].Loop = value;
        }
    }

    private bool _loop;

    public FigureTrack Track(int track) => _tracks[track];

    /// <summary>Plays an animation on a track from its start; false (the track unchanged) for an unknown name or track.</summary>
    public bool SetAnimation(int track, string name, bool loop)
    {
        if ((uint)track >= TrackCount)
        {
            return false;
        }
        if (_data?.FindAnimation(name) is not { } animation)
        {
            if ((_warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(name ?? string.Empty))
            {
                PlatformLog.Warning($"figure {SceneObject.Name}: no animation \"{name}\" in {_data?.Name ?? "no figure"}; the current one goes on");
            }
            return false;
        }
        _tracks[track] = new FigureTrack(animation, 0f, loop);
        if (track == 0)
        {
            _loop = loop;
        }
        Pose();
        FireEvents(animation, -1f, 0f);
        return true;
    }

    public void ClearTrack(int track)
    {
        if ((uint)track < TrackCount)
        {
            _tracks[track] = default;
            Pose();
        }
    }

    public int FindBone(string name) => _data?.FindBone(name) ?? -1;

    /// <summary>A bone's position in the figure's frame (y up) in the pose of this frame.</summary>
    public Vector2 BoneWorldPosition(int bone) => new(_worldX[bone], _worldY[bone]);

    public float BoneWorldRotation(int bone) => _worldRot[bone];

    protected internal override void Update() => Advance(World.Clock.DeltaTime * TimeScale);

    /// <summary>Moves every track on by <paramref name="seconds"/> and works out the pose.</summary>
    public void Advance(float seconds)
    {
        if (_data == null)
        {
            return;
        }
        for (var t = 0; t < TrackCount; t++)
        {
            ref var track = ref _tracks[t];
            if (track.Animation is not { } a)
            {
                continue;
            }
            var before = track.Time;
            var after = before + seconds;
            if (track.Loop)
            {
                // Every round passed reports its events, the one at 0 too.
                while (after >= a.Duration)
                {
                    FireEvents(a, before, a.Duration);
                    after -= a.Duration;
                    before = -1f;
                }
                FireEvents(a, before, after);
            }
            else
            {
                after = MathF.Min(after, a.Duration);
                if (after > before)
                {
                    FireEvents(a, before, after);
                }
            }
            track.Time = after;
        }
        Pose();
    }

    // Events in (from, to]; the start of a play passes from −1 so that an event at 0 is reported.
    private void FireEvents(FigureAnimation a, float from, float to)
    {
        var events = a.Events;
        for (var i = 0; i < events.Length; i++)
        {
            if (events[i].Time > from && events[i].Time <= to)
            {
                EventFired?.Invoke(this, events[i].Name);
            }
        }
    }

    private void Pose()
    {
        if (_data is not { } data)
        {
            return;
        }
        var bones = data.Bones;
        for (var i = 0; i < bones.Length; i++)
        {
            _localX[i] = bones[i].X;
            _localY[i] = bones[i].Y;
            _localRot[i] = bones[i].Rotation;
        }
        for (var t = 0; t < TrackCount; t++)
        {
            if (_tracks[t].Animation is not { } a)
            {
                continue;
            }
            var time = _tracks[t].Time;
            foreach (var line in a.Timelines)
            {
                Sample(line.Keys, time, out var x, out var y, out var r);
                var b = line.Bone;
                _localX[b] = bones[b].X + x;
                _localY[b] = bones[b].Y + y;
                _localRot[b] = bones[b].Rotation + r;
            }
        }
        for (var i = 0; i < bones.Length; i++)
        {
            var p = bones[i].Parent;
            if (p < 0)
            {
                _worldX[i] = _localX[i];
                _worldY[i] = _localY[i];
                _worldRot[i] = _localRot[i];
                continue;
            }
            var (sin, cos) = MathF.SinCos(_worldRot[p] * (MathF.PI / 180f));
            _worldX[i] = _worldX[p] + cos * _localX[i] - sin * _localY[i];
            _worldY[i] = _worldY[p] + sin * _localX[i] + cos * _localY[i];
            _worldRot[i] = _worldRot[p] + _localRot[i];
        }
        SetVerticesDirty();
    }

    private static void Sample(FigureBoneKey[] keys, float time, out float x, out float y, out float r)
    {
        if (time <= keys[0].Time)
        {
            (x, y, r) = (keys[0].X, keys[0].Y, keys[0].Rotation);
            return;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var f = (time - a.Time) / (b.Time - a.Time);
                x = a.X + (b.X - a.X) * f;
                y = a.Y + (b.Y - a.Y) * f;
                r = a.Rotation + (b.Rotation - a.Rotation) * f;
                return;
            }
        }
        var last = keys[^1];
        (x, y, r) = (last.X, last.Y, last.Rotation);
    }

    /// <summary>The attachments as quads in the canvas's frame (y down), turned with their bones.</summary>
    protected override void OnPopulateMesh(UiVertexHelper vh)
    {
        if (_data is not { } data)
        {
            return;
        }
        var tint = color;
        foreach (var a in data.Attachments)
        {
            var b = a.Bone;
            var (sin, cos) = MathF.SinCos(_worldRot[b] * (MathF.PI / 180f));
            var cx = _worldX[b] + cos * a.X - sin * a.Y;
            var cy = _worldY[b] + sin * a.X + cos * a.Y;
            var hw = a.Width * 0.5f;
            var hh = a.Height * 0.5f;
            var c = new Vector4(a.Color.R / 255f, a.Color.G / 255f, a.Color.B / 255f, a.Color.A / 255f) * tint;
            var start = vh.currentVertCount;
            Corner(vh, cx, cy, cos, sin, -hw, -hh, c);
            Corner(vh, cx, cy, cos, sin, -hw, hh, c);
            Corner(vh, cx, cy, cos, sin, hw, hh, c);
            Corner(vh, cx, cy, cos, sin, hw, -hh, c);
            vh.AddTriangle(start, start + 1, start + 2);
            vh.AddTriangle(start + 2, start + 3, start);
        }
    }

    private static void Corner(UiVertexHelper vh, float cx, float cy, float cos, float sin, float dx, float dy, Vector4 c)
    {
        var x = cx + cos * dx - sin * dy;
        var y = cy + sin * dx + cos * dy;
        // The figure's y runs up, the canvas's down.
        vh.AddVert(new Vector3(x, -y, 0f), c, Vector2.Zero);
    }
}
