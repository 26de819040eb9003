/*
 * Passes clean-up on to the pooled structures in turn, and shortens type names by filtering their
 * comma-separated pieces.
 */
using System.Text;

namespace Vantor.Core.CustomDataStruct;

/// <summary>Start-up and tear-down entry of the allocation-free structures.</summary>
public static class Helper
{
    public static void Startup()
    {
    }

    public static void Cleanup()
    {
        ValueObject.Cleanup();
        ObjPoolBase.Cleanup();
        BetterDelegate.Cleanup();
        BetterStringBuilder.Cleanup();
    }

    /// <summary>Shortens an assembly-qualified type name to its type names alone.</summary>
    public static string HandleTypeFullName(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (var piece in name.Split(','))
        {
            if (piece.Contains("Assembly") || piece.Contains("mscorlib") || piece.Contains("Version") || piece.Contains("Culture"))
            {
                continue;
            }
            if (piece.Contains("PublicKeyToken"))
            {
                // This piece can also carry the brackets that close a generic argument, so the
                // text from the first ']' on is kept: List`1[[System.Int32, mscorlib,
                // PublicKeyToken=x]] becomes List`1[[System.Int32]]. With no bracket the whole
                // piece is dropped.
                var bracket = piece.IndexOf(']');
                if (bracket >= 0)
                {
                    sb.Append(piece, bracket, piece.Length - bracket);
                }
                continue;
            }
            sb.Append(piece);
        }
        return sb.ToString();
    }
}
