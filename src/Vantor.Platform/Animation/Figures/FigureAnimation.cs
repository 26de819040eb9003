namespace Vantor.Platform.Animation;

/// <summary>One animation of a figure: its length in seconds, its bone timelines and its events in time order.</summary>
public sealed record FigureAnimation(string Name, float Duration, FigureTimeline[] Timelines, FigureEvent[] Events);
