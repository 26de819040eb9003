using System.Collections;
using System.Numerics;
using Vantor.Platform.Device;
using Vantor.Platform.Routines;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// The scrolling notice line: messages wait in a queue and each runs from the right edge of the notice's area to
/// past its left edge, its number of passes, one message after the other. The line is active only while it has
/// something to show, so an idle notice costs nothing.
/// </summary>
public sealed class NoticeController : Component
{
    public Canvas? canvas;
    public Text? m_TxtMsg;
    public Queue<LampMsg> m_MsgQueue = new();
    public float speed = 300f;
    public UiRect? thisRect;
    public float initTxtX;
    public float interalTime;
    public bool isScrolling;
    public NoticeController? c;

    public const string LayerName = "LampNotice";

    /// <summary>
    /// The screen's notice line, made once per world: a band across the top of the screen on a layer of its own,
    /// hidden until a message comes. The text is drawn in the interface font, clipped by nothing: it runs in from
    /// the right edge and out past the left.
    /// </summary>
    public static NoticeController Create(World world, Vantor.Platform.Ui.IFontMetrics? font)
    {
        foreach (var root in world.Roots)
        {
            if (root.Name == LayerName && root.Find("Notice")?.GetComponent<NoticeController>() is { Destroyed: false } made)
            {
                return made;
            }
        }
        var layer = world.Create(LayerName);
        world.KeepAcrossScenes(layer);
        var canvas = layer.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var screen = EngineEnvironment.Of(world).Screen;
        var layerRect = layer.AddComponent<UiRect>();
        layerRect.Pivot = Vector2.Zero;
        layerRect.SizeDelta = new Vector2(screen.Width, screen.Height);
        var line = world.Create("Notice", layer);
        var rect = line.AddComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(screen.Width, 40);
        var band = line.AddComponent<Image>();
        band.color = new Vector4(0f, 0f, 0f, 0.5f);
        band.raycastTarget = false;
        var textObject = world.Create("Text", line);
        var textRect = textObject.AddComponent<UiRect>();
        textRect.Pivot = new Vector2(0f, 0.5f);
        textRect.SizeDelta = new Vector2(screen.Width, 40);
        textObject.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        var text = textObject.AddComponent<Text>();
        text.font = font;
        text.Centered = false;
        text.raycastTarget = false;
        line.SetActive(false);
        return line.AddComponent(new NoticeController { canvas = canvas, m_TxtMsg = text });
    }

    /// <summary>Queues a message for <paramref name="loops"/> passes (below 0 counts as 0) and draws the line at <paramref name="layer"/>.</summary>
    public void AddMessage(string text, int loops, int layer)
    {
        canvas ??= SceneObject.Parent?.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.SortingOrder = layer;
        }
        PreInit();
        m_MsgQueue.Enqueue(new LampMsg { msg = text ?? "", loopNum = Math.Max(0, loops) });
        if (!isScrolling)
        {
            isScrolling = true;
            StartRoutine(Scroll());
        }
    }

    public void PreInit()
    {
        if (!SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
            Init();
        }
    }

    public void Init() => m_MsgQueue = new Queue<LampMsg>();

    /// <summary>A button's test entry: one long message.</summary>
    public void press()
    {
        PreInit();
        (c ?? this).AddMessage("跑马灯来了跑马灯来了跑马灯来了跑马灯来了跑马灯来了", 1, 1600);
    }

    /// <summary>A button's test entry: one short message far above the other layers.</summary>
    public void press2()
    {
        PreInit();
        AddMessage("1111111111111111", 1, 160000);
    }

    // Read when the object first wakes, before a message queued in the same frame moves the text.
    protected override void Awake()
    {
        c = this;
        thisRect = UiRect.Of(SceneObject);
        if (m_TxtMsg != null)
        {
            initTxtX = m_TxtMsg.Transform.LocalPosition.X;
        }
    }

    protected override void Start()
    {
        // A message queued before the first frame (a maker adds at once) is kept.
        if (!isScrolling)
        {
            Init();
        }
    }

    private IEnumerator Scroll()
    {
        while (true)
        {
            if (m_MsgQueue.Count == 0)
            {
                isScrolling = false;
                SceneObject.SetActive(false);
                yield break;
            }
            var message = m_MsgQueue.Dequeue();
            var n = message.loopNum;
            var w = 0f;
            if (m_TxtMsg != null)
            {
                m_TxtMsg.text = message.msg;
                w = GameObjectEx.PreferredWidth(m_TxtMsg);
            }
            var area = (thisRect ?? UiRect.Of(SceneObject)).Size.X;
            var total = w + area;
            var duration = speed > 0f ? total / speed : 0f;
            isScrolling = true;
            while (n-- > 0)
            {
                if (m_TxtMsg != null)
                {
                    var t = m_TxtMsg.Transform;
                    // The last pass's tween would end in this frame's late update, after this: it is finished
                    // now, so that its end does not land on the new start (which the new tween reads as its own).
                    World.Tweens.Kill(t, complete: true);
                    var p = t.LocalPosition;
                    t.LocalPosition = new System.Numerics.Vector3(area + initTxtX, p.Y, p.Z);
                    World.Tweens.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, -20f - total, duration)
                        .SetEase(Vantor.Platform.Tweens.Ease.Linear).SetTarget(t);
                }
                yield return new WaitForSeconds(duration + interalTime);
            }
            yield return null;
        }
    }
}
