using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>A layered character's click area: a click runs the actions set on the template.</summary>
public sealed class MaridClickEvent : Component, IPointerClickHandler
{
    public readonly UiEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData) => onClick.Invoke();
}
