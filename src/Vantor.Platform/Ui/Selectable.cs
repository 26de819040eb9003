/*
 * Turns pointer, selection and interactable changes into one visual state and its tint. The
 * handlers each update a flag, then call EvaluateAndTransitionToSelectionState, which derives the
 * state from the flags and passes it to DoStateTransition while the control is active and enabled.
 * That method stores the result in LastShownState and CurrentTint for the painter to read. A press
 * only asks the event system for selection; hasSelection itself changes in OnSelect, OnDeselect
 * and OnDisable.
 */
using System.Numerics;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui.Events;

namespace Vantor.Platform.Ui;

/// <summary>
/// A control that can be pressed and selected: the interactable switch, the state look (a tint that the painter
/// applies to the target graphic) and selection on press. Only the primary button presses it.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler, IMoveHandler
{
    private bool _interactable = true;

    public bool interactable
    {
        get => _interactable;
        set
        {
            // Setting the same value again runs no transition, so overrides of DoStateTransition
            // see real changes only.
            if (_interactable == value)
            {
                return;
            }
            _interactable = value;
            OnSetProperty();
        }
    }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public NavigationMode navigation { get; set; } = NavigationMode.Automatic;

    public Graphic? targetGraphic { get; set; }

    /// <summary>The tint the look shows now (white when the transition is not a tint).</summary>
    public Vector4 CurrentTint { get; private set; } = Vector4.One;

    /// <summary>The state the look last switched to.</summary>
    public SelectionState LastShownState { get; private set; }

    protected bool isPointerInsideBase { get; private set; }

    protected bool isPointerDownBase { get; private set; }

    protected bool hasSelection { get; private set; }

    /// <summary>
    /// The state, IsPressed and selection on press all ask this method, so an override that adds a
    /// condition governs all three.
    /// </summary>
    public virtual bool IsInteractable() => _interactable;

    public SelectionState currentSelectionState
    {
        get
        {
            // The order of the checks is the priority: a control that is hovered, selected and
            // held reports Pressed, and once it stops being interactable it reports Disabled,
            // whatever its flags.
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (isPointerDownBase)
            {
                return SelectionState.Pressed;
            }
            if (hasSelection)
            {
                return SelectionState.Selected;
            }
            return isPointerInsideBase ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>
    /// The pointer may have left the control: a press dragged outside still counts until the left
    /// button's release arrives.
    /// </summary>
    public bool IsPressed() => IsActiveAndEnabled && IsInteractable() && isPointerDownBase;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left)
        {
            return;
        }
        if (IsInteractable() && navigation != NavigationMode.None)
        {
            EventSystem.Of(World).SetSelectedGameObject(SceneObject);
        }
        // Set even when not interactable; the state still reads Disabled, but turning interactable
        // on during the hold shows Pressed.
        isPointerDownBase = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Releasing another button must not end a press the left one still holds.
        if (eventData.button != PointerButton.Left)
        {
            return;
        }
        isPointerDownBase = false;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInsideBase = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInsideBase = false;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnMove(AxisEventData eventData)
    {
    }

    protected void EvaluateAndTransitionToSelectionState()
    {
        // While inactive the flags still change, but the shown state and tint stay as they were.
        if (IsActiveAndEnabled)
        {
            DoStateTransition(currentSelectionState, false);
        }
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        LastShownState = state;
        if (transition != Transition.ColorTint)
        {
            CurrentTint = Vector4.One;
            return;
        }
        var c = colors;
        var tint = state switch
        {
            SelectionState.Highlighted => c.highlightedColor,
            SelectionState.Pressed => c.pressedColor,
            SelectionState.Selected => c.selectedColor,
            SelectionState.Disabled => c.disabledColor,
            _ => c.normalColor,
        };
        // The multiplier scales alpha too, and the product is not clamped here: 0.6 times 2 gives
        // 1.2.
        CurrentTint = tint * c.colorMultiplier;
    }

    private void OnSetProperty() => EvaluateAndTransitionToSelectionState();

    protected internal override void OnDisable()
    {
        // Without this reset, a control disabled in mid-press would still count as pressed when
        // enabled again.
        isPointerDownBase = false;
        isPointerInsideBase = false;
        hasSelection = false;
    }
}
