namespace Vantor.Platform.Animation;

/// <summary>The keys of one bone in one animation, in time order.</summary>
public sealed record FigureTimeline(int Bone, FigureBoneKey[] Keys);
