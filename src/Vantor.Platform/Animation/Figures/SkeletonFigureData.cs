/*
 * Holds one figure as the arrays it was built with, and finds a bone or an animation by a scan
 * from the start that matches names case-sensitively and takes the first hit.
 */
namespace Vantor.Platform.Animation;

/// <summary>A 2D skeletal figure as read from its file: bones (parents before children), attachments and animations.</summary>
public sealed class SkeletonFigureData
{
    /// <summary>
    /// The arrays are kept, not copied, so a later change to one shows in the figure.
    /// </summary>
    public SkeletonFigureData(string name, FigureBone[] bones, FigureAttachment[] attachments, FigureAnimation[] animations)
    {
        Name = name;
        Bones = bones;
        Attachments = attachments;
        Animations = animations;
    }

    public string Name { get; }

    public FigureBone[] Bones { get; }

    public FigureAttachment[] Attachments { get; }

    public FigureAnimation[] Animations { get; }

    /// <summary>
    /// Gives a position in Bones, or -1 for an unknown name, so test it before indexing.
    /// </summary>
    public int FindBone(string name)
    {
        for (var i = 0; i < Bones.Length; i++)
        {
            if (string.Equals(Bones[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    public FigureAnimation? FindAnimation(string name)
    {
        foreach (var a in Animations)
        {
            if (string.Equals(a.Name, name, StringComparison.Ordinal))
            {
                return a;
            }
        }
        return null;
    }
}
