using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The bridge to the SDK of the host activity. Calls go out as host methods by name on the activity;
/// answers come back through <see cref="SDKBridge"/>'s callbacks and reach the handler that the matching
/// call stored in its slot. One bridge per process: its whole state is static, and it runs on the one
/// thread that runs the scene components, so it takes no lock.
/// </summary>
public sealed class AndroidSDKBridge
{
    // The states of the SDK initialisation in tempInitStatus.
    private const int InitRequested = -1;
    private const int InitSuccessHeld = 0;
    private const int InitFailureHeld = 1;
    private const int InitIdle = 2;

    private const string LoginDelegateMissing = "loginResultDelegate不能传空！";

    // What stands in the log line for the login token: the line keeps the payload's shape, but no part
    // of the token, however short, reaches the log.
    private const string TokenMask = "\"***\"";

    // The keys each JSON callback may read; the rest of a payload is passed over.
    private static readonly string[] s_loginKeys = ["statusCode", "userId", "token", "desc"];
    private static readonly string[] s_shareKeys = ["statusCode", "platform"];
    private static readonly string[] s_adKeys = ["adType", "placementName", "callbackType", "rewarded", "credits", "totalCredits", "totalCreditsFlag"];

    private static SDKBridge.SDKLifeDelegate? onSdkReadyDelegate;
    private static SDKBridge.SDKResultDelegate? initResultDelegate;
    private static SDKBridge.SDKResultDelegate? logoutResultDelegate;
    private static SDKBridge.SDKResultDelegate? fbShareResultDelegate;
    private static SDKBridge.SDKResultDelegate? kkShareResultDelegate;
    private static SDKBridge.SDKResultDelegate? exitResultDelegate;
    private static SDKBridge.SdkloginResultDelegate? loginResultDelegate;
    private static SDKBridge.SDKRewardedVideoAdCallbackDelegate? rewardeVideoAdCallbackDelegate;
    private static SDKBridge.SDKInterstitalAdCallbackDelegate? interstitalAdCallbackDelegate;
    private static SDKBridge.SDKBannerAdCallbackDelegate? bannerAdCallbackDelegate;
    private static SDKBridge.SDKOfferwallAdCallbackDelegate? offerwallAdCallbackDelegate;
    private static int tempInitStatus = InitIdle;
    private static HostClass? jc;
    private static HostObject? jo;
    private static bool isEnableLog;
    private static string? loginUserId;
    private static string? loginUserToken;

    public static void InitBridge(SDKBridge.SDKLifeDelegate? sdkDelegat)
    {
        onSdkReadyDelegate = sdkDelegat;
        jc = new HostClass(HostClass.PlayerClassName);
        jo = jc.GetStatic(HostClass.CurrentActivityField);
        // The flag is read here only: every log line then tests the cached value.
        isEnableLog = CallBool("isEnableLog");
    }

    public static void OnGameReady()
    {
        ZorviLog("onGameReady");
        Call("onGameReady");
    }

    public static void InitSdk(SDKBridge.SDKResultDelegate? sdkDelegate, bool mustInitSuccess)
    {
        initResultDelegate = sdkDelegate;
        switch (tempInitStatus)
        {
            case InitRequested:
                return;
            case InitSuccessHeld:
                SetInitResult();
                return;
            default:
                // A held failure is never delivered from the cache: it asks the host again.
                tempInitStatus = InitRequested;
                ZorviLog("InitSdk mustInitSuccess:" + (mustInitSuccess ? "True" : "False"));
                Call("init", mustInitSuccess);
                return;
        }
    }

    public static void Login(SDKBridge.SdkloginResultDelegate? sdkDelegate, PlatformDef platformDef)
    {
        loginResultDelegate = sdkDelegate;
        ZorviLog("Login platform:" + platformDef);
        if (loginResultDelegate is not { } handler)
        {
            CrashReporter.LogException(new InvalidOperationException(LoginDelegateMissing));
            return;
        }
        if (string.IsNullOrWhiteSpace(loginUserToken))
        {
            Call("login", platformDef.ToString());
            return;
        }
        // A login that the host reported before any handler was there is delivered once, from the cache.
        handler(true, loginUserId, loginUserToken, null);
        loginUserToken = null;
    }

    public static void Logout(SDKBridge.SDKResultDelegate? sdkDelegate)
    {
        ZorviLog("Logout");
        logoutResultDelegate = sdkDelegate;
        Call("logout");
    }

