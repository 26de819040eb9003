using Vantor.Platform.Rendering;
using Vantor.Res;

namespace Vantor.Ui;

/// <summary>
/// Plays a skeletal animation on a script event: the event named in <see cref="SpineMsg"/> and the one named
/// after its own object, with a table of the animation's name, its loop flag and, optionally, a sorting order.
/// </summary>
public sealed class SpineEvent : Component
{
    public string SpineMsg = string.Empty;
    public bool IsUI;
    public Renderer? m_renderer;
    private SkeletonAnimation? _animation;
    private Action<object?>? _handler;
    private string _ownName = string.Empty;

    protected override void Awake()
    {
        _animation = GetComponent<SkeletonAnimation>();
        _handler = OnSpineEvent;
        _ownName = SceneObject.Name;
        if (SpineMsg.Length > 0)
        {
            EventDispatchCenter.Instance.Registry(SpineMsg, _handler, true);
        }
        EventDispatchCenter.Instance.Registry(_ownName, _handler, true);
        m_renderer = GetComponent<Renderer>();
    }

    protected override void OnDestroy()
    {
        if (_handler == null)
        {
            return;
        }
        if (SpineMsg.Length > 0)
        {
            EventDispatchCenter.Instance.UnRegistry(SpineMsg, _handler);
        }
        EventDispatchCenter.Instance.UnRegistry(_ownName, _handler);
    }

    public void OnSpineEvent(object? o)
    {
        if (_animation == null || EmployArgs.Entry(o, 1) is not string name)
        {
            return;
        }
        var loop = EmployArgs.Bool(o, 2);
        if (IsUI)
        {
            _animation.startingAnimation = name;
            _animation.startingLoop = loop;
            _animation.Initialize(true);
        }
        else
        {
            // The looping animation already playing goes on untouched.
            if (_animation.Loop && _animation.AnimationName == name)
            {
                return;
            }
            _animation.SetAnimation(0, name, loop);
        }
        if (EmployArgs.Count(o) >= 3 && m_renderer != null)
        {
            m_renderer.SortingOrder = EmployArgs.Int(o, 3);
        }
    }
}
