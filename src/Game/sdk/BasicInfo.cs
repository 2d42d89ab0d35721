namespace Sudoku.Game;

/// <summary>Device and application information, which the host returns from "getBasicInfo" as JSON keyed by field name.</summary>
public sealed class BasicInfo
{
    public int gameId;
    public int channelId;
    public int channelIdSecond;
    public string? sdkVersion;
    public string? osVersion;
    public string? manufacturer;
    public string? model;
    public int terminal;
    public string? imei;
    public string? imsi;
    public string? deviceId;
    public string? uniqueId;
    public string? adjustAdId;
    public int versionCode;
    public string? versionName;
    public string? packageName;
    public int screenWidth;
    public int screenHeight;
    public int densityDpi;
    public string? networkType;
    public string? language;
    public string? regions;
    public string? abTestFlag;
}
