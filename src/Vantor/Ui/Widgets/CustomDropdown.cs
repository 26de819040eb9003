using System.Numerics;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>
/// The game's dropdown: a label with the current choice and a panel that is a single-renderer recycling list
/// of the choices, drawn over its window, with a full-screen invisible blocker behind it that closes it when
/// touched elsewhere. The scripts fill it and hear of it through three callbacks.
/// </summary>
public class CustomDropdown : Component, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>The panel's sorting order: above every window layer.</summary>
    public const int PanelSortingOrder = 30000;

    /// <summary>The child of an item that shows its choice.</summary>
    public const string ItemTextName = "ddcontent";

    public Text? content;
    public LoopListView2? dropdown;
    public List<string>? dropdownList;
    public SceneObject? rootCanvas;
    public SceneObject? blocker;
    public Action? showCallback;
    public Action? hideCallback;
    public Action<string, int>? changeCallback;

    public void SetRootCanvas(SceneObject? canvas) => rootCanvas = canvas;

    protected override void Start()
    {
        if (dropdown != null)
        {
            dropdown.itemClickFun = OnHandleClickDropdownItem;
            dropdown.InitListViewSingle(SetDropdownItem);
            var panel = dropdown.SceneObject;
            panel.SetActive(true);
            var canvas = GameObjectEx.GetOrAddComponent<Canvas>(panel);
            canvas.OverrideSorting = true;
            canvas.SortingOrder = PanelSortingOrder;
            GameObjectEx.GetOrAddComponent<GraphicRaycasterExtension>(panel);
            GameObjectEx.GetOrAddComponent<CanvasGroup>(panel);
            panel.SetActive(false);
        }
        dropdownList ??= new List<string>();
    }

    public void InitDropdown(string currContent, List<string>? itemList)
    {
        if (content != null)
        {
            content.text = currContent ?? "";
        }
        if (itemList != null)
        {
            AddDropdownList(itemList);
        }
    }

    public void AddDropdownList(List<string> itemList)
    {
        dropdownList ??= new List<string>();
        dropdownList.AddRange(itemList);
    }

    public void AddDropdownItem(string item) => (dropdownList ??= new List<string>()).Add(item ?? "");

    public void ClearDropdownItems() => dropdownList?.Clear();

    public string GetCurrContent() => content?.text ?? "";

    public int GetDropdownItemNum() => dropdownList?.Count ?? 0;

    public int GetCurrContentIdx()
    {
        var text = content?.text;
        if (string.IsNullOrEmpty(text) || dropdownList == null || dropdownList.Count == 0)
        {
            return 0;
        }
        var i = dropdownList.IndexOf(text);
        return i < 0 ? 0 : i;
    }

    public bool IsShown => dropdown != null && dropdown.SceneObject.ActiveSelf;

    public void Show()
    {
        if (blocker == null)
        {
            blocker = CreateBlocker();
        }
        blocker?.SetActive(true);
        if (dropdown == null || dropdown.SceneObject.ActiveSelf)
        {
            return;
        }
        dropdown.SceneObject.SetActive(true);
        showCallback?.Invoke();
        var n = GetDropdownItemNum();
        if (n > 0)
        {
            dropdown.SuperListScrollTo(true, GetCurrContentIdx(), n);
        }
    }

    public void Hide()
    {
        hideCallback?.Invoke();
        dropdown?.SceneObject.SetActive(false);
        blocker?.SetActive(false);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (dropdown != null)
        {
            Show();
        }
        var events = EventSystem.Of(World);
        if (!events.alreadySelecting && events.currentSelectedGameObject != SceneObject)
        {
            events.SetSelectedGameObject(SceneObject);
        }
    }

    public void OnSubmit(BaseEventData eventData) => dropdown?.SceneObject.SetActive(!dropdown.SceneObject.ActiveSelf);

    public void OnCancel(BaseEventData eventData) => dropdown?.SceneObject.SetActive(false);

    /// <summary>The panel list's renderer: the item's "ddcontent" text shows the choice.</summary>
    public void SetDropdownItem(int index, SceneObject item, int groupIndex)
    {
        if (item.Find(ItemTextName)?.GetComponent<Text>() is { } t && dropdownList != null && index >= 0 && index < dropdownList.Count)
        {
            t.text = dropdownList[index];
        }
    }

    /// <summary>A choice was clicked: a new one goes to the label and the change callback; the panel closes either way.</summary>
    public void OnHandleClickDropdownItem(SceneObject item, LoopListView2 list)
    {
        var text = item.Find(ItemTextName)?.GetComponent<Text>()?.text;
        if (text != null && content != null && text != content.text)
        {
            content.text = text;
            if (changeCallback != null)
            {
                var i = dropdownList?.IndexOf(text) ?? -1;
                changeCallback(text, i < 0 ? 0 : i);
            }
        }
        Hide();
    }

    protected override void OnDestroy()
    {
        rootCanvas = null;
        if (blocker != null && !blocker.Destroyed)
        {
            World.Destroy(blocker);
        }
        blocker = null;
        dropdownList?.Clear();
        dropdownList = null;
        showCallback = null;
        hideCallback = null;
        changeCallback = null;
    }

    // Without a root canvas there is no blocker: touches outside the panel then leave it open.
    private SceneObject? CreateBlocker()
    {
        if (rootCanvas == null || rootCanvas.Destroyed)
        {
            return null;
        }
        var go = World.Create("Blocker", rootCanvas);
        var rect = go.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        // The whole screen, whatever size the root's own rectangle has: its corner on the screen's (0, 0).
        var screen = Vantor.Platform.Device.EngineEnvironment.Of(World).Screen;
        rect.SizeDelta = new Vector2(screen.Width, screen.Height);
        var root = rootCanvas.Transform.WorldMatrix;
        rect.AnchoredPosition = new Vector2(-root.M41, -root.M42);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        var panelCanvas = dropdown?.SceneObject.GetComponent<Canvas>();
        canvas.SortingLayerId = panelCanvas?.SortingLayerId ?? 0;
        canvas.SortingOrder = (panelCanvas?.SortingOrder ?? PanelSortingOrder) - 1;
        go.AddComponent<GraphicRaycasterExtension>();
        go.AddComponent<EmptyImage4Touch>();
        var button = go.AddComponent<Button>();
        button.transition = Transition.None;
        button.onClick.AddListener(Hide);
        return go;
    }
}
