using System.ComponentModel;
using System.Reflection;

namespace Sudoku.Game;

/// <summary>Lists and describes the members of enumerations whose members carry description texts.</summary>
public static class EnumUtil
{
    /// <summary>
    /// The description of the member whose value is <paramref name="value"/>; for a member without one, its
    /// name when <paramref name="nameInstead"/> is set and null otherwise; null for a value that is no member.
    /// </summary>
    public static string? GetDescription(Enum value, bool nameInstead)
    {
        ArgumentNullException.ThrowIfNull(value);
        var type = value.GetType();
        var name = Enum.GetName(type, value);
        if (name is null)
        {
            return null;
        }
        var description = type.GetField(name, BindingFlags.Public | BindingFlags.Static)?.GetCustomAttribute<DescriptionAttribute>();
        return description?.Description ?? (nameInstead ? name : null);
    }

    /// <summary>
    /// A new map from each member value of <paramref name="enumType"/>, as a 32-bit integer, to
    /// <paramref name="getText"/> of it, in ascending order of the values taken as unsigned numbers.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="enumType"/> is not an enumeration, or two members share a value.</exception>
    public static Dictionary<int, string?> EnumToDictionary(Type enumType, Func<Enum, string?> getText)
    {
        ArgumentNullException.ThrowIfNull(enumType);
        ArgumentNullException.ThrowIfNull(getText);
        if (!enumType.IsEnum)
        {
            throw new ArgumentException("传入的参数必须是枚举类型！", nameof(enumType));
        }
        var map = new Dictionary<int, string?>();
        // The values come in ascending order of their unsigned magnitude; read as numbers, they need no
        // array of the enumeration's own type, which an executable compiled ahead of time may lack.
        foreach (object number in Enum.GetValuesAsUnderlyingType(enumType))
        {
            var value = (Enum)Enum.ToObject(enumType, number);
            map.Add(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture), getText(value));
        }
        return map;
    }
}
