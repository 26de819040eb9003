using Vantor.Core.Composition;

namespace Vantor.Ui;

/// <summary>
/// The click of a menu's button: the sound component lives with the sound player above the interface, so the
/// interface asks for it to be put on each button it makes.
/// </summary>
[UpwardNeed]
public interface IButtonSound
{
    /// <summary>Makes a click on <paramref name="button"/> play the menus' click, unless the button is switched off.</summary>
    void Attach(SceneObject button);
}
