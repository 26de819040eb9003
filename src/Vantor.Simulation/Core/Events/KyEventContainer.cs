namespace Vantor.Core.Events;

/// <summary>
/// A component's event bindings, registered and released together: bind once, <see cref="RegistAll"/> when the
/// component becomes active, <see cref="UnRegistAll"/> when it stops. The bindings stay, so it can register again.
/// </summary>
public class KyEventContainer
{
    private readonly List<VantorEventData> _eventList = new();

    public int EventCount => _eventList.Count;

    /// <summary>Records a binding; registers nothing yet.</summary>
    public void BindEvent(string eventName, Action<object?> action, bool doImd) => _eventList.Add(new VantorEventData(eventName, action, doImd));

    public void RegistAll()
    {
        for (var i = 0; i < _eventList.Count; i++)
        {
            var e = _eventList[i];
            EventDispatchCenter.Instance.Registry(e.EventId, e.EventHandler, e.DoImd);
        }
    }

    public void UnRegistAll()
    {
        for (var i = 0; i < _eventList.Count; i++)
        {
            var e = _eventList[i];
            EventDispatchCenter.Instance.UnRegistry(e.EventId, e.EventHandler);
        }
    }
}
