using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// The root of a trick panel: the images of the scene's background, the surprised faces and the sorting depths
/// the panel re-applies when shown, and the object the scoring character's picture hangs on.
/// </summary>
public sealed class ViewTrickItem : Component
{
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

    public string SceneBgTexName = "";
}
