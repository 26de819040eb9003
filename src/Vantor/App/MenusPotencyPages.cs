using Vantor.Core.Runtime;
using Vantor.Match.Model.Attributes;
using Vantor.Protocol.pb;

namespace Vantor.App;

/// <summary>
/// The potency pages as the menu scripts keep them. The scripts live on the main thread: asked from another (a
/// match's own thread building a player late), the answer is no page rather than a call into the scripts there.
/// </summary>
internal sealed class MenusPotencyPages : IPotencyPages
{
    public PotencyPage? CurrentPage() => OnMainThread() ? GetLuaDataTools.GetPotencyPage(null) : null;

    public PotencyPage? Page(int pageNum) => OnMainThread() ? GetLuaDataTools.GetPotencyPage(pageNum) : null;

    private static bool OnMainThread() => EngineWorld.Current is not { } world || world.IsMainThread;
}
