using System.Diagnostics.CodeAnalysis;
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

    public static void OnGameReady() => Send("onGameReady", "onGameReady");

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
                Send("InitSdk mustInitSuccess:" + (mustInitSuccess ? "True" : "False"), "init", mustInitSuccess);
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
        logoutResultDelegate = sdkDelegate;
        Send("Logout", "logout");
    }

    public static void ShareWithFb(string? shareUrl, string? imgPath, SDKBridge.SDKResultDelegate? sdkDelegate)
    {
        fbShareResultDelegate = sdkDelegate;
        var request = new Dictionary<string, object?>
        {
            ["sharePlatform"] = "FB",
            ["shareUrl"] = shareUrl,
            ["imgPath"] = imgPath,
        };
        Send("ShareWithFb", "share", Json.Write(request));
    }

    public static void RateUs() => Send("RateUs", "rateUs");

    public static void OpenMarketDetailPage() => Send("OpenMarketDetailPage", "openMarketDetailPage");

    public static void TrackEvent(string? eventName, string? eventToken) => Send("TrackEvent", "trackEvent", eventName, eventToken);

    public static int GetFlavors() => SendInt("GetFlavors", "getFlavors");

    public static string? GetSdkEnvironment() => SendString("GetSdkEnvironment", "getSdkEnvironment");

    public static void OnCreateRoleSuc(GameRoleInfo gameRoleInfo) => Send("OnCreateRoleSuc", "onCreateRoleSuc", Json.ToJson(gameRoleInfo));

    public static void OnCreateRoleFail(string? eCode, string? msg) => Send("OnCreateRoleFail", "onCreateRoleFail", eCode, msg);

    public static void OnLoginServerSuc(GameRoleInfo gameRoleInfo) => Send("OnLoginServerSuc", "onLoginServerSuc", Json.ToJson(gameRoleInfo));

    public static void OnLoginServerFail(string? eCode, string? msg) => Send("OnLoginServerFail", "onLoginServerFail", eCode, msg);

    public static void UpdateRoleInfo(GameRoleInfo gameRoleInfo) => Send("UpdateRoleInfo", "updateRoleInfo", Json.ToJson(gameRoleInfo));

    public static void SetUserProperty(Dictionary<string, string> userProperties) =>
        Call("setUserProperty", Json.Write(userProperties));

    public static void SensorsTrack(string? eventId, Dictionary<string, string> properties)
    {
        var request = new Dictionary<string, object?>
        {
            ["eventId"] = eventId,
            ["properties"] = properties,
        };
        Send("SensorsTrack", "sensorsTrack", Json.Write(request));
    }

    public static void ShowExitDialog(SDKBridge.SDKResultDelegate? sdkDelegate)
    {
        exitResultDelegate = sdkDelegate;
        Send("ShowExitDialog", "showExitDialog");
    }

    public static void CloseGame() => Send("CloseGame", "closeGame");

    public static void ZorviLog(string? msg)
    {
        if (isEnableLog)
        {
            Call("zorviLog", msg);
        }
    }

    public static bool IsMobileContected() => SendBool("IsMobileContected", "isMobileContected");

    public static bool IsNetworkContected() => SendBool("IsNetworkContected", "isNetworkConnected");

    public static bool IsAppInstalled(string? packageName) => SendBool("IsAppInstalled", "isAppInstalled", packageName);

    public static string? GetBasicInfoJson() => SendString("GetBasicInfo", "getBasicInfo");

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
        rewardeVideoAdCallbackDelegate = sdkDelegate;
        Send("ShowRewardedVideo", "showRewardedVideo", placementName);
    }

    public static void ShowInterstital(string? placementName, SDKBridge.SDKInterstitalAdCallbackDelegate? sdkDelegate)
    {
        interstitalAdCallbackDelegate = sdkDelegate;
        Send("ShowInterstital", "showInterstitial", placementName);
    }

    public static void ShowOfferwall(string? placementName, SDKBridge.SDKOfferwallAdCallbackDelegate? sdkDelegate)
    {
        offerwallAdCallbackDelegate = sdkDelegate;
        Send("ShowOfferwall", "showOfferwall", placementName);
    }

    public static void CreateBanner(string? placementName, int position, SDKBridge.SDKBannerAdCallbackDelegate? sdkDelegate)
    {
        bannerAdCallbackDelegate = sdkDelegate;
        // Android gravity: TOP (48) for position 0, BOTTOM (80) for any other.
        Send("CreateBanner", "createBanner", placementName, position == 0 ? 48 : 80);
    }

    public static void DestroyBanner() => Send("DestroyBanner", "destroyBanner");

    public static string? GetConfig(string? key, string? defaultVal) => SendString("GetConfig", "getConfig", key, defaultVal);

    public static void Mailto(string? mailAdress, string? subject, string? content) => Send("Mailto", "mailto", mailAdress, subject, content);

    public static void ShowWebDialog(string? url, string? errorPage) => Send("url:" + url + " errorPage:" + errorPage, "showWebDialog", url, errorPage);

    public static void ShowTermsOfService() => Send("ShowTermsOfService", "showTermsOfService");

    public static void ShowPrivacyPolicy() => Send("ShowPrivacyPolicy", "showPrivacyPolicy");

    public static void ShowToast(string? msg) => Send("ShowToast", "showToast", msg);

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
            ZorviLog(SdkPayload.MaskToken("LoginCallBack：", json));
        }
        var desc = "";
        if (!string.IsNullOrWhiteSpace(json))
        {
            if (SdkPayload.Read(json, s_loginKeys) is not { } payload || !payload.TryGetValue("statusCode", out var statusCode))
            {
                return;
            }
            if (SdkPayload.IsSuccess(statusCode))
            {
                if (!SdkPayload.TryText(payload, "userId", out var userId))
                {
                    return;
                }
                loginUserId = userId;
                if (!SdkPayload.TryText(payload, "token", out var token))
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
            if (!SdkPayload.TryText(payload, "desc", out desc))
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
        if (SdkPayload.Read(json, s_shareKeys) is not { } payload
            || !payload.TryGetValue("statusCode", out var statusCode)
            || !SdkPayload.TryName(payload, "platform", out var platform))
        {
            return;
        }
        var handler = platform == "FB" ? fbShareResultDelegate : kkShareResultDelegate;
        handler?.Invoke(SdkPayload.IsSuccess(statusCode));
    }

    public static void AdCallBack(string? json)
    {
        if (isEnableLog)
        {
            ZorviLog("AdCallBack:" + json);
        }
        if (SdkPayload.Read(json, s_adKeys) is not { } payload || !SdkPayload.TryInteger(payload, "adType", out var adType))
        {
            return;
        }
        // When the slot of the type is empty the event is dropped before its other keys are read.
        string placementName;
        int callbackType;
        switch (adType)
        {
            case 1 when rewardeVideoAdCallbackDelegate is { } rewardedVideo:
                if (SdkPayload.TryPlacement(payload, out placementName, out callbackType) && SdkPayload.TryInteger(payload, "rewarded", out var rewarded))
                {
                    rewardedVideo(placementName, callbackType, rewarded == 1);
                }
                break;
            case 2 when interstitalAdCallbackDelegate is { } interstitial:
                if (SdkPayload.TryPlacement(payload, out placementName, out callbackType))
                {
                    interstitial(placementName, callbackType);
                }
                break;
            case 3 when bannerAdCallbackDelegate is { } banner:
                if (SdkPayload.TryPlacement(payload, out placementName, out callbackType))
                {
                    banner(placementName, callbackType);
                }
                break;
            case 4 when offerwallAdCallbackDelegate is { } offerwall:
                if (SdkPayload.TryPlacement(payload, out placementName, out callbackType)
                    && SdkPayload.TryInteger(payload, "credits", out var credits)
                    && SdkPayload.TryInteger(payload, "totalCredits", out var totalCredits)
                    && SdkPayload.TryInteger(payload, "totalCreditsFlag", out var totalCreditsFlag))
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

    // Most operations are one step: a line in the host's log (while logging is on), then the host method.
    private static void Send(string logLine, string methodName, params HostValue[] arguments)
    {
        ZorviLog(logLine);
        Call(methodName, arguments);
    }

    private static bool SendBool(string logLine, string methodName, params HostValue[] arguments)
    {
        ZorviLog(logLine);
        return CallBool(methodName, arguments);
    }

    private static int SendInt(string logLine, string methodName, params HostValue[] arguments)
    {
        ZorviLog(logLine);
        return Activity(methodName)?.CallInt(methodName, arguments) ?? 0;
    }

    private static string? SendString(string logLine, string methodName, params HostValue[] arguments)
    {
        ZorviLog(logLine);
        return Activity(methodName)?.CallString(methodName, arguments);
    }

    private static void Call(string methodName, params HostValue[] arguments) => Activity(methodName)?.Call(methodName, arguments);

    private static bool CallBool(string methodName, params HostValue[] arguments) => Activity(methodName)?.CallBool(methodName, arguments) ?? false;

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
}
