using NLua;
using Vantor.Core.Composition;

namespace Vantor.Ui;

/// <summary>
/// The menu widgets whose components live in the match view above the interface: the match system window
/// ("matchsystem"), the wipe picture ("wipe"), the layout of the match controls ("buttonlayout") and the radar charts ("attributeradar", "resultradar"). The scripts ask for them as for any other widget.
/// </summary>
[UpwardNeed]
public interface IViewMenuWidgets
{
    /// <summary>Builds the widget <paramref name="kind"/> on the (inactive) node; false for a kind it does not make or a part it cannot find.</summary>
    bool Build(string kind, SceneObject node, float width, float height, LuaTable? options);
}
