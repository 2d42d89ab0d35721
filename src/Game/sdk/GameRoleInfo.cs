namespace Sudoku.Game;

/// <summary>A player's role on a game server, which game code fills and reports to the host as JSON keyed by field name.</summary>
public sealed class GameRoleInfo
{
    public string? serverId;
    public string? serverName;
    public string? platformUId;
    public string? roleId;
    public string? roleName;
    public int roleLevel;
    public int vipLevel;
    public long roleExp;
    public long roleCTime;
    public long loginTime;
    public long logoutTime;
    public long onlineTime;
    public string? guildId;
    public string? guildName;
    public int guildLevel;
    public string? guildLeaderUserId;
    public string? guildLeaderRoleId;
    public string? guildLeaderName;
    public long battleStrength;
    public long roleBalance;
}
