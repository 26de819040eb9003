/*
 * Tags for the entries of BaseInjectHandler's shader table; Default is the fallback entry's.
 */
namespace Vantor.Res.Assets;

public enum EShaderType
{
    Default = 0,
    Character = 1,
    CharacterNew = 2,
}
