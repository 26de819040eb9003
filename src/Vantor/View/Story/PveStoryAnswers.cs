namespace Vantor.View.Story;

/// <summary>
/// The story manager's answers to the rules and the menus. The manager itself is made on first use, once the root
/// exists, so that it joins the root's late update.
/// </summary>
internal sealed class PveStoryAnswers : Vantor.Match.Rules.IPveStoryStarter, Vantor.Lua.IMenuStory
{
    public bool IsInStory => StoryManager.IsMade && StoryManager.Instance.IsInStory;

    public void StartStory(int id) => StoryManager.Instance.StartStory(id);
}
