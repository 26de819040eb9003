using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.Modes.Guide;

/// <summary>
/// The guide's tip window over the menus, built from its template: a dark layer (<see cref="UIGuideMask"/>) with a
/// hole over the control the current step's tip mask names, the highlight (<see cref="TouristShiner2D"/>: its dark
/// layer and its shining layer, whose glow is an outline just round the hole, in the highlight's colour, so that
/// the control inside keeps its own) and the tip's line under the hole.
/// Touches inside the hole reach the control; the rest of the screen takes them. Without a target (a tip without a
/// mask, a control that is not there) the window darkens nothing and takes no touch: the guide must not shut the
/// player out of a screen it cannot point into; a tip that points at a missing control is not shown either.
/// </summary>
public sealed class TouristTipWindow : Component
{
    public const string MaskShader = "UI/GuideMask";
    public const int SortingOrder = 800;

    /// <summary>
    /// The hole stands this far out round the lobby's level-practice entry (the guide's mask row sizes its box so),
    /// and the glowing outline lies just outside it.
    /// </summary>
    public const int HolePadding = 6;

    /// <summary>The outline's width, before its glow.</summary>
    public const int FrameWidth = 8;

    /// <summary>The shining layer's off-screen area, in pixels: room for the widest control and its glow.</summary>
    public static readonly Vector2Int GlowArea = new(1280, 320);

    /// <summary>The dark layer: black at 62 % over the menus.</summary>
    public static readonly Vector4 DarkColor = new(0f, 0f, 0f, 0.62f);

    /// <summary>The highlight's colour, a warm yellow the menus do not use: (255, 214, 51).</summary>
    public static readonly Vector4 HighlightColor = new(1f, 214f / 255f, 0.2f, 1f);

    private static readonly Vector2 TipPanelSize = new(600, 44);
    private static readonly Vector4 TipPanelColor = new(40f / 255f, 60f / 255f, 110f / 255f, 0.95f);

    private Image? _tipPanel;
    private Shiner2D? _glow;
    private SceneObject? _maskObject;

    public UIGuideMask? Mask { get; private set; }

    /// <summary>The dark layer's click filter, pointed at the step's target.</summary>
    public GuideMask? Filter { get; private set; }

    public TouristShiner2D? Shiner { get; private set; }

    public Text? Tip { get; private set; }

    /// <summary>The open window, or null.</summary>
    public static TouristTipWindow? Current { get; private set; }

    /// <summary>The hole's rectangle in screen pixels (min, max), or null while the window points at nothing.</summary>
    public (Vector2 Min, Vector2 Max)? Hole { get; private set; }

    /// <summary>Opens the window (a window already open is replaced) and fills it for the current step.</summary>
    public static TouristTipWindow Open(World world)
    {
        Close();
        var screen = Vantor.Platform.Device.EngineEnvironment.Of(world).Screen;
        var size = new Vector2(screen.Width, screen.Height);
        var root = world.Create(TouristHelper.TipWindow);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        canvas.AboveMenus = true;
        Layer(root, size);
        var maskObject = world.Create("GuideMask", root);
        maskObject.Transform.LocalPosition = new Vector3(size / 2f, 0f);
        maskObject.AddComponent<UiRect>().SizeDelta = size;
        var mask = maskObject.AddComponent<UIGuideMask>();
        mask.color = DarkColor;
        mask.material = new Material(new Shader(MaskShader));
        // The click filter decides where touches pass: the hole round the target that the step's mask row sizes.
        var filter = maskObject.AddComponent<GuideMask>();
        var shinerRoot = world.Create("GuidShinerRoot", root);
        Layer(shinerRoot, size);
        var black = world.Create("BlackMask", shinerRoot);
        Layer(black, size);
        // The shining layer draws its off-screen glow over its own rectangle, centred where it is placed; a narrow
        // blur keeps the glow on the outline, off the control.
        var shining = world.Create("UIShiner", shinerRoot);
        shining.AddComponent<UiRect>().SizeDelta = new Vector2(GlowArea.x, GlowArea.y);
        var glowImage = shining.AddComponent<RawImage>();
        glowImage.raycastTarget = false;
        glowImage.color = HighlightColor;
        var glow = shining.AddComponent(new Shiner2D
        {
            mRendererSize = GlowArea,
            mDownSample = 1,
            mInterations = 1,
            mBlurSize = 1,
            mEdgeAlpha = 0.5f,
            mColorInner = HighlightColor,
            mColorOuter = HighlightColor,
        });
        var window = root.AddComponent<TouristTipWindow>();
        window._glow = glow;
        // The tip's line on a panel of its own, so that it reads over the controls under it.
        var panelObject = world.Create("TipPanel", root);
        panelObject.AddComponent<UiRect>().SizeDelta = TipPanelSize;
        var panel = panelObject.AddComponent<Image>();
        panel.color = TipPanelColor;
        panel.raycastTarget = false;
        window._tipPanel = panel;
        var tipObject = world.Create("Tip", root);
        tipObject.AddComponent<UiRect>().SizeDelta = new Vector2(size.X, 30);
        var tip = tipObject.AddComponent<Text>();
        tip.fontSize = 24;
        tip.color = HighlightColor;
        tip.raycastTarget = false;
        var shiner = root.AddComponent<TouristShiner2D>();
        shiner.blackMask = black;
        shiner.uIShiner = shining;
        shiner.guidShinerRoot = shinerRoot;
        shiner.blackMaskShiner = black.AddComponent<Shiner2D>();
        shiner.uIShinerShiner = glow;
        window._maskObject = maskObject;
        window.Mask = mask;
        window.Filter = filter;
        window.Shiner = shiner;
        window.Tip = tip;
        Current = window;
        window.Refresh();
        return window;
    }

