using System.Numerics;

namespace Vantor.Core.Diagnostics;

/// <summary>A console line waiting for the main thread: its colour, tagged text and stack trace.</summary>
public sealed record LogData(Vector4 TextColor, string Condition, string StackTrace);
