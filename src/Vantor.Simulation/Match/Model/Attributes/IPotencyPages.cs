using Vantor.Core.Composition;
using Vantor.Protocol.pb;

namespace Vantor.Match.Model.Attributes;

/// <summary>The user's potency pages, which the menus keep: the current one, or one by its number. The application answers.</summary>
[UpwardNeed]
public interface IPotencyPages
{
    /// <summary>The user's current page; null when the menus have none.</summary>
    PotencyPage? CurrentPage();

    /// <summary>The page of that number; null when the menus have none.</summary>
    PotencyPage? Page(int pageNum);
}
