namespace Vantor.Core.Strings;

/// <summary>One line of text in the letter-spacing effect: six vertices (two triangles) per character.</summary>
public sealed class Line
{
    public Line(int startVertexIndex, int length)
    {
        StartVertexIndex = startVertexIndex;
        VertexCount = length * 6;
        EndVertexIndex = startVertexIndex + length * 6 - 1;
    }

    public int StartVertexIndex { get; }

    public int EndVertexIndex { get; }

    public int VertexCount { get; }
}
