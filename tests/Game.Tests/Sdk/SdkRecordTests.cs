using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Sdk;

public sealed class SdkRecordTests
{
    /// <summary>The JSON form of <see cref="Role"/>: every field by name, in order; 64-bit values beyond 32 bits kept whole.</summary>
    public const string RoleJson =
        """{"serverId":"s1","serverName":"Nord","platformUId":"pu9","roleId":"r7","roleName":"数独","roleLevel":12,"vipLevel":3,"roleExp":5000000000,"roleCTime":1700000000000,"loginTime":1700000100000,"logoutTime":1700000200000,"onlineTime":3600,"guildId":null,"guildName":"Owls","guildLevel":4,"guildLeaderUserId":"u1","guildLeaderRoleId":"r1","guildLeaderName":"Ada","battleStrength":-1,"roleBalance":9223372036854775807}""";

    public static GameRoleInfo Role() => new()
    {
        serverId = "s1",
        serverName = "Nord",
        platformUId = "pu9",
        roleId = "r7",
        roleName = "数独",
        roleLevel = 12,
        vipLevel = 3,
        roleExp = 5_000_000_000,
        roleCTime = 1_700_000_000_000,
        loginTime = 1_700_000_100_000,
        logoutTime = 1_700_000_200_000,
        onlineTime = 3600,
        guildName = "Owls",
        guildLevel = 4,
        guildLeaderUserId = "u1",
        guildLeaderRoleId = "r1",
        guildLeaderName = "Ada",
        battleStrength = -1,
        roleBalance = long.MaxValue,
    };

    public static TheoryData<string, string> BasicInfoReadings => new()
    {
        {
            """{"gameId":7,"sdkVersion":"3.1","screenWidth":1080,"screenHeight":1920,"language":"Italian","extra":{"ignored":true}}""",
            "7|0|3.1||1080|1920|Italian"
        },
        { """{"model":"Pixel","densityDpi":420}""", "0|0||Pixel|0|0|" },
        { "{}", "0|0|||0|0|" },
        { """{"channelId":5,"model":null}""", "0|5|||0|0|" },
    };

    [Fact]
    public void A_default_role_has_zero_values_and_absent_strings()
    {
        Assert.Equal(
            """{"serverId":null,"serverName":null,"platformUId":null,"roleId":null,"roleName":null,"roleLevel":0,"vipLevel":0,"roleExp":0,"roleCTime":0,"loginTime":0,"logoutTime":0,"onlineTime":0,"guildId":null,"guildName":null,"guildLevel":0,"guildLeaderUserId":null,"guildLeaderRoleId":null,"guildLeaderName":null,"battleStrength":0,"roleBalance":0}""",
            Json.ToJson(new GameRoleInfo()));
    }

    [Fact]
    public void A_role_is_written_with_one_key_per_field_in_field_order()
    {
        Assert.Equal(RoleJson, Json.ToJson(Role()));
    }

    [Theory]
    [MemberData(nameof(BasicInfoReadings))]
    public void GetBasicInfo_fills_the_fields_named_by_keys_and_leaves_the_rest_at_zero(string json, string expected)
    {
        using var sdk = new SdkHarness();
        sdk.InitBridge();
        sdk.Host.Answer("getBasicInfo", json);

        var info = SDKBridge.GetBasicInfo();

        Assert.NotNull(info);
        Assert.Equal(expected, string.Join("|", info.gameId, info.channelId, info.sdkVersion, info.model, info.screenWidth, info.screenHeight, info.language));
        Assert.Equal(["GetBasicInfo"], sdk.LogLines);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("not json")]
    [InlineData("""{"gameId":"7"}""")]
    [InlineData("""{"gameId":2.5}""")]
    [InlineData("""{"gameId":null}""")]
    [InlineData("""{"gameId":4294967296}""")]
    [InlineData("""{"sdkVersion":3}""")]
    [InlineData("""{"gameId":7""")]
    public void GetBasicInfo_gives_no_record_for_a_blank_or_unreadable_text(string? json)
    {
        using var sdk = new SdkHarness();
        sdk.InitBridge();
        sdk.Host.Answer("getBasicInfo", json);

        Assert.Null(SDKBridge.GetBasicInfo());
    }
}
