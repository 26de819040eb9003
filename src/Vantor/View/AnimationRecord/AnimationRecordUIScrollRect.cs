/*
 * Keeps one row object and canvas button per movie, and recomputes button visibility and height
 * after each change. Place comes before Init, because rows take the canvas and corner stored
 * there. Init, SetVisible and the filter methods change rows or flags, then leave the buttons to
 * Layout.
 */
using Vantor.Platform.Ui;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// The searchable movie list: one row per movie in list order. Rows that pass the filter are laid out one under
/// the other from the list's top, at most <see cref="MaxShownRows"/> of them while the list is shown.
/// </summary>
public class AnimationRecordUIScrollRect
{
    public const int MaxShownRows = 12;
    public const float RowHeight = 28f;

    private readonly List<AnimationRecordUIScrollItem> _container = new();
    private UiCanvas? _canvas;
    private float _x;
    private float _y;

    public IReadOnlyList<AnimationRecordUIScrollItem> Items => _container;

    public bool Visible { get; private set; }

    public void Place(UiCanvas? canvas, float x, float y)
    {
        _canvas = canvas;
        _x = x;
        _y = y;
    }

    public void Init(List<RecoderMovieList> movies)
    {
        // Button ids restart at "record.item.0", so the old buttons leave the canvas before new
        // ones take those ids.
        Remove();
        for (var i = 0; i < movies.Count; i++)
        {
            _CreateScorllItem(i, movies[i].action_name);
        }
        Layout();
    }

    public void _CreateScorllItem(int id, string itemName)
    {
        var item = new AnimationRecordUIScrollItem();
        item.Init(id, itemName);
        // With no canvas the row is still kept, with a null button that Layout and Remove skip.
        item.Button = _canvas?.AddButton("record.item." + id, _x, _y, 300f, RowHeight - 2f, itemName, item.OnCliced);
        _container.Add(item);
    }

    public void SetVisible(bool v)
    {
        Visible = v;
        Layout();
    }

    public void SetAllVisible()
    {
        foreach (var item in _container)
        {
            item.Active = true;
        }
        Layout();
    }

    public void SetVisibleFilter(string parttern)
    {
        foreach (var item in _container)
        {
            item.Active = item.IsMatchParttern(parttern);
        }
        Layout();
    }

    public void Remove()
    {
        foreach (var item in _container)
        {
            if (item.Button != null)
            {
                _canvas?.Remove(item.Button.Id);
            }
        }
        _container.Clear();
    }

    private void Layout()
    {
        var row = 0;
        foreach (var item in _container)
        {
            if (item.Button == null)
            {
                continue;
            }
            // A 13th match has row 12 and stays hidden, though it is still Active.
            var shown = Visible && item.Active && row < MaxShownRows;
            item.Button.Visible = shown;
            // Filtered-out rows take no slot: the third active row sits at _y + 56. Counting
            // ignores Visible, so positions are ready before the list is shown.
            if (item.Active)
            {
                item.Button.Y = _y + row * RowHeight;
                row++;
            }
        }
    }
}
