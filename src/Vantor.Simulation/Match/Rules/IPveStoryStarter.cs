using Vantor.Core.Composition;

namespace Vantor.Match.Rules;

/// <summary>
/// How the opening of a match against the computer starts the level's story when the menus ask for it: the story
/// plays on the match view's models and camera, which the rules may not reach. Called on the main thread.
/// </summary>
[UpwardNeed]
public interface IPveStoryStarter
{
    /// <summary>Starts the story of that "pve_story_data" row; a row, asset or cutscene that is missing plays nothing.</summary>
    void StartStory(int id);
}
