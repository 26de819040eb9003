using Vantor.Platform.Ui;

namespace Vantor.View.AnimationRecord;

/// <summary>One row of the movie list: a button with the movie's name that selects it.</summary>
public class AnimationRecordUIScrollItem
{
    public const string SelectedEvent = "AnimationRecordScrollItemSelected";

    private int _id;
    private string _name = "";

    public UiElement? Button { get; set; }

    public int Id => _id;

    public string Name => _name;

    public bool Active { get; set; } = true;

    public void Init(int id, string itemName)
    {
        _id = id;
        _name = itemName;
    }

    public void OnCliced() => EventDispatchCenter.Instance.Dispatch(SelectedEvent, _id);

    /// <summary>The shown name contains the text exactly (case-sensitive); an empty text matches every row.</summary>
    public bool IsMatchParttern(string parttern) => _name.Contains(parttern, StringComparison.Ordinal);
}