    public static void ShareWithFb(string? shareUrl, string? imgPath, SDKBridge.SDKResultDelegate? sdkDelegate)
    {
        ZorviLog("ShareWithFb");
        fbShareResultDelegate = sdkDelegate;
        var request = new Dictionary<string, object?>
        {
            ["sharePlatform"] = "FB",
            ["shareUrl"] = shareUrl,
            ["imgPath"] = imgPath,
        };
        Call("share", Json.Write(request));
    }

    public static void RateUs()
    {
        ZorviLog("RateUs");
        Call("rateUs");
    }

    public static void OpenMarketDetailPage()
    {
        ZorviLog("OpenMarketDetailPage");
        Call("openMarketDetailPage");
    }

    public static void TrackEvent(string? eventName, string? eventToken)
    {
        ZorviLog("TrackEvent");
        Call("trackEvent", eventName, eventToken);
    }

    public static int GetFlavors()
    {
        ZorviLog("GetFlavors");
        return CallInt("getFlavors");
    }

    public static string? GetSdkEnvironment()
    {
        ZorviLog("GetSdkEnvironment");
        return CallString("getSdkEnvironment");
    }

    public static void OnCreateRoleSuc(GameRoleInfo gameRoleInfo)
    {
        ZorviLog("OnCreateRoleSuc");
        Call("onCreateRoleSuc", Json.ToJson(gameRoleInfo));
    }

    public static void OnCreateRoleFail(string? eCode, string? msg)
    {
        ZorviLog("OnCreateRoleFail");
        Call("onCreateRoleFail", eCode, msg);
    }

    public static void OnLoginServerSuc(GameRoleInfo gameRoleInfo)
    {
        ZorviLog("OnLoginServerSuc");
        Call("onLoginServerSuc", Json.ToJson(gameRoleInfo));
    }

    public static void OnLoginServerFail(string? eCode, string? msg)
    {
        ZorviLog("OnLoginServerFail");
        Call("onLoginServerFail", eCode, msg);
    }

    public static void UpdateRoleInfo(GameRoleInfo gameRoleInfo)
    {
        ZorviLog("UpdateRoleInfo");
        Call("updateRoleInfo", Json.ToJson(gameRoleInfo));
    }

    public static void SetUserProperty(Dictionary<string, string> userProperties) =>
        Call("setUserProperty", Json.Write(userProperties));

    public static void SensorsTrack(string? eventId, Dictionary<string, string> properties)
    {
        ZorviLog("SensorsTrack");
        var request = new Dictionary<string, object?>
        {
            ["eventId"] = eventId,
            ["properties"] = properties,
        };
        Call("sensorsTrack", Json.Write(request));
    }

    public static void ShowExitDialog(SDKBridge.SDKResultDelegate? sdkDelegate)
    {
        exitResultDelegate = sdkDelegate;
        ZorviLog("ShowExitDialog");
        Call("showExitDialog");
    }

    public static void CloseGame()
    {
        ZorviLog("CloseGame");
        Call("closeGame");
    }

    public static void ZorviLog(string? msg)
    {
        if (isEnableLog)
        {
            Call("zorviLog", msg);
        }
    }

    public static bool IsMobileContected()
    {
        ZorviLog("IsMobileContected");
        return CallBool("isMobileContected");
    }

    public static bool IsNetworkContected()
    {
        ZorviLog("IsNetworkContected");
        return CallBool("isNetworkConnected");
    }

    public static bool IsAppInstalled(string? packageName)
    {
        ZorviLog("IsAppInstalled");
        return CallBool("isAppInstalled", packageName);
    }

    public static string? GetBasicInfoJson()
    {
        ZorviLog("GetBasicInfo");
        return CallString("getBasicInfo");
    }

