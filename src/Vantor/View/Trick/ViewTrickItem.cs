using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// The root of a trick panel: the images of the scene's background, the surprised faces and the sorting depths
/// the panel re-applies when shown, and the object the scoring character's picture hangs on. A panel made from a
/// template names its parts: "Bg_1", "Bg_2", … for the background, "Face_1", … for the faces, "Main" for the
/// picture's holder; parts set before it wakes are kept.
/// </summary>
public sealed class ViewTrickItem : Component
{
    public const string BgPrefix = "Bg_";

    public const string FacePrefix = "Face_";

    public const string MainHolderName = "Main";

    protected override void Awake()
    {
        if (BgImage.Count == 0)
        {
            Gather(BgPrefix, BgImage);
        }
        if (SurpriseImage.Count == 0)
        {
            Gather(FacePrefix, SurpriseImage);
        }
        MainCharacterObject ??= SceneObject.Find(MainHolderName);
        if (DepthControllers.Count == 0)
        {
            foreach (var part in SceneObject.Children)
            {
                if (part.GetComponent<UIDepth>() is { } depth)
                {
                    DepthControllers.Add(depth);
                }
            }
        }
    }

    private void Gather(string prefix, List<RawImage?> into)
    {
        for (var i = 1; SceneObject.Find(prefix + i) is { } part; i++)
        {
            into.Add(part.GetComponent<RawImage>());
        }
    }

    public List<RawImage?> BgImage { get; } = new();

    public List<RawImage?> SurpriseImage { get; } = new();

    public List<UIDepth?> DepthControllers { get; } = new();

    /// <summary>Kept with the panel; the show does not use it.</summary>
    public RawImage? MainTexture { get; set; }

    public SceneObject? MainCharacterObject { get; set; }
}

/// <summary>Marks the fading mask of a trick panel; it does nothing of its own.</summary>
public sealed class ViewTrickFadeOutMask : Component
{
}

/// <summary>What one trick show loads and shows: the trick, the surprised faces, the character's picture, the background.</summary>
public sealed class TrickShowData
{
    public Vantor.Configuration.Tables.PlayerSkillTrick? TrickConf;

    public List<string> TexNameList { get; } = new();

    public string MainResName = "";

    /// <summary>The character's picture put into the picture template's image, empty to keep the template's own.</summary>
    public string MainTexName = "";

    public string SceneBgTexName = "";
}
