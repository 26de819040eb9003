using Vantor.Core.Composition;

namespace Vantor.Lua;

/// <summary>The story sequence as the menus ask about it: after asking for a story they see whether one plays.</summary>
[UpwardNeed]
public interface IMenuStory
{
    bool IsInStory { get; }
}
