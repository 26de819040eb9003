/*
 * Draws a control panel by string id on a canvas and keeps two selections, one in a movie list and
 * one in an output list. Init comes first: it binds the scroll list's selection event, draws the
 * elements and then fills in their texts. After that, buttons, hot keys and scroll list picks
 * change an index and refresh its label, while the play actions dispatch the selected row, or a
 * bare request for all outputs, to the movie logic. Each frame the keyboard goes either to the
 * search field or to the hot keys. Remove undoes the event binding and takes the elements off the
 * canvas.
 */
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// The movie panel of the animation-record stage, drawn on the canvas: the selected movie and output with their
/// arrows, play buttons, the recorder switch, the searchable movie list, the captions of what plays and the way
/// back to the lobby. F5 plays the selected output, F6 every output. It talks to the movie logic by events.
/// </summary>
public class AnimationRecordUIMain : Component
{
    public const string Invalid = "Invalid!";
    /// <summary>
    /// Starts the id of each element drawn here; Draw, the text and visibility setters and Remove
    /// must build the same id to reach the same element.
    /// </summary>
    public const string Prefix = "record.";

    /// <summary>Raised by the panel's back button; the stage answers it by going back to the lobby.</summary>
    public const string LeaveEvent = "C2C_LEAVE_ANIMATION_RECORD_STAGE";

    /// <summary>
    /// Held by reference from Init, not copied, so a caller that shortens its list afterwards can
    /// leave the index pointing past the end.
    /// </summary>
    private List<RecoderMovieList> _videoList = new();
    private List<RecoderOutput> _outputList = new();
    /// <summary>
    /// Either -1, for an empty list, or a valid index into _videoList; whatever moves it must keep
    /// that, since UpdateShow and StartPlay index the list after testing only for -1.
    /// </summary>
    private int _curIndex = -1;
    private int _curOutputIndex = -1;
    /// <summary>
    /// The text last handed to the list as a filter. The search runs every frame while focused, and
    /// this comparison keeps an unchanged text from filtering again.
    /// </summary>
    private string _prevSearchContent = "";
    private readonly AnimationRecordUIScrollRect _scrollRect = new();
    private UiCanvas? _canvas;
    private bool _registered;
    private bool _rootVisible = true;
    private bool _searchFocused;

    public int CurIndex => _curIndex;

    public int CurOutputIndex => _curOutputIndex;

    public AnimationRecordUIScrollRect ScrollRect => _scrollRect;

    /// <summary>The search field's content.</summary>
    public string SearchText { get; set; } = "";

    /// <summary>The longest search text the field takes.</summary>
    public const int SearchLimit = 32;

    /// <summary>Whether the search field has the keyboard (after a click on it, until Enter or Esc).</summary>
    public bool SearchFocused => _searchFocused;

    /// <summary>
    /// Kept apart from the canvas text, so it holds the current name even when there is no canvas
    /// to show it on.
    /// </summary>
    public string CurSelectRecordName { get; private set; } = "";

    public string CurSelectOutputItemName { get; private set; } = "";

    public string RecordState { get; private set; } = "";

    public string CurMoveieName { get; private set; } = "";

    public string OtherPlayerMovieName { get; private set; } = "";

    public bool OtherPlayerMovieNameGoVisible { get; private set; } = true;

    public bool RootVisible => _rootVisible;

    public void Init() => Init(new List<RecoderMovieList>(Config.RecordMovieList.Values), new List<RecoderOutput>(Config.RecordOutputDic.Values));

    /// <summary>The panel over these movies and outputs (the tables' rows, in the registry's order).</summary>
    public void Init(List<RecoderMovieList> movies, List<RecoderOutput> outputs)
    {
        // A second Init must not bind the handler twice; the flag stays set until Remove clears
        // it.
        if (!_registered)
        {
            _registered = true;
            EventDispatchCenter.Instance.Registry(AnimationRecordUIScrollItem.SelectedEvent, HandleSelectedScrollItemMsg, false);
        }
        // Without a scene object there is no canvas: drawing and text changes then do nothing, but
        // the selection and the name properties still work.
        _canvas = SceneObject == null ? null : UiCanvas.Of(SceneObject.World);
        // Elements must exist before the Update calls below, because SetText looks them up by id
        // and silently skips a missing one.
        Draw();
        _videoList = movies;
        _outputList = outputs;
        _curIndex = _videoList.Count == 0 ? -1 : 0;
        _curOutputIndex = _outputList.Count == 0 ? -1 : 0;
        UpdateShow();
        UpdateOutPutShow();
        _scrollRect.Place(_canvas, 340f, 60f);
        _scrollRect.Init(_videoList);
        _scrollRect.SetVisible(false);
        UpdateRecordState();
    }

