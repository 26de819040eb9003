using Vantor.Platform.Ui;

namespace Vantor.Core.Diagnostics;

/// <summary>One console line: a tap shows or hides its stack trace under the text.</summary>
public sealed class KyDebugText : Component
{
    public Text? m_Text;
    public string condition = string.Empty;
    public string stackTrace = string.Empty;
    public bool isExpand;

    public void OnClickSelf()
    {
        isExpand = !isExpand;
        if (m_Text != null)
        {
            m_Text.text = isExpand ? condition + "\n" + stackTrace : condition;
        }
    }
}
