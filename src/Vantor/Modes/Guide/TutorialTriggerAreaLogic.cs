using System.Numerics;
using Vantor.FixMath.Polygon;
using Vantor.FixMath.View;
using Vantor.Match.Model;

namespace Vantor.Modes.Guide;

/// <summary>Watches the controlled player until he stands in one of some court areas ("base_area" rows).</summary>
public sealed class TutorialTriggerAreaLogic
{
    private readonly List<IShape> _logicAreas = new();
    private bool _isEnable;
    private ModelPlayer? _watchPlayer;
    private Action? _enterAreaCallback;
    private Vector3 _centerPos;

    public bool IsEnable => _isEnable;

    public int AreaCount => _logicAreas.Count;

    public Vector3 CenterPos => _centerPos;

    public void StartWatchMainPlayer(IReadOnlyList<int> areas, Action callback)
    {
        if (_logicAreas.Count > 0)
        {
            // A watch still registered: the new one is not taken and the old one stops, both inert until End.
            _isEnable = false;
            return;
        }
        _watchPlayer = ModelMatch.Instance.ControlData?.ControlPlayer;
        _enterAreaCallback = callback;
        _SetLogicArea(areas);
        _centerPos = GetCenterPos(areas);
        _isEnable = _logicAreas.Count > 0 && _watchPlayer != null && _enterAreaCallback != null;
    }

    private void _SetLogicArea(IReadOnlyList<int> areas)
    {
        for (var i = 0; i < areas.Count; i++)
        {
            if (Config.CreateBaseAreaShape(areas[i]) is { } shape)
            {
                _logicAreas.Add(shape);
            }
        }
    }

    /// <summary>The sum of the known areas' centres (one area: its centre), in view units.</summary>
    public static Vector3 GetCenterPos(IReadOnlyList<int> areas)
    {
        var sum = IVector3.zero;
        for (var i = 0; i < areas.Count; i++)
        {
            if (Config.GetBaseArea(areas[i]) is { } row)
            {
                sum += new IVector3(row.center_pos?.x ?? 0, 0, row.center_pos?.y ?? 0);
            }
        }
        return IntToViewTools.ToViewVector3(sum);
    }

    public void LogicUpdate()
    {
        if (!_isEnable || _watchPlayer?.lastFrame is not { } frame)
        {
            return;
        }
        var p = frame.position;
        for (var i = 0; i < _logicAreas.Count; i++)
        {
            if (_logicAreas[i].IsInArea(p))
            {
                _enterAreaCallback?.Invoke();
                return;
            }
        }
    }

    public void End()
    {
        _logicAreas.Clear();
        _watchPlayer = null;
        _enterAreaCallback = null;
        _isEnable = false;
    }
}
