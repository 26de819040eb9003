/*
 * Carries a file dialog's settings from LocalDialog into the native library and the user's choice
 * back; the runtime marshals the fields in declared order, so reordering, inserting or retyping
 * one shifts all that follow.
 */
using System.Runtime.InteropServices;

namespace Vantor.Core.Files;

/// <summary>The desktop common dialog's request record (88 bytes on a 32-bit desktop), filled in and out by the dialog.</summary>
[StructLayout(LayoutKind.Sequential, CharSet = CharSet.Auto)]
public sealed class OpenFileName
{
    /// <summary>
    /// Must hold the marshalled size of this record before the call, since the dialog rejects a
    /// size it does not know.
    /// </summary>
    public int structSize;
    public IntPtr dlgOwner = IntPtr.Zero;
    public IntPtr instance = IntPtr.Zero;
    public string? filter;
    public string? customFilter;
    public int maxCustFilter;
    public int filterIndex;
    public string? file;
    public int maxFile;
    public string? fileTitle;
    public int maxFileTitle;
    public string? initialDir;
    public string? title;
    public int flags;
    public short fileOffset;
    public short fileExtension;
    public string? defExt;
    public IntPtr custData = IntPtr.Zero;
    public IntPtr hook = IntPtr.Zero;
    public string? templateName;
    public IntPtr reservedPtr = IntPtr.Zero;
    public int reservedInt;
    public int flagsEx;
}
