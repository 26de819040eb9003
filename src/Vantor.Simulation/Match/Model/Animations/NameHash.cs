namespace Vantor.Match.Model.Animations;

/// <summary>
/// The fixed string hash of animation names: h = 31 × h + c over the UTF-16 code units, wrapping in 32 bits. The
/// runtime's string hash differs per process and must never reach match state or a transition key.
/// </summary>
public static class NameHash
{
    public static int Of(string? s)
    {
        if (s == null)
        {
            return 0;
        }
        var h = 0;
        unchecked
        {
            for (var i = 0; i < s.Length; i++)
            {
                h = 31 * h + s[i];
            }
        }
        return h;
    }
}
