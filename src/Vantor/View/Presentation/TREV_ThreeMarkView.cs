using System.Numerics;
using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// The ground effects of the user's own three-point marks. It answers the mark events, each carrying a copy
/// of the mark as it was when sent: show takes an effect of the mark's level from its pool and places it at the
/// mark, hide returns it, and the look event lights or dims it. The effects are kept by mark key here, never in
/// the match model, and an event about a mark without an effect changes nothing.
/// </summary>
public sealed class TREV_ThreeMarkView
{
    /// <summary>The effect asset of each mark level.</summary>
    public static readonly IReadOnlyDictionary<int, string> ThreeMarkEffect = new Dictionary<int, string>
    {
        [1] = "_Fx_skill_trev_biao01",
        [2] = "_Fx_skill_trev_biao02",
        [3] = "_Fx_skill_trev_biao03",
        [4] = "_Fx_skill_trev_biao04",
    };

    /// <summary>Just above the floor, so the mark never flickers into the court.</summary>
    public const float GroundHeight = 0.02f;

    private readonly Dictionary<int, Stack<TREV_ThreeMarkEffect>> effectPool = new();
    private readonly Dictionary<int, TREV_ThreeMarkEffect> _shown = new();
    private readonly Action<object?> _onShow;
    private readonly Action<object?> _onHide;
    private readonly Action<object?> _onAnim;
    private readonly World _world;
    private readonly Func<SceneObject?> _root;
    private int _mainThreadId;
    private bool _registered;

    public TREV_ThreeMarkView(World world, Func<SceneObject?> root)
    {
        _world = world;
        _root = root;
        _onShow = handleShowMarkEffect;
        _onHide = handleHideMarkEffect;
        _onAnim = handleAnimMarkEffect;
    }

    /// <summary>Handler calls that arrived off the view's thread (they are refused): must stay 0.</summary>
    public int OffThreadCalls { get; private set; }

    /// <summary>Effects made beyond the pools' content: stays flat once warm.</summary>
    public int CreatedEffects { get; private set; }

    public int ShownCount => _shown.Count;

    public TREV_ThreeMarkEffect? GetShown(int markKey) => _shown.GetValueOrDefault(markKey);

    /// <summary>The effects shown now, by mark key (for probes and checks; never read by the match).</summary>
    public IReadOnlyDictionary<int, TREV_ThreeMarkEffect> Shown => _shown;

    public static string EffectName(int markLv) => ThreeMarkEffect.TryGetValue(markLv, out var n) ? n : ThreeMarkEffect[4];

    public void Init()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        if (_registered)
        {
            return;
        }
        _registered = true;
        var events = EventDispatchCenter.Instance;
        events.Registry(VTEvents.C2C_TREV_THREEMARK_SHOW, _onShow, true);
        events.Registry(VTEvents.C2C_TREV_THREEMARK_HIDE, _onHide, true);
        events.Registry(VTEvents.C2C_TREV_THREEMARK_ANIM, _onAnim, true);
    }

    public void Clear()
    {
        if (_registered)
        {
            var events = EventDispatchCenter.Instance;
            events.UnRegistry(VTEvents.C2C_TREV_THREEMARK_SHOW, _onShow);
            events.UnRegistry(VTEvents.C2C_TREV_THREEMARK_HIDE, _onHide);
            events.UnRegistry(VTEvents.C2C_TREV_THREEMARK_ANIM, _onAnim);
            _registered = false;
        }
        foreach (var e in _shown.Values)
        {
            e.Destroy();
        }
        _shown.Clear();
        foreach (var pool in effectPool.Values)
        {
            foreach (var e in pool)
            {
                e.Destroy();
            }
            pool.Clear();
        }
        effectPool.Clear();
    }

    /// <summary>An effect for the level: from its pool, else a new one whose asset starts loading.</summary>
    public TREV_ThreeMarkEffect GetEffectGo(int markLv)
    {
        if (!effectPool.TryGetValue(markLv, out var pool))
        {
            pool = new Stack<TREV_ThreeMarkEffect>(2);
            effectPool.Add(markLv, pool);
        }
        TREV_ThreeMarkEffect effect;
        if (pool.Count > 0)
        {
            effect = pool.Pop();
        }
        else
        {
            effect = new TREV_ThreeMarkEffect();
            CreatedEffects++;
        }
        effect.Init(markLv, _world, _root());
        return effect;
    }

    /// <summary>Stops the effect and hands it back to the pool of its level.</summary>
    public void RecycleThreeMarkEffect(TREV_ThreeMarkEffect effect)
    {
        effect.StopEffect();
        if (!effectPool.TryGetValue(effect.MarkLv, out var pool))
        {
            pool = new Stack<TREV_ThreeMarkEffect>(2);
            effectPool.Add(effect.MarkLv, pool);
        }
        pool.Push(effect);
    }

    private bool OnViewThread()
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId)
        {
            return true;
        }
        // Scene objects belong to the view's thread; a mark event must reach it through the main-thread queue.
        OffThreadCalls++;
        VTDebug.LogError_Force("three-point mark event handled off the view thread");
        return false;
    }

    private void handleShowMarkEffect(object? arg)
    {
        if (arg is not ThreeMarkViewEvent e || !OnViewThread())
        {
            return;
        }
        if (_shown.Remove(e.MarkKey, out var old))
        {
            RecycleThreeMarkEffect(old);
        }
        var effect = GetEffectGo(e.MarkLv);
        // In the window's axes, as the players' figures stand: the view mirrors the match's x.
        var pos = ViewSpace.ToView(e.MarkPos);
        effect.SetEffectPlay(new Vector3(pos.X, GroundHeight, pos.Z), Quaternion.Identity);
        _shown[e.MarkKey] = effect;
    }

    private void handleHideMarkEffect(object? arg)
    {
        if (arg is not ThreeMarkViewEvent e || !OnViewThread() || !_shown.Remove(e.MarkKey, out var effect))
        {
            return;
        }
        effect.PlayAnim(EMarkEffectAnimType.Close);
        RecycleThreeMarkEffect(effect);
    }

    private void handleAnimMarkEffect(object? arg)
    {
        if (arg is ThreeMarkViewEvent e && OnViewThread() && _shown.TryGetValue(e.MarkKey, out var effect))
        {
            effect.PlayAnim(e.AnimType);
        }
    }
}
