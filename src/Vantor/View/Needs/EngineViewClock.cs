using Vantor.View.Story;

namespace Vantor.View;

/// <summary>The view's clocks as the running game has them; a test derives from it to fix one of them.</summary>
public class EngineViewClock : IViewClock
{
    public virtual float GameTime => (float)(EngineWorld.Current?.Clock.Time ?? 0d);

    public virtual double RealtimeSinceStartup => StoryManager.ShowingWorld?.Clock.RealtimeSinceStartup ?? 0;

    public virtual long UtcTicks => DateTime.UtcNow.Ticks;

    public virtual int LocalMillisecond => DateTime.Now.Millisecond;
}
