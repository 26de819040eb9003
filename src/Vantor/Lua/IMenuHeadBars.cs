using System.Numerics;
using Vantor.Core.Composition;
using Vantor.Platform.Scene;

namespace Vantor.Lua;

/// <summary>The players' head bars as the menus place them: a text kept over a place's head, and where that head shows.</summary>
[UpwardNeed]
public interface IMenuHeadBars
{
    bool Follow(string id, long place);

    bool TryHeadOnScreen(World world, long place, out Vector2 at);

    /// <summary>Hides every bar (false) or lets them follow their players again.</summary>
    void SetShown(World? world, bool shown);

    /// <summary>Whether the bars face the play camera's turn or the court's own facing.</summary>
    void SetTurned(bool turned);
}
