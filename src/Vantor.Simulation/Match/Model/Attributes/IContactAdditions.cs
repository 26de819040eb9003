using Vantor.Core.Composition;

namespace Vantor.Match.Model.Attributes;

/// <summary>The menu scripts' contact additions of a character: bonuses from the other characters of its roster.</summary>
[UpwardNeed]
public interface IContactAdditions
{
    /// <summary>(property type, addition) pairs for the own character among the roster's ids and stars; null for none.</summary>
    IReadOnlyList<KeyValuePair<int, int>>? For(int ownCharacterId, List<int> rosterIds, List<int> rosterStars);
}