    public static void Close()
    {
        if (Current is { Destroyed: false } open)
        {
            open.World.Destroy(open.SceneObject);
        }
        Current = null;
    }

    /// <summary>Points the window at the current step's target again: the highlight first, then the hole over it.</summary>
    public void Refresh()
    {
        if (Shiner == null || Mask == null || _maskObject == null || Tip == null)
        {
            return;
        }
        Shiner.Show();
        var step = TouristHelper.Intance.CurTouristStep;
        var tip = step?.GetTouristTip();
        Tip.text = TipText(tip);
        var target = Shiner.guidShinerRoot is { ActiveSelf: true } ? Shiner.mTarget : null;
        // A tip that points at a control says nothing on a screen without it (the guide reopens its window over
        // every screen while the step runs: a match left the lobby's step behind it would read it over the court).
        var pointsAway = target == null && tip is { TouristMaskId: >= 1 } && TouristHelper.Intance.getMaskById(tip.TouristMaskId) != null;
        Tip.SceneObject.SetActive(!pointsAway);
        _tipPanel!.SceneObject.SetActive(!pointsAway);
        if (target is not { Destroyed: false, ActiveInHierarchy: true })
        {
            Hole = null;
            Mask.Hide();
            _maskObject.SetActive(false);
            // Nothing to point at: a tip of its own stands at the bottom of the screen.
            var size = UiRect.Of(SceneObject).SizeDelta;
            var bottom = new Vector3(size.X / 2f, size.Y - 80f, 0f);
            Tip.SceneObject.Transform.LocalPosition = bottom;
            _tipPanel!.SceneObject.Transform.LocalPosition = bottom;
            return;
        }
        // The hole is where the click filter lets touches through: the step's mask row sizes it round the target
        // (its half-width and half-height in pixels); without a box of its own, the target's rectangle.
        var centre = target.Transform.Position;
        Filter?.ShowMask(target);
        var passing = GuideMask.PassingRect(GuideMask.CurrentMaskParam(TouristHelper.Intance), new Vector2(centre.X, centre.Y), ScreenRect(target));
        _maskObject.SetActive(true);
        if (passing is not var (min, max))
        {
            // The mask lets nothing through: the screen stays dark and takes every touch.
            Hole = null;
            Mask.Hide();
            return;
        }
        Hole = (min, max);
        Mask.Show(null, (min + max) / 2f, (max - min) / 2f, GMaskType.Rectangle, 0f);
        GlowRound(target, min, max);
        var at = TipPlace(min, max, UiRect.Of(SceneObject).SizeDelta, Buttons(World));
        Tip.SceneObject.Transform.LocalPosition = at;
        _tipPanel!.SceneObject.Transform.LocalPosition = at;
    }

    /// <summary>The tip's margin from the screen's edges.</summary>
    public const float TipMargin = 16f;

