using System.Numerics;
using Vantor.Platform.Animation;

namespace Vantor.Res.Assets;

/// <summary>
/// The skeletal animation component over the platform's figure on the same object (made when missing). It
/// serves both uses: in a scene, by name and track; as a UI graphic, by its starting animation and
/// <see cref="Initialize"/>.
/// </summary>
public sealed class SkeletonAnimation : Component, ISkeletonAnimation
{
    private SkeletonDataAsset? _data;
    private SkeletonFigure? _figure;

    /// <summary>The UI graphic's starting animation and loop, played by <see cref="Initialize"/>.</summary>
    public string startingAnimation = string.Empty;
    public bool startingLoop;

    public SkeletonFigure Figure => _figure ??= GetComponent<SkeletonFigure>() ?? SceneObject.AddComponent<SkeletonFigure>();

    protected override void Awake() => _ = Figure;

    public SkeletonDataAsset? SkeletonData
    {
        get => _data;
        set
        {
            _data = value;
            Figure.Data = value?.Figure;
        }
    }

    public bool Loop
    {
        get => Figure.Loop;
        set => Figure.Loop = value;
    }

    public string AnimationName
    {
        get => Figure.AnimationName;
        set => Figure.AnimationName = value;
    }

    public bool SetAnimation(int track, string name, bool loop) => Figure.SetAnimation(track, name, loop);

    public int FindBone(string name) => Figure.FindBone(name);

    // The figure's y runs up, the object's frame (a canvas's) down.
    public Vector2 BonePosition(int bone)
    {
        var p = Figure.BoneWorldPosition(bone);
        return new Vector2(p.X, -p.Y);
    }

    /// <summary>The UI graphic's restart: its state replaced by the starting animation.</summary>
    public void Initialize(bool overwrite)
    {
        if (overwrite)
        {
            Figure.ClearTrack(0);
        }
        if (startingAnimation.Length > 0)
        {
            Figure.SetAnimation(0, startingAnimation, startingLoop);
        }
    }
}
