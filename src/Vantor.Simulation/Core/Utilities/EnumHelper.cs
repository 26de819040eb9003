namespace Vantor.Core.Utilities;

/// <summary>Enumeration values to and from their exact (case-sensitive) member names, for settings and tables that store members as text.</summary>
public static class EnumHelper
{
    public static T GetEnumType<T>(string? strValue, T defaultValue) where T : struct, Enum =>
        TryGetEnumType(strValue, out T value) ? value : defaultValue;

    /// <summary>True with the member when the text is exactly a member's name; numbers written as text are not names.</summary>
    public static bool TryGetEnumType<T>(string? strValue, out T resultValue) where T : struct, Enum
    {
        if (!string.IsNullOrEmpty(strValue))
        {
            foreach (var name in Enum.GetNames<T>())
            {
                if (string.Equals(name, strValue, StringComparison.Ordinal))
                {
                    resultValue = Enum.Parse<T>(name, false);
                    return true;
                }
            }
        }
        resultValue = default;
        return false;
    }

    public static bool TryGetEnumType<T>(string? strValue, out int resultValue) where T : struct, Enum
    {
        if (TryGetEnumType(strValue, out T member))
        {
            resultValue = Convert.ToInt32(member, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        resultValue = 0;
        return false;
    }

    /// <summary>All members' values in ascending order of their values as unsigned numbers.</summary>
    public static T[] GetEnumValues<T>() where T : struct, Enum => Enum.GetValues<T>();

    /// <summary>The name of each value of <see cref="GetEnumValues{T}"/>, in the same order.</summary>
    public static string[] GetEnumStringValues<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = new string[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            names[i] = Enum.GetName(values[i]) ?? values[i].ToString();
        }
        return names;
    }
}
