/*
 * Pins down how EnumUtil turns enumeration values into texts and whole enumerations into
 * dictionaries keyed by number. The small enums declared here supply what the tests need beside
 * PlatformDef: a member without a description, a negative value and two names for one value.
 */
using System.ComponentModel;

namespace Sudoku.Game.Tests.Sdk;

public sealed class EnumUtilTests
{
    public enum Mixed
    {
        [Description("with text")]
        Described = 0,
        Plain = 1,
    }

    public enum WithNegative
    {
        Minus = -1,
        Zero = 0,
        One = 1,
    }

    public enum Twice
    {
        First = 1,
        Second = First,
    }

    /// <summary>
    /// Each row holds the value, whether the name may stand in for a missing text, and the result.
    /// Mixed.Plain has no description, so it gives "Plain" or null by the flag; 7 is no PlatformDef
    /// member and gives null either way.
    /// </summary>
    public static TheoryData<Enum, bool, string?> Descriptions => new()
    {
        { PlatformDef.PT, true, "Dravik Platform" },
        { PlatformDef.PT, false, "Dravik Platform" },
        { PlatformDef.GUEST, false, "Guest" },
        { PlatformDef.GP, true, "Google" },
        { (PlatformDef)7, true, null },
        { (PlatformDef)7, false, null },
        { Mixed.Described, false, "with text" },
        { Mixed.Plain, true, "Plain" },
        { Mixed.Plain, false, null },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void GetDescription_gives_the_text_else_the_name_when_asked_and_nothing_for_a_non_member(Enum value, bool nameInstead, string? expected)
    {
        Assert.Equal(expected, EnumUtil.GetDescription(value, nameInstead));
    }

    [Fact]
    public void EnumToDictionary_of_the_platforms_maps_each_value_to_its_text_in_value_order()
    {
        var map = EnumUtil.EnumToDictionary(typeof(PlatformDef), v => EnumUtil.GetDescription(v, false));

        // Comparing arrays of pairs makes the order count as well as the content.
        Assert.Equal(
            [new(1, "Google"), new(2, "Facebook"), new(3, "Guest"), new KeyValuePair<int, string?>(4, "Dravik Platform")],
            map.ToArray());
    }

    [Fact]
    public void EnumToDictionary_orders_the_values_as_unsigned_numbers()
    {
        var map = EnumUtil.EnumToDictionary(typeof(WithNegative), v => v.ToString());

        // Read as an unsigned number, -1 is the largest value of its width, so it follows 0 and 1;
        // the key itself stays -1.
        Assert.Equal([0, 1, -1], map.Keys);
        Assert.Equal("Minus", map[-1]);
    }

    /// <summary>
    /// Enum itself is the edge case: it is the base class of enumerations, yet Type.IsEnum is false
    /// for it.
    /// </summary>
    [Theory]
    [InlineData(typeof(int))]
    [InlineData(typeof(string))]
    [InlineData(typeof(Enum))]
    public void EnumToDictionary_refuses_a_type_that_is_no_enumeration(Type type)
    {
        var error = Assert.Throws<ArgumentException>(() => EnumUtil.EnumToDictionary(type, _ => ""));

        Assert.Equal("enumType", error.ParamName);
        // Only the start is compared, because ArgumentException adds the parameter name to its
        // Message.
        Assert.StartsWith("传入的参数必须是枚举类型！", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EnumToDictionary_ends_with_the_failure_of_the_text_function()
    {
        var failure = new InvalidOperationException("no text");

        // Same, not Equal: the very exception thrown by the text function must come out, not
        // wrapped in another.
        Assert.Same(failure, Assert.Throws<InvalidOperationException>(() => EnumUtil.EnumToDictionary(typeof(Mixed), _ => throw failure)));
    }

    [Fact]
    public void EnumToDictionary_refuses_two_members_with_one_value()
    {
        // First and Second both have the value 1, so the same key comes up twice and the call must
        // fail rather than drop a name.
        Assert.Throws<ArgumentException>(() => EnumUtil.EnumToDictionary(typeof(Twice), v => v.ToString()));
    }
}
