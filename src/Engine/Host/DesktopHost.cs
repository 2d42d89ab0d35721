using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Sudoku.Engine;

/// <summary>
/// The host on the desktop, standing in for the phone's activity. It answers from this machine where it
/// can (network state, device information, language, toasts drawn over the game, web pages through
/// <see cref="Application.OpenUrl"/>, log lines to the engine log), and answers set-up, init, login,
/// logout and sharing as a host would: through messages to <see cref="CallbackObjectName"/> on a later
/// frame. A login succeeds locally with this host's generated user id and a fresh random token.
/// Analytics and role reports are accepted and go nowhere; adverts, the exit dialog, the store and
/// the mail client do not exist here and are only noted in the log.
/// </summary>
public sealed class DesktopHost : IHostBridge
{
    /// <summary>The id of the desktop's stand-in activity.</summary>
    public const string ActivityId = "desktop";

    private static readonly HashSet<string> s_analytics = new(StringComparer.Ordinal)
    {
        "trackEvent", "sensorsTrack", "setUserProperty", "onCreateRoleSuc", "onCreateRoleFail",
        "onLoginServerSuc", "onLoginServerFail", "updateRoleInfo",
    };

    private readonly bool _enableLog;

    /// <summary>A desktop host that answers to <paramref name="callbackObjectName"/> and, with
    /// <paramref name="enableLog"/>, asks the game to send its log lines.</summary>
    public DesktopHost(string callbackObjectName = "sdkBridge", bool enableLog = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(callbackObjectName);
        CallbackObjectName = callbackObjectName;
        _enableLog = enableLog;
    }

    /// <summary>The scene object that this host's answers go to.</summary>
    public string CallbackObjectName { get; }

    /// <summary>The user id of this machine's local account, made once per host.</summary>
    /// <remarks>The id and the sign-in token of this stand-in account only need to differ from run to
    /// run; nothing checks them or keeps them secret. They come from the ordinary generator: the
    /// cryptographic one loads OpenSSL, 5 MB and some milliseconds at every start.</remarks>
    public string UserId { get; } = "desktop-" + Random.Shared.GetHexString(16, lowercase: true);

    /// <inheritdoc/>
    public string? GetStaticObject(string className, string fieldName) =>
        className == HostClass.PlayerClassName && fieldName == HostClass.CurrentActivityField ? ActivityId : null;

    /// <inheritdoc/>
    public HostValue Call(string target, string methodName, IReadOnlyList<HostValue> arguments, HostValueKind resultKind)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        ArgumentNullException.ThrowIfNull(arguments);
        switch (methodName)
        {
            case "isEnableLog":
                return _enableLog;
            case "zorviLog":
                Debug.Log("sdk: " + Text(arguments, 0));
                break;
            case "logException":
                Debug.LogError($"sdk exception: {Text(arguments, 0)}\n{Text(arguments, 1)}");
                break;
            case "onGameReady":
                AnswerLater("SdkLife", "onSdkReady");
                break;
            case "init":
                AnswerLater("SdkInitCallBack", "0");
                break;
            case "login":
                AnswerLater("LoginCallBack", Json.Write(new Dictionary<string, object?>
                {
                    ["statusCode"] = "0",
                    ["userId"] = UserId,
                    ["token"] = Random.Shared.GetHexString(32, lowercase: true),
                }));
                break;
            case "logout":
                AnswerLater("LogoutCallBack", "0");
                break;
            case "share":
                AnswerLater("ShareCallBack", ShareRefusal(Text(arguments, 0)));
                break;
            case "isNetworkConnected":
                return NetworkInterface.GetIsNetworkAvailable();
            case "isMobileContected":
                return UpInterfaces().Any(IsMobile);
            case "isAppInstalled":
                return false;
            case "getBasicInfo":
                return BasicInfo();
            case "getFlavors":
                return 0;
            case "getSdkEnvironment":
                return "desktop";
            case "getConfig":
                return Text(arguments, 1);
            case "showToast":
                HostToast.Show(Text(arguments, 0) ?? "");
                break;
            case "showWebDialog":
                Application.OpenUrl(Text(arguments, 0) ?? "");
                break;
            case "closeGame":
                Application.Quit();
                break;
            case "finishCapture":
                Debug.Log("sdk: screenshot written to " + Text(arguments, 0));
                break;
            default:
                if (!s_analytics.Contains(methodName))
                {
                    Debug.Log($"sdk: {methodName} is not available on the desktop.");
                }
                break;
        }
        return HostValue.DefaultOf(resultKind);
    }

    private static string? Text(IReadOnlyList<HostValue> arguments, int index) =>
        index < arguments.Count && arguments[index].Kind == HostValueKind.Text ? arguments[index].AsString() : null;

    // A host answers after the call has returned: posting the send makes the message arrive one frame
    // later at the earliest, even when the call came from the posted-messages step itself.
    private void AnswerLater(string methodName, string argument)
    {
        var objectName = CallbackObjectName;
        EngineRuntime.Current.Post(() => HostBridge.SendMessage(objectName, methodName, argument));
    }

    // The desktop cannot share; the answer names the platform the request named.
    private static string ShareRefusal(string? request)
    {
        var platform = Json.TryParseObject(request, ["sharePlatform"], out var members) ? members.GetValueOrDefault("sharePlatform") as string : null;
        return Json.Write(new Dictionary<string, object?> { ["statusCode"] = "1", ["platform"] = platform ?? "" });
    }

    private static string BasicInfo()
    {
        var entry = Assembly.GetEntryAssembly()?.GetName();
        return Json.Write(new Dictionary<string, object?>
        {
            ["sdkVersion"] = typeof(DesktopHost).Assembly.GetName().Version?.ToString(),
            ["osVersion"] = RuntimeInformation.OSDescription,
            ["model"] = RuntimeInformation.OSArchitecture.ToString(),
            ["versionName"] = entry?.Version?.ToString(),
            ["packageName"] = entry?.Name,
            ["screenWidth"] = Screen.Width,
            ["screenHeight"] = Screen.Height,
            ["densityDpi"] = (int)MathF.Round(Screen.Dpi),
            ["networkType"] = NetworkType(),
            ["language"] = Application.SystemLanguage,
            ["regions"] = RegionInfo.CurrentRegion.TwoLetterISORegionName,
        });
    }

    private static string NetworkType()
    {
        var up = UpInterfaces().ToList();
        return up.Count == 0 ? "none"
            : up.Any(n => n.NetworkInterfaceType == NetworkInterfaceType.Wireless80211) ? "wifi"
            : up.Any(IsMobile) ? "mobile"
            : "ethernet";
    }

    private static IEnumerable<NetworkInterface> UpInterfaces() =>
        NetworkInterface.GetAllNetworkInterfaces().Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);

    private static bool IsMobile(NetworkInterface network) =>
        network.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2;
}
