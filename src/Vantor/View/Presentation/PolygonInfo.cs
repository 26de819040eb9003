namespace Vantor.View;

/// <summary>
/// One touch area of the match system window: the window item that receives it and the four items of the
/// animated page whose positions are its corners.
/// </summary>
public readonly record struct PolygonInfo(string RectName, string LeftTop, string RightTop, string RightBottom, string LeftBottom);
