using Vantor.Core.Composition;
using Vantor.FixMath;

namespace Vantor.Configuration;

/// <summary>Whether the shape of a court-area row holds a court point: the shape factory's answer in the game.</summary>
[UpwardNeed]
public interface ICourtAreaShapes
{
    /// <summary>The row's shape holds the point (1/10000 unit; only x and z count).</summary>
    bool Contains(AiAreaDescrip row, IVector3 position);
}
