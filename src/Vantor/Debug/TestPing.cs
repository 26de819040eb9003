using System.Globalization;
using System.Numerics;
using Vantor.Lua;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Debug;

/// <summary>
/// A developers' test scene component: the match connection's round-trip time as "ping:N", refreshed once per
/// interval of unscaled time. A frame after a long pause refreshes once and moves the next refresh on by one
/// interval only, so it catches up one interval a frame. It can be dragged: pressed it grows and follows the pointer.
/// </summary>
public sealed class TestPing : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public static readonly Vector3 ON_DRAG_SCALE = new(1.2f, 1.2f, 1.2f);
    public static readonly Vector3 NORMAL_SCALE = Vector3.One;
    public static readonly Vector2 ON_DRAG_PIVOT = new(0.5f, 0.5f);

    public Text? _ping;
    public float _interval = 1;
    public bool _isDefaultVisible;
    private UiRect? _rect;
    private float _timeLine;

    /// <summary>The unscaled time of the next refresh.</summary>
    public float TimeLine => _timeLine;

    /// <summary>How many refreshes were shown.</summary>
    public int Refreshes { get; private set; }

    protected override void Awake() => _rect = GetComponent<UiRect>();

    protected override void Start() => SceneObject.SetActive(_isDefaultVisible);

    protected override void OnEnable() => _timeLine = (float)World.Clock.UnscaledTime;

    protected override void Update()
    {
        if (_timeLine > (float)World.Clock.UnscaledTime)
        {
            return;
        }
        _timeLine += _interval;
        Refreshes++;
        if (_ping != null)
        {
            _ping.text = string.Format(CultureInfo.InvariantCulture, "ping:{0}", (int)LuaDataAgent.ping);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_rect != null)
        {
            _rect.Pivot = ON_DRAG_PIVOT;
        }
        MoveTo(eventData.position);
        SceneObject.Transform.LocalScale = ON_DRAG_SCALE;
    }

    public void OnDrag(PointerEventData eventData) => MoveTo(eventData.position);

    public void OnPointerUp(PointerEventData eventData)
    {
        SceneObject.Transform.LocalScale = NORMAL_SCALE;
        MoveTo(eventData.position);
    }

    private void MoveTo(Vector2 screen) => SceneObject.Transform.Position = new Vector3(screen, 0);
}
