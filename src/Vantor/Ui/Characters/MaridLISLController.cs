using Vantor.Platform.Animation;

namespace Vantor.Ui;

/// <summary>
/// Plays a layered character's animation states on script request while shown, and leaves it in its "Empty"
/// state when hidden; the character sorts with its window through the window's depth component.
/// </summary>
public sealed class MaridLISLController : Component
{
    public const string EmptyState = "Empty";

    public ILayeredCharacterRenderer? _maridRender;
    public UIDepth? _uiDepth;
    public Animator? _animator;
    private Action<object?>? _onPlay;

    protected override void Awake()
    {
        _maridRender = CharacterNodes.InChildren<ILayeredCharacterRenderer>(SceneObject);
        _uiDepth = CharacterNodes.InParents<UIDepth>(SceneObject);
        _animator = CharacterNodes.InChildren<Animator>(SceneObject);
        _onPlay = OnPlay;
    }

    protected override void Start()
    {
        if (_uiDepth != null && _maridRender != null)
        {
            _uiDepth.AddMariD(_maridRender);
        }
    }

    protected override void OnEnable() => EventDispatchCenter.Instance.Registry(VTEvents.L2C_MARI_D_PLAY_ANIM, _onPlay!, true);

    protected override void OnDisable()
    {
        _animator?.Play(EmptyState, -1, 0f);
        EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_MARI_D_PLAY_ANIM, _onPlay!);
    }

    private void OnPlay(object? o)
    {
        if (_animator != null && o is string state)
        {
            _animator.Play(state);
        }
    }
}
