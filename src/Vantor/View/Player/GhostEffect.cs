using System.Numerics;
using Vantor.Platform.Rendering;

namespace Vantor.View;

/// <summary>
/// The afterimages of one player view: frozen copies of the figure's pose that stay where the player was for
/// their life, drawn with their age as a part of that life ("_Factor"). Copies come from a pool and go back to it,
/// so a dash of many afterimages makes no garbage once warm; they are shown through an
/// <see cref="AfterimageLayer"/> refilled every update.
/// </summary>
public sealed class GhostEffect
{
    public const int MaxGhostCount = 10000;

    private readonly List<GhostData> _imageList = new(16);
    private Stack<GhostData> _free = new();
    private FigureRenderer? _figure;
    private AfterimageLayer? _layer;
    private Func<double> _now = static () => 0d;

    public int Count => _imageList.Count;

    public IReadOnlyList<GhostData> Images => _imageList;

    /// <summary>
    /// Takes the figure to copy and the layer to show copies on; <paramref name="now"/> is real time, seconds.
    /// <paramref name="spares"/>, when given, is where copies come from and go back to, shared with the other players.
    /// </summary>
    public void Init(FigureRenderer figure, AfterimageLayer layer, Func<double> now, Stack<GhostData>? spares = null)
    {
        if (spares != null)
        {
            _free = spares;
        }
        _figure = figure;
        _layer = layer;
        _now = now;
    }

    public GhostData? CreateGhost(float life) => _imageList.Count < MaxGhostCount ? CreateImage(life, false, false) : null;

    public GhostData? CreateGhostBetter(float life, bool additive, Vector4 offset, Vector4 start, Vector4 end)
    {
        if (_imageList.Count >= MaxGhostCount)
        {
            return null;
        }
        var g = CreateImage(life, true, additive);
        if (g != null)
        {
            g.Snapshot.Offset = offset;
            g.Snapshot.StartColor = start;
            g.Snapshot.EndColor = end;
        }
        return g;
    }

    private GhostData? CreateImage(float life, bool colored, bool additive)
    {
        if (float.IsNaN(life) || life < 0f)
        {
            VTDebug.LogWarningFormat_Force("afterimage with life {0} dropped", life);
            return null;
        }
        var g = _free.Count > 0 ? _free.Pop() : new GhostData();
        g.ShowStartTime = _now();
        g.Duration = life;
        g.mFactor = 0f;
        g.NeedRemove = false;
        g.Snapshot.Colored = colored;
        g.Snapshot.Additive = additive;
        g.Snapshot.Factor = 0f;
        if (_figure != null)
        {
            g.Snapshot.Capture(_figure);
        }
        else
        {
            g.Snapshot.Parts.Clear();
        }
        _imageList.Add(g);
        return g;
    }

    /// <summary>Ages every afterimage, shows the living ones this frame and returns the dead ones to the pool.</summary>
    public void DoUpdate()
    {
        var shown = _layer?.Shown;
        shown?.Clear();
        var now = _now();
        var any = false;
        for (var i = 0; i < _imageList.Count; i++)
        {
            var g = _imageList[i];
            var age = now - g.ShowStartTime;
            g.mFactor = g.Duration > 0f ? (float)(age / g.Duration) : 1f;
            if (age > g.Duration)
            {
                g.NeedRemove = true;
                any = true;
                continue;
            }
            g.Snapshot.Factor = g.mFactor;
            shown?.Add(g.Snapshot);
        }
        if (!any)
        {
            return;
        }
        for (var i = _imageList.Count - 1; i >= 0; i--)
        {
            if (_imageList[i].NeedRemove)
            {
                _free.Push(_imageList[i]);
                _imageList.RemoveAt(i);
            }
        }
    }

    public void Clear()
    {
        for (var i = 0; i < _imageList.Count; i++)
        {
            _free.Push(_imageList[i]);
        }
        _imageList.Clear();
        _layer?.Shown.Clear();
    }
}
