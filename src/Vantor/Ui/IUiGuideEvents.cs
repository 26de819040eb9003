using Vantor.Core.Composition;

namespace Vantor.Ui;

/// <summary>
/// The first-play guide as the forwarded control events reach it: a guide step whose condition is a click on an
/// object of that name is marked achieved there.
/// </summary>
[UpwardNeed]
public interface IUiGuideEvents
{
    void OnControlEvent(object go, UIBaseEventType type);
}