    /// <summary>
    /// The middle of the tip's banner for a hole from <paramref name="min"/> to <paramref name="max"/>: under the
    /// hole, else over it, else at the bottom of the screen, else at its top, whichever first covers none of
    /// <paramref name="buttons"/> (the hole's own control aside); under the hole when every place covers one. The
    /// banner keeps its margin from the screen's edges.
    /// </summary>
    public static Vector3 TipPlace(Vector2 min, Vector2 max, Vector2 screen, IReadOnlyList<(Vector2 Min, Vector2 Max)> buttons)
    {
        var half = TipPanelSize / 2f;
        var x = Math.Clamp((min.X + max.X) / 2f, half.X + TipMargin, Math.Max(half.X + TipMargin, screen.X - half.X - TipMargin));
        Span<float> ys =
        [
            max.Y + FrameWidth + 8 + half.Y,
            min.Y - FrameWidth - 8 - half.Y,
            screen.Y - TipMargin - half.Y - 24f,
            TipMargin + half.Y,
        ];
        foreach (var y in ys)
        {
            if (y - half.Y < 0 || y + half.Y > screen.Y)
            {
                continue;
            }
            var a = new Vector2(x, y) - half;
            var b = new Vector2(x, y) + half;
            var covers = false;
            foreach (var (bMin, bMax) in buttons)
            {
                // The hole's own control is the one the tip speaks of: the banner beside it may touch it.
                var inHole = bMin.X >= min.X - 1 && bMin.Y >= min.Y - 1 && bMax.X <= max.X + 1 && bMax.Y <= max.Y + 1;
                if (!inHole && a.X < bMax.X && b.X > bMin.X && a.Y < bMax.Y && b.Y > bMin.Y)
                {
                    covers = true;
                    break;
                }
            }
            if (!covers)
            {
                return new Vector3(x, y, 0f);
            }
        }
        return new Vector3(x, ys[0], 0f);
    }

    // The buttons the menus show now: the tip must not lie over one of them.
    private static List<(Vector2 Min, Vector2 Max)> Buttons(World world)
    {
        var list = new List<(Vector2, Vector2)>();
        foreach (var e in Vantor.Platform.Ui.UiCanvas.Of(world).Elements)
        {
            if (e.Kind == Vantor.Platform.Ui.UiElementKind.Button && e.Visible)
            {
                list.Add((new Vector2(e.X, e.Y), new Vector2(e.X + e.Width, e.Y + e.Height)));
            }
        }
        return list;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    // The tip's own line, as the menus word it ("GL.Data.GuideTexts"), else its text id.
    private static string TipText(TouristTip? tip)
    {
        if (tip == null || string.IsNullOrEmpty(tip.TextId))
        {
            return "";
        }
        return GuideSeams.Scripts.Read("GL.Data.GuideTexts", tip.TextId) as string ?? tip.TextId;
    }

    /// <summary>
    /// A mask of the control's size (no picture of its own) makes the shining layer glow as an outline round the
    /// hole: the layer's shape is the outline, made at the control's size off screen and shown stretched by the
    /// outline's margin, over the hole's middle. A mask that takes the control's own picture keeps that glow.
    /// </summary>
    private void GlowRound(SceneObject target, Vector2 min, Vector2 max)
    {
        if (_glow == null || Shiner?.mMask is not { Type: TouristMaskType.Size })
        {
            return;
        }
        var control = UiRect.Of(target).SizeDelta;
        var built = new Vector2(Math.Max(1, (int)control.X), Math.Max(1, (int)control.Y));
        var shown = max - min + new Vector2(2 * FrameWidth);
        _glow.mPlainPicture = Outline((int)shown.X, (int)shown.Y, FrameWidth);
        _glow.CreateShiner();
        var layer = _glow.SceneObject;
        UiRect.Of(layer).SizeDelta = new Vector2(GlowArea.x, GlowArea.y) * (shown / built);
        layer.Transform.LocalPosition = new Vector3((min + max) / 2f, 0f);
    }

    /// <summary>A clear picture of that size with an opaque border <paramref name="width"/> pixels wide.</summary>
    public static Texture2D Outline(int w, int h, int width)
    {
        var pixels = new Rgba[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var edge = x < width || y < width || x >= w - width || y >= h - width;
                pixels[(y * w) + x] = edge ? Rgba.White : new Rgba(0, 0, 0, 0);
            }
        }
        return new Texture2D("GuideOutline", w, h) { Pixels = pixels };
    }

    private static (Vector2 Min, Vector2 Max) ScreenRect(SceneObject target)
    {
        var corners = new Vector3[4];
        UiRect.Of(target).GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return (min, max);
    }

    // A full-screen layer whose children are placed in screen pixels from the top left.
    private static void Layer(SceneObject layer, Vector2 size)
    {
        var rect = layer.AddComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
    }
}