    /// <summary>The host's device record, or null when the host's text is blank or cannot be read into the record.</summary>
    public static BasicInfo? GetBasicInfo()
    {
        var json = GetBasicInfoJson();
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }
        try
        {
            return Json.FromJson<BasicInfo>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static void ShowRewardedVideo(string? placementName, SDKBridge.SDKRewardedVideoAdCallbackDelegate? sdkDelegate)
    {
        ZorviLog("ShowRewardedVideo");
        rewardeVideoAdCallbackDelegate = sdkDelegate;
        Call("showRewardedVideo", placementName);
    }

    public static void ShowInterstital(string? placementName, SDKBridge.SDKInterstitalAdCallbackDelegate? sdkDelegate)
    {
        ZorviLog("ShowInterstital");
        interstitalAdCallbackDelegate = sdkDelegate;
        Call("showInterstitial", placementName);
    }

    public static void ShowOfferwall(string? placementName, SDKBridge.SDKOfferwallAdCallbackDelegate? sdkDelegate)
    {
        ZorviLog("ShowOfferwall");
        offerwallAdCallbackDelegate = sdkDelegate;
        Call("showOfferwall", placementName);
    }

    public static void CreateBanner(string? placementName, int position, SDKBridge.SDKBannerAdCallbackDelegate? sdkDelegate)
    {
        ZorviLog("CreateBanner");
        bannerAdCallbackDelegate = sdkDelegate;
        // Android gravity: TOP (48) for position 0, BOTTOM (80) for any other.
        Call("createBanner", placementName, position == 0 ? 48 : 80);
    }

    public static void DestroyBanner()
    {
        ZorviLog("DestroyBanner");
        Call("destroyBanner");
    }

    public static string? GetConfig(string? key, string? defaultVal)
    {
        ZorviLog("GetConfig");
        return CallString("getConfig", key, defaultVal);
    }

    public static void Mailto(string? mailAdress, string? subject, string? content)
    {
        ZorviLog("Mailto");
        Call("mailto", mailAdress, subject, content);
    }

    public static void ShowWebDialog(string? url, string? errorPage)
    {
        ZorviLog("url:" + url + " errorPage:" + errorPage);
        Call("showWebDialog", url, errorPage);
    }

    public static void ShowTermsOfService()
    {
        ZorviLog("ShowTermsOfService");
        Call("showTermsOfService");
    }

    public static void ShowPrivacyPolicy()
    {
        ZorviLog("ShowPrivacyPolicy");
        Call("showPrivacyPolicy");
    }

    public static void ShowToast(string? msg)
    {
        ZorviLog("ShowToast");
        Call("showToast", msg);
    }

    /// <summary>Forwards an engine log message of type Error, Assert or Exception to the host's "logException",
    /// whatever the log flag says; other types are ignored.</summary>
    public static void HandleLog(string? logString, string? stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Assert or LogType.Exception)
        {
            LogException(logString, stackTrace);
        }
    }

    public static void SdkInitCallBack(string? statusCode)
    {
        ZorviLog("SdkInitCallBack:" + statusCode);
        tempInitStatus = statusCode == "0" ? InitSuccessHeld : InitFailureHeld;
        SetInitResult();
    }

    public static void LoginCallBack(string? json)
    {
        if (isEnableLog)
        {
            ZorviLog(MaskToken("LoginCallBack：", json));
        }
        var desc = "";
        if (!string.IsNullOrWhiteSpace(json))
        {
            if (ReadObject(json, s_loginKeys) is not { } payload || !payload.TryGetValue("statusCode", out var statusCode))
            {
                return;
            }
            if (IsSuccess(statusCode))
            {
                if (!TryText(payload, "userId", out var userId))
                {
                    return;
                }
                loginUserId = userId;
                if (!TryText(payload, "token", out var token))
                {
                    return;
                }
                loginUserToken = token;
                if (loginResultDelegate is { } handler)
                {
                    handler(true, loginUserId, loginUserToken, null);
                    loginUserToken = null;
                }
                // Without a handler the login is held: the next Login delivers it without asking the host.
                return;
            }
            if (!TryText(payload, "desc", out desc))
            {
                return;
            }
        }
        loginResultDelegate?.Invoke(false, null, null, desc);
    }

    public static void LogoutCallBack(string? statusCode)
    {
        ZorviLog("LogoutCallBack：" + statusCode);
        logoutResultDelegate?.Invoke(statusCode == "0");
    }

    public static void OnExitCallBack(string? statusCode)
    {
        ZorviLog("OnExitCallBack：" + statusCode);
        exitResultDelegate?.Invoke(statusCode == "0");
    }

    public static void ShareCallBack(string? json)
    {
        if (isEnableLog)
        {
            ZorviLog("ShareCallBack:" + json);
        }
        if (ReadObject(json, s_shareKeys) is not { } payload
            || !payload.TryGetValue("statusCode", out var statusCode)
            || !TryName(payload, "platform", out var platform))
        {
            return;
        }
        var handler = platform == "FB" ? fbShareResultDelegate : kkShareResultDelegate;
        handler?.Invoke(IsSuccess(statusCode));
    }

