namespace Vantor.Ui;

/// <summary>A saved state of a UI object under a key; the base applies nothing.</summary>
public class UIStatusData
{
    public string key = "";

    public virtual void ApplyStatus(SceneObject? go)
    {
    }
}
