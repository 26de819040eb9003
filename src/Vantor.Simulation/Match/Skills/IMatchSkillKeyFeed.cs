using Vantor.Core.Composition;

namespace Vantor.Match.Skills;

/// <summary>
/// Where the players' skill keys go for the menus above the match, fed every frame from each player's key data:
/// the controlled player's slots, and each opponent's fifth key (the final skill). Called on the match's logic
/// thread; the records are the match's own, which the menus only read.
/// </summary>
[UpwardNeed]
public interface IMatchSkillKeyFeed
{
    /// <summary>The controlled player's key slots for his present situation (slot n − 1 = key n).</summary>
    void SelfKeys(PlayerSkillInputData?[] keys);

    /// <summary>An opponent's fifth key; none when his present situation has no fifth key.</summary>
    void OppositeFire5(int guid, PlayerSkillInputData? key);
}