    protected override void Update()
    {
        var input = SceneObject.World.Input;
        if (_searchFocused)
        {
            TypeIntoSearch(input);
            return;
        }
        // The two keys are tested independently, so pressing both in one frame dispatches both
        // requests, the single output first.
        if (input.WasPressed(Key.F5))
        {
            StartPlayOutput();
        }
        if (input.WasPressed(Key.F6))
        {
            StartPlayAllOutput();
        }
    }

    public void StartPlay()
    {
        if (_curIndex != -1)
        {
            EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.StartAnimationActionEvent, _videoList[_curIndex]);
        }
    }

    public void StartPlayOutput()
    {
        if (_curOutputIndex != -1)
        {
            EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.StartOutputListEvent, _outputList[_curOutputIndex]);
        }
    }

    public void StartPlayAllOutput()
    {
        if (_curIndex != -1)
        {
            EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.StartAllOutputEvent, null);
        }
    }

    public void Stop()
    {
    }

    public void ClickUp() => Step(1, wrapToEnd: false);

    public void ClickDown() => Step(-1, wrapToEnd: false);

    /// <summary>Ten on; past the last it goes to the first, not to the remainder.</summary>
    public void ClickUp10()
    {
        if (_curIndex == -1)
        {
            return;
        }
        // With 25 movies, index 18 becomes 28 and lands on 0, while 14 becomes 24, the last one.
        // In a list of ten or fewer, the result is always 0.
        _curIndex += 10;
        if (_curIndex >= _videoList.Count)
        {
            _curIndex = 0;
        }
        UpdateShow();
    }

    /// <summary>Ten back; below the first it goes to the last.</summary>
    public void ClickDown10()
    {
        if (_curIndex == -1)
        {
            return;
        }
        // With 25 movies, index 3 becomes -7 and lands on 24, while 10 becomes 0 and stays there.
        _curIndex -= 10;
        if (_curIndex < 0)
        {
            _curIndex = _videoList.Count - 1;
        }
        UpdateShow();
    }

    public void ClickUpOutput()
    {
        if (_curOutputIndex == -1)
        {
            return;
        }
        _curOutputIndex = (_curOutputIndex + 1) % _outputList.Count;
        UpdateOutPutShow();
    }

    public void ClickDownOutput()
    {
        if (_curOutputIndex == -1)
        {
            return;
        }
        // Adding the count first keeps the dividend from going negative, as % in C# keeps its
        // sign: with 4 outputs, 0 becomes 3 % 4 = 3, where -1 % 4 would give -1.
        _curOutputIndex = (_curOutputIndex - 1 + _outputList.Count) % _outputList.Count;
        UpdateOutPutShow();
    }

    public void ChangeRecordState()
    {
        AnimationRecordMainLogic.Instance?.ChangeRecordState();
        UpdateRecordState();
    }

    /// <summary>
    /// The toggle button and both captions are not in BodyIds, so they stay as they are: the panel
    /// can be brought back, and the captions still show while it is hidden.
    /// </summary>
    public void SetPanelVisibleState()
    {
        _rootVisible = !_rootVisible;
        SetVisible(Prefix + "panel", _rootVisible);
        foreach (var id in BodyIds)
        {
            SetVisible(id, _rootVisible);
        }
        // Hiding the panel also closes the movie list, but showing it again does not reopen the
        // list; that takes the list button or a click on the search field.
        if (!_rootVisible)
        {
            _scrollRect.SetVisible(false);
        }
    }

    public void VisibleScroll() => _scrollRect.SetVisible(!_scrollRect.Visible);

    public void EnableSearch() => _scrollRect.SetAllVisible();

    /// <summary>A click on the search field: it takes the keyboard and the movie list opens with every movie.</summary>
    public void FocusSearch()
    {
        _searchFocused = true;
        _scrollRect.SetVisible(true);
        EnableSearch();
        // The field's own text is the filter again (a filter typed before still applies to it).
        _prevSearchContent = "";
        // An empty SearchText equals the value just reset, so no filter is sent and the full list
        // from EnableSearch stands; any other text is applied again.
        SearchInputValueChange();
        ShowSearch();
    }

    // While the field has the keyboard the frame's typed characters extend the search (Backspace takes the last one
    // back) and refilter the list; Enter or Esc gives the keyboard back, Esc without also leaving the stage, and
    // the panel's hot keys wait until then.
    private void TypeIntoSearch(InputState input)
    {
        var text = SearchText;
        var typed = input.TypedChars;
        for (var i = 0; i < typed.Count; i++)
        {
            // Control characters are dropped, and once the text has 32 characters further ones are
            // ignored rather than replacing earlier ones.
            if (!char.IsControl(typed[i]) && text.Length < SearchLimit)
            {
                text += typed[i];
            }
        }
        // Runs after the typed characters are added, so a character typed in the same frame as
        // Backspace is the one removed.
        if (input.WasPressed(Key.Backspace) && text.Length > 0)
        {
            text = text[..^1];
        }
        SearchText = text;
        SearchInputValueChange();
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Escape))
        {
            input.Take(Key.Escape);
            _searchFocused = false;
        }
        // Comes after the focus may have been cleared, so the trailing underscore disappears in
        // the same frame.
        ShowSearch();
    }

    private void ShowSearch() => SetText(Prefix + "search", "Search: " + SearchText + (_searchFocused ? "_" : ""));

    public void SearchInputValueChange()
    {
        var text = SearchText;
        if (text == _prevSearchContent)
        {
            return;
        }
        _prevSearchContent = text;
        _scrollRect.SetVisibleFilter(text);
    }

    /// <summary>
    /// The lead's name goes to the first caption and the cooperating actor's to the second; the
    /// property is set even without a canvas.
    /// </summary>
    public void SetCurShowName(string n, bool isMainPlayer)
    {
        if (isMainPlayer)
        {
            CurMoveieName = n;
            SetText(Prefix + "caption", n);
        }
        else
        {
            OtherPlayerMovieName = n;
            SetText(Prefix + "caption2", n);
        }
    }

    public void SetOtherMovieNameGoVisible(bool v)
    {
        OtherPlayerMovieNameGoVisible = v;
        SetVisible(Prefix + "caption2", v);
    }

    public void UpdateShow()
    {
        CurSelectRecordName = _curIndex == -1 ? Invalid : _videoList[_curIndex].action_name;
        SetText(Prefix + "movie", "Movie: " + CurSelectRecordName);
    }

    public void UpdateOutPutShow()
    {
        CurSelectOutputItemName = _curOutputIndex == -1 ? Invalid : _outputList[_curOutputIndex].action_name;
        SetText(Prefix + "output", "Output: " + CurSelectOutputItemName);
    }

    public void UpdateRecordState()
    {
        // The pattern also fails when there is no movie logic, so the label then reads Record:Off.
        RecordState = AnimationRecordMainLogic.Instance is { DoRecord: true } ? "Record:On" : "Record:Off";
        SetText(Prefix + "state", RecordState);
    }

    public void HandleSelectedScrollItemMsg(object? param)
    {
        // The event carries a plain object, so anything but an int within the movie list is
        // ignored and the selection stays as it was.
        if (param is int i && i >= 0 && i < _videoList.Count)
        {
            _curIndex = i;
            UpdateShow();
        }
    }

    /// <summary>Takes the panel off the canvas and drops its binding.</summary>
    public void Remove()
    {
        // Unbinding comes before the canvas check, so a panel that never had a canvas still lets
        // go of its handler. Clearing the flag lets a later Init bind again.
        if (_registered)
        {
            _registered = false;
            EventDispatchCenter.Instance.UnRegistry(AnimationRecordUIScrollItem.SelectedEvent, HandleSelectedScrollItemMsg);
        }
        _scrollRect.Remove();
        if (_canvas == null)
        {
            return;
        }
        _canvas.Remove(Prefix + "panel");
        foreach (var id in BodyIds)
        {
            _canvas.Remove(id);
        }
        _canvas.Remove(Prefix + "toggle");
        _canvas.Remove(Prefix + "caption");
        _canvas.Remove(Prefix + "caption2");
    }

    private void Step(int by, bool wrapToEnd)
    {
        _ = wrapToEnd;
        if (_curIndex == -1)
        {
            return;
        }
        // Expects a step no larger than the list: with 25 movies, 24 + 1 gives 50 % 25 = 0, and 0
        // - 1 gives 24 % 25 = 24.
        _curIndex = (_curIndex + by + _videoList.Count) % _videoList.Count;
        UpdateShow();
    }

    /// <summary>
    /// The elements that are hidden and removed together with the panel. A control added in Draw
    /// belongs here too, or it stays on screen when the panel is hidden and is left on the canvas
    /// by Remove.
    /// </summary>
    private static readonly string[] BodyIds =
    {
        Prefix + "movie", Prefix + "output", Prefix + "state", Prefix + "prev", Prefix + "next", Prefix + "prev10",
        Prefix + "next10", Prefix + "play", Prefix + "prevout", Prefix + "nextout", Prefix + "playout", Prefix + "playall",
        Prefix + "record", Prefix + "list", Prefix + "back", Prefix + "search",
    };

    private static readonly Rgba Ink = new(240, 240, 240);

    private void Draw()
    {
        var c = _canvas;
        if (c == null)
        {
            return;
        }
        c.AddRect(Prefix + "panel", 10f, 10f, 330f, 336f, new Rgba(20, 24, 32, 200));
        // Texts start empty here and are filled by the Update methods that Init calls next; the
        // captions wait for SetCurShowName.
        c.AddText(Prefix + "movie", 20f, 20f, "", 18, Ink);
        c.AddButton(Prefix + "prev10", 20f, 48f, 56f, 28f, "<<10", ClickDown10);
        c.AddButton(Prefix + "prev", 80f, 48f, 56f, 28f, "<", ClickDown);
        c.AddButton(Prefix + "play", 140f, 48f, 56f, 28f, "Play", StartPlay);
        c.AddButton(Prefix + "next", 200f, 48f, 56f, 28f, ">", ClickUp);
        c.AddButton(Prefix + "next10", 260f, 48f, 60f, 28f, "10>>", ClickUp10);
        c.AddText(Prefix + "output", 20f, 92f, "", 18, Ink);
        c.AddButton(Prefix + "prevout", 20f, 120f, 40f, 28f, "<", ClickDownOutput);
        c.AddButton(Prefix + "playout", 64f, 120f, 200f, 28f, "Play output (F5)", StartPlayOutput);
        c.AddButton(Prefix + "nextout", 268f, 120f, 40f, 28f, ">", ClickUpOutput);
        c.AddButton(Prefix + "playall", 20f, 160f, 240f, 28f, "Play all outputs (F6)", StartPlayAllOutput);
        c.AddText(Prefix + "state", 20f, 238f, "", 16, Ink);
        c.AddButton(Prefix + "record", 20f, 200f, 120f, 28f, "Recorder", ChangeRecordState);
        c.AddButton(Prefix + "list", 150f, 200f, 120f, 28f, "Movie list", VisibleScroll);
        c.AddButton(Prefix + "back", 20f, 264f, 240f, 32f, "Back to lobby (Esc)", static () => EventDispatchCenter.Instance.Dispatch(LeaveEvent, null));
        c.AddButton(Prefix + "search", 20f, 306f, 300f, 28f, "Search: ", FocusSearch);
        c.AddButton(Prefix + "toggle", 10f, 356f, 100f, 26f, "Panel", SetPanelVisibleState);
        c.AddText(Prefix + "caption", 500f, 20f, "", 26, Ink);
        c.AddText(Prefix + "caption2", 500f, 56f, "", 22, Ink);
    }

    /// <summary>
    /// Does nothing when there is no canvas or no element with this id, so callers need no check of
    /// their own.
    /// </summary>
    private void SetText(string id, string text)
    {
        if (_canvas?.Find(id) is { } e)
        {
            e.Text = text;
        }
    }

    private void SetVisible(string id, bool v)
    {
        if (_canvas?.Find(id) is { } e)
        {
            e.Visible = v;
        }
    }
}
