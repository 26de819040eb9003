/*
 * Turns pointer and submit events into the button's own events, scaling, sounds and drag calls. A
 * primary press goes through OnPointerDown to Down, which shrinks the object, fits the touch area,
 * raises onDown and starts Grow, the routine that watches for long clicks while isPointerDown
 * stays set. Release goes through Up, whereas clicks and submits both end in Press, which raises
 * onClick and then picks a sound. Disabling clears the pressed and inside flags these paths share.
 * The static helpers at the end are independent of any button: they build UI objects and find
 * components by name.
 */
using System.Collections;
using System.Numerics;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>
/// The menus' button: shrinks while held (its touch area keeps the full size), reports click, long click, down,
/// up, enter and exit, forwards pointer and drag records to single handlers, and plays its click sound, or the
/// error sound when a click handler asked for it in the same frame. Only the primary button presses, releases,
/// clicks and drags it.
/// </summary>
public class UIButtonExtension : Selectable, IPointerClickHandler, ISubmitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public class ButtonClickedEvent : UiEvent
    {
    }

    public delegate void PointerEventDelegate(SceneObject go, PointerEventData eventData);

    public const string EventAreaName = "EventArea";

    /// <summary>
    /// Written as the local scale while held, not multiplied into the current one. At 1, the value
    /// UIBase sets on buttons it adds itself, a button of scale 1 does not shrink.
    /// </summary>
    public float scaleRate = 0.98f;
    /// <summary>
    /// The X scale read at the last accepted press. Up writes it to all three axes, so the button
    /// is taken to be uniformly scaled.
    /// </summary>
    public float oldScale;
    public SceneObject? m_normalObj;
    public SceneObject? m_selectObj;
    /// <summary>
    /// Sound played after a click; 0 means no click sound, though a requested error sound still
    /// plays.
    /// </summary>
    public int m_audioId = 1000;
    public float onLongWaitTime = 1.5f;
    /// <summary>
    /// When set, the long click repeats after each further onLongWaitTime of holding; otherwise it
    /// comes once per press.
    /// </summary>
    public bool onLongContinue;
    private ButtonClickedEvent m_OnClick = new();
    private ButtonClickedEvent m_OnLongClick = new();
    private ButtonClickedEvent m_OnDown = new();
    private ButtonClickedEvent m_OnUp = new();
    private ButtonClickedEvent m_OnEnter = new();
    private ButtonClickedEvent m_OnExit = new();
    private SceneObject? m_objEvent;
    /// <summary>
    /// These five are plain delegates, not listener lists: UIBase assigns them with "=", so a later
    /// binding replaces the earlier one.
    /// </summary>
    public PointerEventDelegate? onButtonPointerUp;
    public PointerEventDelegate? onButtonPointerDown;
    public PointerEventDelegate? onButtonBeginDrag;
    public PointerEventDelegate? onButtonEndDrag;
    public PointerEventDelegate? onButtonDrag;
    private bool isPointerDown;
    private bool isPointerInside;
    private float downTime;

    public static int mErrorAudioId = 303;
    private static int mPlayErrorAudioFrameCount;

    /// <summary>A request, in this frame, to play the error sound instead of the click sound; it lapses at the end of the frame.</summary>
    public static bool mIsPlayErrorAudio
    {
        // Comparing frame numbers makes the request expire without any reset: set in frame 120, it
        // reads true in 120 and false in 121.
        get => mPlayErrorAudioFrameCount == CurrentFrame;
        // Clearing stores -1, which lies below the 0 that CurrentFrame falls back to when no world
        // is running.
        set => mPlayErrorAudioFrameCount = value ? CurrentFrame : -1;
    }

    private static int CurrentFrame => EngineWorld.Current?.Clock.FrameCount ?? 0;

    public ButtonClickedEvent onClick { get => m_OnClick; set => m_OnClick = value; }

    public ButtonClickedEvent onLongClick { get => m_OnLongClick; set => m_OnLongClick = value; }

    public ButtonClickedEvent onDown { get => m_OnDown; set => m_OnDown = value; }

    public ButtonClickedEvent onUp { get => m_OnUp; set => m_OnUp = value; }

    public ButtonClickedEvent onEnter { get => m_OnEnter; set => m_OnEnter = value; }

    public ButtonClickedEvent onExit { get => m_OnExit; set => m_OnExit = value; }

    public bool isDown => isPointerDown;

    public bool isEnter => isPointerInside;

    /// <summary>The touch area made at the first press, or null before it.</summary>
    public SceneObject? EventArea => m_objEvent;

    private bool Usable => IsActiveAndEnabled && IsInteractable();

    private float GameTime => (float)World.Clock.Time;

    /// <summary>The caption: the text of the child "Text", else of the first child.</summary>
    public string? text
    {
        get => Caption()?.text;
        set
        {
            // A button without a caption ignores the assignment, and a null value is stored as an
            // empty string.
            var c = Caption();
            if (c != null)
            {
                c.text = value ?? "";
            }
        }
    }

    /// <summary>
    /// Looks at direct children only. A child named "Text" counts only if it carries a Text
    /// component; failing that, the first child alone is tried, so the result is null when it has
    /// no Text, even if a later child has one.
    /// </summary>
    private Text? Caption()
    {
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == "Text" && children[i].GetComponent<Text>() is { } t)
            {
                return t;
            }
        }
        return children.Count > 0 ? children[0].GetComponent<Text>() : null;
    }

    public void SetSelect(bool bSelect)
    {
        m_normalObj?.SetActive(!bSelect);
        m_selectObj?.SetActive(bSelect);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left)
        {
            return;
        }
        // Must be set before Down, because the Grow routine started there runs only while this
        // flag is true.
        isPointerDown = true;
        Down(eventData);
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left)
        {
            return;
        }
        // Up must run before the flag is cleared: it returns early when isPointerDown is false,
        // which would leave the button shrunk and onUp unraised.
        Up(eventData);
        isPointerDown = false;
        base.OnPointerUp(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left)
        {
            return;
        }
        Press();
    }

    public void OnSubmit(BaseEventData eventData)
    {
        Press();
        // Checked again after Press, since a click handler may have disabled or hidden the button;
        // then no pressed look is shown and no routine is started.
        if (!Usable)
        {
            return;
        }
        // A submit has no release event to end the pressed look, so OnFinishSubmit returns the
        // button to its current state after the fade.
        DoStateTransition(SelectionState.Pressed, false);
        StartRoutine(OnFinishSubmit());
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        isPointerInside = true;
        if (IsActiveAndEnabled)
        {
            m_OnEnter.Invoke();
        }
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        // The inside flag is read before it is cleared, so onExit is raised only after a matching
        // enter. Disabling the button in between drops the flag, and the later exit raises
        // nothing.
        if (IsActiveAndEnabled && isPointerInside)
        {
            m_OnExit.Invoke();
        }
        isPointerInside = false;
        base.OnPointerExit(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left)
        {
            onButtonBeginDrag?.Invoke(SceneObject, eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left)
        {
            onButtonDrag?.Invoke(SceneObject, eventData);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left)
        {
            onButtonEndDrag?.Invoke(SceneObject, eventData);
        }
    }

    private void Down(PointerEventData eventData)
    {
        if (!Usable)
        {
            return;
        }
        oldScale = Transform.LocalScale.X;
        Transform.LocalScale = new Vector3(scaleRate);
        // The area is created once and kept for later presses; only its scale changes from then
        // on.
        if (m_objEvent == null)
        {
            m_objEvent = MakeEventArea();
        }
        // Cancels the shrinking for the touch area, as child and parent scales multiply. With
        // oldScale 1 and scaleRate 0.98 the area gets about 1.0204, and 0.98 × 1.0204 gives 1
        // again. scaleRate must therefore not be 0.
        m_objEvent.Transform.LocalScale = new Vector3(oldScale / scaleRate);
        m_OnDown.Invoke();
        StartRoutine(Grow());
        onButtonPointerDown?.Invoke(SceneObject, eventData);
    }

    /// <summary>
    /// Builds a child with the button's own anchors, pivot and size, at scale 1 and position zero,
    /// so that it covers the button's rectangle; Down then sets the compensating scale.
    /// </summary>
    private SceneObject MakeEventArea()
    {
        var own = UiRect.Of(SceneObject);
        var area = World.Create(EventAreaName, SceneObject);
        var rect = area.AddComponent<UiRect>();
        rect.AnchorMax = own.AnchorMax;
        rect.AnchorMin = own.AnchorMin;
        rect.Pivot = own.Pivot;
        area.Transform.LocalPosition = Vector3.Zero;
        area.Transform.LocalScale = Vector3.One;
        rect.SizeDelta = own.SizeDelta;
        area.AddComponent<EmptyImage4Touch>();
        return area;
    }

    private void Up(PointerEventData eventData)
    {
        // Also ignores a release that has no press behind it, for instance when the button was
        // disabled while held, because OnDisable clears the flag.
        if (!Usable || !isPointerDown)
        {
            return;
        }
        Transform.LocalScale = new Vector3(oldScale);
        if (m_objEvent != null)
        {
            m_objEvent.Transform.LocalScale = Vector3.One;
        }
        m_OnUp.Invoke();
        onButtonPointerUp?.Invoke(SceneObject, eventData);
    }

    /// <summary>
    /// Checks the held time once per frame and ends when the button is released or disabled, or
    /// after the first long click unless onLongContinue is set. With a wait of 1.5 and repeating
    /// on, holding for 5 seconds raises it three times, shortly after 1.5, 3 and 4.5.
    /// </summary>
    private IEnumerator Grow()
    {
        downTime = GameTime;
        while (isDown)
        {
            if (GameTime - downTime > onLongWaitTime)
            {
                LongClick();
                if (onLongContinue)
                {
                    // Restarting the clock brings the elapsed time back to 0, so with a wait of 0
                    // or more the next pass reaches the yield instead of firing again in the same
                    // frame.
                    downTime = GameTime;
                    continue;
                }
                yield break;
            }
            yield return null;
        }
    }

    private void LongClick()
    {
        // Tested again just before raising, so a button that is no longer active or held gives no
        // long click.
        if (IsActiveAndEnabled && isPointerDown)
        {
            m_OnLongClick.Invoke();
        }
    }

    private void Press()
    {
        if (!Usable)
        {
            return;
        }
        // Handlers run before the sound is chosen, which is what lets one of them set
        // mIsPlayErrorAudio and replace the click sound.
        m_OnClick.Invoke();
        if (mIsPlayErrorAudio)
        {
            UiAudio.Play(mErrorAudioId);
            // The request is static and shared by all buttons; using it up here keeps another
            // click in the same frame from playing the error sound too.
            mIsPlayErrorAudio = false;
        }
        else if (m_audioId != 0)
        {
            UiAudio.Play(m_audioId);
        }
    }

    private IEnumerator OnFinishSubmit()
    {
        var fade = colors.fadeDuration;
        var elapsed = 0f;
        while (elapsed < fade)
        {
            // Counts unscaled time, unlike Grow, which measures by the clock's Time. A fade of 0
            // skips the loop and restores the state at once.
            elapsed += World.Clock.UnscaledDeltaTime;
            yield return null;
        }
        DoStateTransition(currentSelectionState, false);
    }

    protected override void OnDisable()
    {
        // Ends the press without raising onUp: Grow's loop condition turns false, and a late
        // release is ignored by Up.
        isPointerDown = false;
        isPointerInside = false;
        base.OnDisable();
    }

    // Helpers for building UI objects from code and scripts.

    public static SceneObject CreateUIElementRoot(string name, Vector2 size)
    {
        var world = EngineWorld.Current ?? throw new InvalidOperationException("no running world to create UI in");
        var obj = world.Create(name);
        obj.AddComponent<UiRect>().SizeDelta = size;
        return obj;
    }

    public static SceneObject CreateUIElementRoot(string name, float w, float h) => CreateUIElementRoot(name, new Vector2(w, h));

    public static SceneObject CreateUIObject(string name, SceneObject? parent)
    {
        // The parent's world takes precedence over the running one, so the new object is created
        // in the same world as its parent. Without either, it throws.
        var world = parent?.World ?? EngineWorld.Current ?? throw new InvalidOperationException("no running world to create UI in");
        var obj = world.Create(name);
        obj.AddComponent<UiRect>();
        SetParentAndAlign(obj, parent);
        return obj;
    }

    public static SceneObject CreateUIText(string name, string text, SceneObject? parent)
    {
        var obj = CreateUIObject(name, parent);
        var lbl = obj.AddComponent<Text>();
        lbl.text = text;
        lbl.Centered = true;
        SetDefaultTextValues(lbl);
        var rect = obj.GetComponent<UiRect>()!;
        // Anchors from (0,0) to (1,1) with a zero SizeDelta stretch the text over its parent's
        // whole rectangle, whatever the parent's size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    public static void SetDefaultTextValues(Text lbl) => lbl.color = new Vector4(50f / 255f, 50f / 255f, 50f / 255f, 1f);

    public static void SetParentAndAlign(SceneObject child, SceneObject? parent)
    {
        if (parent == null)
        {
            return;
        }
        child.SetParent(parent);
        // The whole subtree takes the parent's layer, replacing any layers set on it before. With
        // a null parent neither the placement nor the layer changes.
        SetLayerRecursively(child, parent.Layer);
    }

    public static void SetLayerRecursively(SceneObject go, int layer)
    {
        go.Layer = layer;
        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetLayerRecursively(children[i], layer);
        }
    }

    /// <summary>The layer number of "UI".</summary>
    public const int UiLayer = 5;

    public static SceneObject CreateNewUI()
    {
        var world = EngineWorld.Current ?? throw new InvalidOperationException("no running world to create UI in");
        var root = world.Create("Canvas");
        root.Layer = UiLayer;
        root.AddComponent<UiRect>();
        root.AddComponent<Canvas>().RenderMode = RenderMode.ScreenSpaceOverlay;
        root.AddComponent<GraphicRaycaster>();
        return root;
    }

    public static SceneObject? GetOrCreateCanvasGameObject() => null;

    public static void CreateEventSystem(bool select, SceneObject? parent)
    {
    }

    /// <summary>The first component of that kind on an object of that name in the running world, or null.</summary>
    public static T? findRes<T>(string name) where T : Component
    {
        var world = EngineWorld.Current;
        if (world == null)
        {
            return null;
        }
        // Names are compared exactly, with case; among several matches the first one in the order
        // of FindComponents wins.
        foreach (var c in world.FindComponents<T>())
        {
            if (c.SceneObject.Name == name)
            {
                return c;
            }
        }
        return null;
    }
}
