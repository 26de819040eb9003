namespace Vantor.Ui;

/// <summary>A component that switches its object between stored snapshots, by index or by key.</summary>
public interface IUIStatus
{
    void SetStatus(int value, bool recursive);

    void SetStatus(string key, bool recursive);
}
