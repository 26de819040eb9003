using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>Copies an engine dropdown's caption into a text entry (bound to the dropdown's value change).</summary>
public class DropdownInput : Component
{
    public Dropdown? m_dropdown;
    public InputField? m_input;

    public void OnDropDownValueChg()
    {
        if (m_input != null && m_dropdown?.captionText != null)
        {
            m_input.text = m_dropdown.captionText.text;
        }
    }
}
