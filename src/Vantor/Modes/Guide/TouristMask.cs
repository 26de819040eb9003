/*
 * Parses one mask table row in the constructor into read-only values, so a malformed target throws
 * there and no instance is made.
 */
using System.Numerics;
using Row = Vantor.Configuration.Tables.TouristMask;

namespace Vantor.Modes.Guide;

/// <summary>Which control the guide mask exposes and how its highlight takes shape.</summary>
public sealed class TouristMask
{
    private readonly int id;
    private readonly TouristMaskType type;
    private readonly (string value1, int value2) target;
    private readonly Vector3 param;
    private readonly string aniamtion;
    private readonly string tagetName;

    public TouristMask(Row row)
    {
        id = row.id;
        type = (TouristMaskType)row.type;
        aniamtion = row.animation ?? "";
        tagetName = row.mask_name ?? "";
        // An empty param gives -100000 on each axis, so it stays distinct from a written zero.
        param = string.IsNullOrEmpty(row.param)
            ? new Vector3(-100000, -100000, -100000)
            : GuideText.FloatVector3(row.param, Vector3.Zero, '/');
        var text = row.target ?? "";
        // The last underscore splits, so the path may contain others: "(a_b)_3" gives k = 5, path
        // "a_b" and index 3.
        var k = text.LastIndexOf('_');
        // Also catches a null target or one without an underscore (k = -1); from 2 up, Substring's
        // length cannot be negative.
        if (k < 2)
        {
            throw new FormatException($"the mask target \"{text}\" is not (path)_index");
        }
        target = (text.Substring(1, k - 2), GuideText.Int(text[(k + 1)..]));
    }

    public int Id => id;
    public TouristMaskType Type => type;
    public (string value1, int value2) Target => target;
    public Vector3 Param => param;
    public string TargetName => tagetName;
    public string animationName => aniamtion;
}
