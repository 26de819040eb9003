namespace Vantor.Core.Events;

/// <summary>
/// The front of the string-keyed event bus that every subsystem and the Lua menus call. Registration without
/// the third argument asks for queued delivery (on the main thread, through the main-thread queue).
/// </summary>
public class EventDispatchCenter
{
    private static EventDispatchCenter? m_inst;

    public static EventDispatchCenter Instance => m_inst ??= new EventDispatchCenter();

    public void Registry(string iMsgId, Action<object?> callback) => Registry(iMsgId, callback, false);

    public void Registry(string iMsgId, Action<object?> callback, bool doImd) => KyEventCenter.Regist(iMsgId, callback, !doImd);

    /// <summary>Removes the handler from both delivery kinds.</summary>
    public void UnRegistry(string iMsgId, Action<object?> callback) => KyEventCenter.UnRegist(iMsgId, callback);

    public void Dispatch(string iMsgId, object? obj) => KyEventCenter.SendNotify(iMsgId, obj);

    public void Dispatch(string iMsgId) => Dispatch(iMsgId, null);

    /// <summary>Whether anybody listens to the event (a sender may skip building its payload when nobody does).</summary>
    public bool HasListeners(string iMsgId) => KyEventCenter.HasHandlers(iMsgId);
}
