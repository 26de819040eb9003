using System.Numerics;
using Vantor.Match.Model;
using Vantor.Platform.Animation;
using Vantor.Platform.Assets.Templates;
using Vantor.Res;

namespace Vantor.View;

/// <summary>
/// One pooled ground effect of a three-point mark, of one level: an object under the scene's effect root into
/// which the level's effect asset is loaded once. Lit ("_Fx_skill_trev_biao_jihuo") while its owner stands on
/// the mark, dimmed ("_Fx_skill_trev_biao_weijihuo") otherwise. A failed load leaves the object empty.
/// </summary>
public sealed class TREV_ThreeMarkEffect
{
    public const string OpenState = "_Fx_skill_trev_biao_jihuo";
    public const string CloseState = "_Fx_skill_trev_biao_weijihuo";

    private EMarkEffectAnimType _wantedAnimType;

    public bool isInit { get; private set; }

    public SceneObject? effect { get; private set; }

    public EMarkEffectAnimType lastAnimType { get; private set; }

    public int MarkLv { get; private set; }

    /// <summary>Whether the asset arrived and sits under the effect object.</summary>
    public bool IsLoaded => effect is { Destroyed: false } e && e.Children.Count > 0;

    public void Init(int markLv, World world, SceneObject? root)
    {
        lastAnimType = EMarkEffectAnimType.None;
        _wantedAnimType = EMarkEffectAnimType.None;
        if (isInit && effect is { Destroyed: false })
        {
            return;
        }
        isInit = true;
        MarkLv = markLv;
        var name = TREV_ThreeMarkView.EffectName(markLv);
        var go = world.Create(name, root);
        go.SetActive(false);
        effect = go;
        GameResourceManager.Instance.LoadBaseAssetAsyn(name, DoLoadEffectComplete, go);
    }

    public void DoLoadEffectComplete(bool res, string assetName, object? parameter)
    {
        if (!res || parameter is not SceneObject { Destroyed: false } go)
        {
            return;
        }
        if (GameResourceManager.Instance.GetMainAsset(assetName) is not ObjectTemplate template)
        {
            return;
        }
        go.World.Instantiate(template, go);
        // A look asked before the asset arrived is shown now.
        if (_wantedAnimType != EMarkEffectAnimType.None)
        {
            var wanted = _wantedAnimType;
            lastAnimType = EMarkEffectAnimType.None;
            PlayAnim(wanted);
        }
    }

    public void SetEffectPlay(Vector3 pos, Quaternion q)
    {
        if (effect is not { Destroyed: false } go)
        {
            return;
        }
        go.Transform.LocalPosition = pos;
        go.Transform.LocalRotation = q;
        go.SetActive(false);
        go.SetActive(true);
    }

    public void StopEffect()
    {
        if (effect is { Destroyed: false } go)
        {
            go.SetActive(false);
        }
    }

    public void PlayAnim(EMarkEffectAnimType animType)
    {
        _wantedAnimType = animType;
        if (animType == lastAnimType || effect is not { Destroyed: false } go || go.Children.Count == 0)
        {
            return;
        }
        var animator = go.Children[0].GetComponent<Animator>();
        if (animator == null)
        {
            return;
        }
        var open = animType == EMarkEffectAnimType.Open;
        animator.Play(open ? OpenState : CloseState, -1, 0f);
        lastAnimType = open ? EMarkEffectAnimType.Open : EMarkEffectAnimType.Close;
    }

    /// <summary>The look now shown: the state the asset's animator played last, empty before any.</summary>
    public string ShownState => effect is { Destroyed: false } go && go.Children.Count > 0 && go.Children[0].GetComponent<Animator>() is { } a ? a.CurrentStateName : string.Empty;

    public void Destroy()
    {
        if (effect is { Destroyed: false } go)
        {
            go.World.Destroy(go);
        }
        effect = null;
        isInit = false;
    }
}
