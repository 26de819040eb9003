using Vantor.Core.Composition;

namespace Vantor.Ui;

/// <summary>
/// What the menu scripts need of the screen's scrolling notice line, which the view above the interface makes: a
/// message queued for its number of passes, the line drawn at a sorting layer.
/// </summary>
[UpwardNeed]
public interface INoticeLine
{
    /// <summary>Queues <paramref name="text"/> for <paramref name="loops"/> passes (below 0 counts as 0) on the notice line of <paramref name="world"/>.</summary>
    void AddMessage(World world, string text, int loops, int layer);
}
