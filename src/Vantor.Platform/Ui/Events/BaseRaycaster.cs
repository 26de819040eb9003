using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui.Events;

/// <summary>A source of pointer hits; live ones are asked by the event system for every pointer event.</summary>
public abstract class BaseRaycaster : Component
{
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);

    /// <summary>The camera that converts screen points for this caster; null for screen-overlay canvases.</summary>
    public virtual SceneCamera? eventCamera => null;

    public virtual int sortOrderPriority => int.MinValue;

    public virtual int renderOrderPriority => int.MinValue;

    /// <summary>Whether this caster's graphics draw over the menus (a video, the guide's window): they are hit first too.</summary>
    public virtual bool drawsAboveMenus => false;

    protected internal override void OnEnable() => EventSystem.Of(World).AddRaycaster(this);

    protected internal override void OnDisable() => EventSystem.Of(World).RemoveRaycaster(this);
}