    public static void AdCallBack(string? json)
    {
        if (isEnableLog)
        {
            ZorviLog("AdCallBack:" + json);
        }
        if (ReadObject(json, s_adKeys) is not { } payload || !TryInteger(payload, "adType", out var adType))
        {
            return;
        }
        // When the slot of the type is empty the event is dropped before its other keys are read.
        string placementName;
        int callbackType;
        switch (adType)
        {
            case 1 when rewardeVideoAdCallbackDelegate is { } rewardedVideo:
                if (TryPlacement(payload, out placementName, out callbackType) && TryInteger(payload, "rewarded", out var rewarded))
                {
                    rewardedVideo(placementName, callbackType, rewarded == 1);
                }
                break;
            case 2 when interstitalAdCallbackDelegate is { } interstitial:
                if (TryPlacement(payload, out placementName, out callbackType))
                {
                    interstitial(placementName, callbackType);
                }
                break;
            case 3 when bannerAdCallbackDelegate is { } banner:
                if (TryPlacement(payload, out placementName, out callbackType))
                {
                    banner(placementName, callbackType);
                }
                break;
            case 4 when offerwallAdCallbackDelegate is { } offerwall:
                if (TryPlacement(payload, out placementName, out callbackType)
                    && TryInteger(payload, "credits", out var credits)
                    && TryInteger(payload, "totalCredits", out var totalCredits)
                    && TryInteger(payload, "totalCreditsFlag", out var totalCreditsFlag))
                {
                    offerwall(placementName, callbackType, credits, totalCredits, totalCreditsFlag == 1);
                }
                break;
        }
    }

    public static void SdkLife(string? lifeName)
    {
        if (lifeName == "onSdkReady")
        {
            onSdkReadyDelegate?.Invoke();
        }
    }

    /// <summary>
    /// Captures the screen into <paramref name="fileName"/> in the persistent data folder and tells the host
    /// the file's path. Only a bare file name is taken: a name with a folder part, "..", or a rooted path
    /// would let the host write outside that folder, so it is refused with a line in the engine log.
    /// </summary>
    public static void CaptureScreenShots(string? fileName)
    {
        if (!IsBareFileName(fileName))
        {
            Debug.LogWarning($"CaptureScreenShots refused '{fileName}': only a file name, without any folder, is taken.");
            return;
        }
        var folder = Application.PersistentDataPath;
        if (!Screen.CaptureScreenshot(Path.Combine(folder, fileName)))
        {
            // Telling the host about a file that was never written would report a failure as success.
            Debug.LogError($"CaptureScreenShots could not capture the screen into {fileName}.");
            return;
        }
        Call("finishCapture", folder + "/" + fileName);
    }

    /// <summary>Puts the whole bridge back to its state at process start.</summary>
    internal static void Reset()
    {
        onSdkReadyDelegate = null;
        initResultDelegate = null;
        logoutResultDelegate = null;
        fbShareResultDelegate = null;
        kkShareResultDelegate = null;
        exitResultDelegate = null;
        loginResultDelegate = null;
        rewardeVideoAdCallbackDelegate = null;
        interstitalAdCallbackDelegate = null;
        bannerAdCallbackDelegate = null;
        offerwallAdCallbackDelegate = null;
        tempInitStatus = InitIdle;
        jc = null;
        jo = null;
        isEnableLog = false;
        loginUserId = null;
        loginUserToken = null;
    }

    // The state changes only after the handler returns, so an InitSdk from inside a handler that
    // received true is answered at once with true as well.
    private static void SetInitResult()
    {
        if (initResultDelegate is { } handler)
        {
            handler(tempInitStatus == InitSuccessHeld);
            tempInitStatus = InitIdle;
        }
    }

    private static void LogException(string? message, string? stackTrace) => Call("logException", message, stackTrace);

    private static void Call(string methodName, params HostValue[] arguments) => Activity(methodName)?.Call(methodName, arguments);

    private static bool CallBool(string methodName, params HostValue[] arguments) => Activity(methodName)?.CallBool(methodName, arguments) ?? false;

    private static int CallInt(string methodName, params HostValue[] arguments) => Activity(methodName)?.CallInt(methodName, arguments) ?? 0;

    private static string? CallString(string methodName, params HostValue[] arguments) => Activity(methodName)?.CallString(methodName, arguments);

    // Before InitBridge (or with a host that has no activity) a call reaches nothing; a host callback
    // such as CaptureScreenShots may come that early, and must not take the game down.
    private static HostObject? Activity(string methodName)
    {
        if (jo is null)
        {
            Debug.LogWarning($"AndroidSDKBridge: \"{methodName}\" is not sent: there is no host activity (InitBridge first).");
        }
        return jo;
    }

    private static bool IsBareFileName([NotNullWhen(true)] string? fileName) =>
        !string.IsNullOrWhiteSpace(fileName)
        && fileName is not ("." or "..")
        && fileName.IndexOfAny(['/', '\\']) < 0
        && fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && !Path.IsPathRooted(fileName);

