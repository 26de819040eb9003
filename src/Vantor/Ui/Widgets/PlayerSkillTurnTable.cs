using NLua;

namespace Vantor.Ui;

/// <summary>
/// The script side's skill turntable tween: each request (a table of end value and seconds) tweens a fresh
/// number from 0 with the runner's default ease, reports every step and the end once. A request does not stop
/// one already running; running tweens finish on their own after the component is gone.
/// </summary>
public sealed class PlayerSkillTurnTable : Component
{
    public const string RequestEvent = "L2C_SKILL_TURNTABLE_TWEEN";

    private Action<object?>? _onRequest;

    protected override void Start()
    {
        _onRequest = OnTween;
        EventDispatchCenter.Instance.Registry(RequestEvent, _onRequest, true);
    }

    protected override void OnDestroy()
    {
        if (_onRequest != null)
        {
            EventDispatchCenter.Instance.UnRegistry(RequestEvent, _onRequest);
        }
    }

    private void OnTween(object? o)
    {
        if (!TryRead(o, out var end, out var duration))
        {
            return;
        }
        var state = new SkillTurnTableTween();
        var tween = World.Tweens.To(() => state.move_Y, v => state.move_Y = v, end, duration);
        tween.OnStep = state.OnUpdate;
        tween.OnComplete = state.OnComplete;
        state.tweener = tween;
    }

    /// <summary>Entry 1 is the end value, entry 2 the seconds; a script table or a list of numbers.</summary>
    private static bool TryRead(object? o, out float end, out float duration)
    {
        end = duration = 0f;
        object? a, b;
        switch (o)
        {
            case LuaTable t:
                a = t[1];
                b = t[2];
                break;
            case System.Collections.IList l when l.Count >= 2:
                a = l[0];
                b = l[1];
                break;
            default:
                return false;
        }
        if (a is not IConvertible ca || b is not IConvertible cb)
        {
            return false;
        }
        end = ca.ToSingle(System.Globalization.CultureInfo.InvariantCulture);
        duration = cb.ToSingle(System.Globalization.CultureInfo.InvariantCulture);
        return float.IsFinite(end) && float.IsFinite(duration);
    }
}
