using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Animation;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.Modes.Guide;

/// <summary>
/// The guide window's highlight: a dark mask layer and a shining layer, both glow effects, built over the control
/// that the current step's tip mask names and moved with it. Outside the guide, or without a target, the two
/// layers' common root is hidden.
/// </summary>
public sealed class TouristShiner2D : Component
{
    public SceneObject? blackMask;
    public SceneObject? uIShiner;
    public SceneObject? guidShinerRoot;
    public TouristMask? mMask;
    public SceneObject? mTarget;
    public Shiner2D? blackMaskShiner;
    public Shiner2D? uIShinerShiner;

    protected override void Awake()
    {
        blackMaskShiner = blackMask?.GetComponent<Shiner2D>();
        uIShinerShiner = uIShiner?.GetComponent<Shiner2D>();
    }

    protected override void Start() => Show();

    /// <summary>Rebuilds the highlight for the current guide step.</summary>
    public void Show()
    {
        var guide = TouristHelper.Intance;
        if (!guide.IsInTourist || guide.CurTouristStep is not { } step || step.GetTouristTip() is not { } tip)
        {
            guidShinerRoot?.SetActive(false);
            return;
        }
        guidShinerRoot?.SetActive(true);
        // No mask: the root stays up and the layers keep what they showed.
        if (tip.TouristMaskId < 1 || guide.getMaskById(tip.TouristMaskId) is not { } mask)
        {
            return;
        }
        if (FindTarget(mask, step.Id) is not { } target)
        {
            guidShinerRoot?.SetActive(false);
            return;
        }
        mMask = mask;
        mTarget = target;
        var rect = UiRect.Of(target);
        var size = new Vector2Int((int)rect.SizeDelta.X, (int)rect.SizeDelta.Y);
        var scale = Shiner2D.LossyScale(target);
        if (mask.Type == TouristMaskType.Size)
        {
            Build(null, null, size, scale);
            ResetPostion();
        }
        else if (target.GetComponent<Image>() is { } image)
        {
            Build(null, image.sprite, size, scale);
            ResetPostion();
        }
        else if (target.GetComponent<RawImage>() is { } raw)
        {
            Build(raw.texture, null, size, scale);
            ResetPostion();
        }
        else
        {
            blackMaskShiner?.CreateShiner();
            uIShinerShiner?.CreateShiner();
        }
        if (uIShiner?.GetComponent<Animator>() is { } animator && !string.IsNullOrEmpty(mask.animationName))
        {
            animator.Play(mask.animationName);
        }
    }

    /// <summary>Both layers over the remembered target again.</summary>
    public void ResetPostion()
    {
        if (mTarget == null || mMask == null)
        {
            return;
        }
        blackMaskShiner?.SetPostion(mTarget.Transform);
        uIShinerShiner?.SetPostion(mTarget.Transform);
    }

    // -1: each layer keeps its own edge alpha, iterations, blur and depth.
    private void Build(Texture? texture, Sprite? sprite, Vector2Int size, System.Numerics.Vector3 scale)
    {
        blackMaskShiner?.CreateShiner(texture, sprite, size, scale, -1, -1, -1, -1, false);
        uIShinerShiner?.CreateShiner(texture, sprite, size, scale, -1, -1, -1, -1, false);
    }

    /// <summary>
    /// The mask's target: by name when its index is negative; else the named descendant of the control's child at
    /// the index (a player id above 9999 stands for that player's place in the menus' list). A child index past
    /// the control's children, or a child without the named descendant, is logged once with the step and gives
    /// no target.
    /// </summary>
    public static SceneObject? FindTarget(TouristMask mask, int stepId)
    {
        if (EngineWorld.Current is not { } world)
        {
            return null;
        }
        var (path, n) = mask.Target;
        if (n < 0)
        {
            return GuideScene.Find(world, mask.TargetName) is { ActiveInHierarchy: true } named ? named : null;
        }
        var index = n > 9999 ? PlayerIndexOf(n) : n;
        if (index < 0 || GuideScene.Find(world, path) is not { } control)
        {
            return null;
        }
        if (index >= control.Children.Count)
        {
            VTDebug.LogWarning_Force($"guide step {stepId}: the highlight's control \"{path}\" has no child {index}; the highlight is hidden");
            return null;
        }
        if (FindDescendant(control.Children[index], mask.TargetName) is not { } target)
        {
            VTDebug.LogWarning_Force($"guide step {stepId}: child {index} of \"{path}\" holds no \"{mask.TargetName}\"; the highlight is hidden");
            return null;
        }
        return target;
    }

    private static int PlayerIndexOf(int playerId)
    {
        var r = GuideSeams.Scripts.Call("GL.Model.NewPlayerModelLogic", "PlayerSortResultIndexInList", playerId);
        return r.Length > 0 && r[0] != null && int.TryParse(Convert.ToString(r[0], System.Globalization.CultureInfo.InvariantCulture), out var i) ? i : -1;
    }

    /// <summary>The first object of that name below the node, depth first, or null.</summary>
    internal static SceneObject? FindDescendant(SceneObject node, string name)
    {
        foreach (var c in node.Children)
        {
            if (c.Name == name)
            {
                return c;
            }
            if (FindDescendant(c, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
