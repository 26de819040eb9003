using Vantor.Core.Composition;

namespace Vantor.App;

/// <summary>The menu scripts as the stages reach them: the script bridge's answer to <see cref="IMenuScripts"/>.</summary>
public static class MenuScripts
{
    public static IMenuScripts Current => Need<IMenuScripts>.Answer;
}
