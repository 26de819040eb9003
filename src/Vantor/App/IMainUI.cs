namespace Vantor.App;

/// <summary>
/// The main scene interface as the application root knows it: its layer objects, bottom (0) to top. It is made at
/// start-up by whoever builds the interface; the root only holds it (the root may not know the view).
/// </summary>
public interface IMainUI
{
    /// <summary>The layer object of that index, or null when it has none.</summary>
    SceneObject? GetLayer(int index);

    /// <summary>The top layer: trick panels and text effects go there.</summary>
    SceneObject? TopLayer { get; }

    /// <summary>Hides or shows layers 1 to 4 (layer 2 left where it is when <paramref name="ignoreLayer2Move"/>).</summary>
    void SetMainUIVisible(bool visible, bool ignoreLayer2Move);

    /// <summary>True: the interface camera shows the text view only; false: the whole interface.</summary>
    void SetMainTransparent(bool transparent);

    /// <summary>The main layers' sorting pass; the global interface runs it every late frame, after its own layers.</summary>
    void OnLateUpdate();
}
