using System.Numerics;
using Vantor.Platform.Ui;

namespace Vantor.Debug;

/// <summary>
/// The tester panel's command buttons: the first time the panel is enabled while the game runs it builds the
/// command table and one copy of its template button per entry, in table order, laid out in columns that fill
/// its own rectangle row by row; later enables change nothing. The template (its child "TemplateButton", a
/// button with a text child) is hidden once the copies exist.
/// </summary>
public sealed class DebugPanel : Component
{
    public const string TemplateName = "TemplateButton";

    /// <summary>The gap between two buttons, across and down.</summary>
    public const float Gap = 4f;

    public SceneObject? TemplateButton;

    private DebugEventsDefine? _eventDefine;

    /// <summary>The panel's table; null until the panel was first enabled.</summary>
    public DebugEventsDefine? EventDefine => _eventDefine;

    protected override void Awake() => TemplateButton ??= SceneObject.Find(TemplateName);

    protected override void OnEnable()
    {
        if (_eventDefine == null)
        {
            _eventDefine = new DebugEventsDefine();
            InitButtons();
        }
    }

    public void InitButtons()
    {
        if (_eventDefine == null)
        {
            return;
        }
        var index = 0;
        foreach (var entry in _eventDefine.EventsList)
        {
            var clone = CloneTemplateButton();
            if (clone == null)
            {
                continue;
            }
            clone.Name = "Command" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Place(clone, index++);
            var button = clone.GetComponent<Button>();
            var text = clone.GetComponentInChildren<Text>();
            if (button != null && text != null)
            {
                button.onClick.AddListener(entry.CallFunction);
                text.text = entry.ButtonName;
            }
        }
        TemplateButton?.SetActive(false);
    }

    /// <summary>A new active copy of the template button under the panel; null without a template.</summary>
    public SceneObject? CloneTemplateButton()
    {
        if (TemplateButton == null)
        {
            return null;
        }
        var copy = Copy(TemplateButton, SceneObject);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>The button's cell: the panel's width holds as many columns as fit; rows follow down.</summary>
    public static Vector2 CellOf(int index, Vector2 panel, Vector2 button)
    {
        var columns = Math.Max(1, (int)((panel.X + Gap) / (button.X + Gap)));
        return new Vector2(index % columns * (button.X + Gap), index / columns * (button.Y + Gap));
    }

    private void Place(SceneObject clone, int index)
    {
        var size = TemplateButton!.GetComponent<UiRect>()?.SizeDelta ?? new Vector2(160, 26);
        var panel = SceneObject.GetComponent<UiRect>()?.SizeDelta ?? new Vector2(size.X, float.MaxValue);
        var cell = CellOf(index, panel, size);
        clone.Transform.LocalPosition = new Vector3(cell.X, cell.Y, 0);
    }

    // The engine has no object copy: the template button's parts (rectangle, image, button, texts) are copied
    // by hand, which is all a command button has.
    private static SceneObject Copy(SceneObject source, SceneObject parent)
    {
        var o = source.World.Create(source.Name, parent);
        o.Layer = source.Layer;
        o.Transform.LocalPosition = source.Transform.LocalPosition;
        o.Transform.LocalScale = source.Transform.LocalScale;
        if (source.GetComponent<UiRect>() is { } rect)
        {
            var r = o.AddComponent<UiRect>();
            r.AnchorMin = rect.AnchorMin;
            r.AnchorMax = rect.AnchorMax;
            r.Pivot = rect.Pivot;
            r.SizeDelta = rect.SizeDelta;
        }
        if (source.GetComponent<Image>() is { } image)
        {
            var i = o.AddComponent<Image>();
            i.color = image.color;
            i.sprite = image.sprite;
            i.raycastTarget = image.raycastTarget;
        }
        if (source.GetComponent<Text>() is { } text)
        {
            var t = o.AddComponent<Text>();
            t.text = text.text;
            t.fontSize = text.fontSize;
            t.color = text.color;
            t.Centered = text.Centered;
            t.FitWidth = text.FitWidth;
            t.raycastTarget = text.raycastTarget;
        }
        if (source.GetComponent<Button>() != null)
        {
            o.AddComponent<Button>();
        }
        foreach (var child in source.Children)
        {
            Copy(child, o).SetActive(child.ActiveSelf);
        }
        return o;
    }
}
