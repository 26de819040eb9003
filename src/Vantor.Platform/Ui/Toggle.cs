/*
 * Mouse clicks and submit events both flip the state through the isOn setter, so listeners hear of
 * a change made by input or by code alike.
 */
using Vantor.Platform.Ui.Events;

namespace Vantor.Platform.Ui;

/// <summary>An on/off control: a primary click flips it and raises <see cref="onValueChanged"/>.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;

    public UiEvent<bool> onValueChanged { get; set; } = new();

    public bool isOn
    {
        get => _isOn;
        set
        {
            // Assigning the current value raises nothing, so a listener that writes the same value
            // back does not recurse.
            if (_isOn == value)
            {
                return;
            }
            _isOn = value;
            onValueChanged.Invoke(value);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            isOn = !isOn;
        }
    }

    public void OnSubmit(BaseEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            isOn = !isOn;
        }
    }
}
