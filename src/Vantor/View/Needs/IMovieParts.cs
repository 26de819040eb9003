using Vantor.Core.Composition;
using Vantor.View.AnimationRecord;

namespace Vantor.View;

/// <summary>
/// The ball and the panel of a recorded movie's view. The composition root answers with the packaged "ball" template
/// and the code-built movie panel; a test gives its own, or none.
/// </summary>
[UpwardNeed]
public interface IMovieParts
{
    SceneObject? Ball(World world);

    AnimationRecordUIMain? Panel(World world);
}