    // Only the top level of a payload is read: a nested object or list is a value that no key can take.
    private static Dictionary<string, object?>? ReadObject(string? json, string[] keys) => Json.TryParseObject(json, keys, out var members) ? members : null;

    // A status code counts as success only when it is the JSON string "0".
    private static bool IsSuccess(object? statusCode) => statusCode is "0";

    // Text of "userId", "token" or "desc": a string unchanged, a number in its decimal form, null as the
    // empty text. A missing key, or a boolean, list or object, ends the callback.
    private static bool TryText(Dictionary<string, object?> payload, string key, out string text)
    {
        text = "";
        if (!payload.TryGetValue(key, out var value))
        {
            return false;
        }
        if (value is null)
        {
            return true;
        }
        return TryTextOf(value, out text);
    }

    // Text of "platform" or "placementName": as above, but null ends the callback.
    private static bool TryName(Dictionary<string, object?> payload, string key, out string text)
    {
        text = "";
        return payload.TryGetValue(key, out var value) && value is not null && TryTextOf(value, out text);
    }

    private static bool TryTextOf(object value, out string text)
    {
        switch (value)
        {
            case string s:
                text = s;
                return true;
            case long integer:
                text = integer.ToString(CultureInfo.InvariantCulture);
                return true;
            case double real:
                text = real.ToString("R", CultureInfo.InvariantCulture);
                return true;
            default:
                text = "";
                return false;
        }
    }

    private static bool TryPlacement(Dictionary<string, object?> payload, out string placementName, out int callbackType)
    {
        callbackType = 0;
        return TryName(payload, "placementName", out placementName) && TryInteger(payload, "callbackType", out callbackType);
    }

    // An integer: a JSON number with a whole value, or a string of decimal digits (with an optional sign);
    // true counts as 1, false and null as 0; it must fit in 32 bits. Anything else ends the callback.
    private static bool TryInteger(Dictionary<string, object?> payload, string key, out int number)
    {
        number = 0;
        if (!payload.TryGetValue(key, out var value))
        {
            return false;
        }
        switch (value)
        {
            case null:
                return true;
            case bool flag:
                number = flag ? 1 : 0;
                return true;
            case long integer when integer is >= int.MinValue and <= int.MaxValue:
                number = (int)integer;
                return true;
            case double real when real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue:
                number = (int)real;
                return true;
            case string digits:
                return int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
            default:
                return false;
        }
    }

    // The log line: the prefix, then the payload as it came with the value of every "token" key (at any depth)
    // replaced by TokenMask. Past a point where the text stops being JSON, the rest is kept only when it
    // cannot hold a token.
    private static string MaskToken(string prefix, string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return prefix + json;
        }
        var bytes = Encoding.UTF8.GetBytes(json);
        var masked = new List<(int Start, int End)>();
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = Json.MaxDepth });
        var unreadFrom = -1;
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals("token"u8))
                {
                    continue;
                }
                unreadFrom = (int)reader.BytesConsumed;
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    reader.Skip();
                }
                if (reader.TokenType != JsonTokenType.Null)
                {
                    masked.Add((start, (int)reader.BytesConsumed));
                }
                unreadFrom = -1;
            }
        }
        catch (JsonException)
        {
            if (unreadFrom >= 0)
            {
                // The value of a "token" key could not be read: it is all of the rest, after the colon.
                while (unreadFrom < bytes.Length && bytes[unreadFrom] is (byte)':' or (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
                {
                    unreadFrom++;
                }
                masked.Add((unreadFrom, bytes.Length));
            }
            else
            {
                var rest = (int)reader.BytesConsumed;
                var tail = json.AsSpan(Encoding.UTF8.GetCharCount(bytes, 0, rest));
                if (tail.Contains("token", StringComparison.OrdinalIgnoreCase) || tail.Contains('\\'))
                {
                    masked.Add((rest, bytes.Length));
                }
            }
        }
        if (masked.Count == 0)
        {
            return prefix + json;
        }
        // The cuts lie between UTF-8 sequences (at JSON tokens), so they fall between characters of the payload.
        var line = new StringBuilder(prefix, prefix.Length + json.Length);
        var (fromByte, fromChar) = (0, 0);
        foreach (var (start, end) in masked)
        {
            var startChar = fromChar + Encoding.UTF8.GetCharCount(bytes, fromByte, start - fromByte);
            line.Append(json.AsSpan(fromChar, startChar - fromChar)).Append(TokenMask);
            fromChar = startChar + Encoding.UTF8.GetCharCount(bytes, start, end - start);
            fromByte = end;
        }
        return line.Append(json.AsSpan(fromChar)).ToString();
    }
}
