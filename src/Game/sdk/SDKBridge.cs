/*
 * Carries game requests out to the host and the host's answers back in, keeping no state of its
 * own. A request that expects an answer passes a handler, which AndroidSDKBridge stores in a
 * static slot; the answer later arrives at one of the instance callbacks, which leads to that
 * slot. InitBridge has to run before the other operations, since it obtains the activity they are
 * sent to. The component must also have started, because Start gives its object the name that the
 * host addresses. Two coroutine helpers for delayed actions stand apart from this traffic.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The game's interface to the host SDK. Its static operations forward to <see cref="AndroidSDKBridge"/>;
/// as a component it is the object "sdkBridge" that the host sends its answers to, and each callback
/// forwards its argument unchanged. It also brings up crash reporting when it starts.
/// </summary>
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The host reaches the callbacks by name on the component, so they are instance methods.")]
public sealed class SDKBridge : Component
{
    /// <summary>The name of the object that the host's messages go to.</summary>
    public const string ObjectName = "sdkBridge";

    public delegate void SDKLifeDelegate();

    /// <summary>
    /// Shared by initialisation, logout, sharing and exit. For initialisation, logout and exit,
    /// only the status text "0" gives true.
    /// </summary>
    public delegate void SDKResultDelegate(bool result);

    /// <summary>
    /// On success userId and token are set and desc is null. On failure both are null and desc
    /// holds the host's text, or "" when the host's message was blank.
    /// </summary>
    public delegate void SdkloginResultDelegate(bool result, string? userId, string? token, string? desc);

    public delegate void SDKRewardedVideoAdCallbackDelegate(string placementName, int callbackType, bool rewarded);

    public delegate void SDKInterstitalAdCallbackDelegate(string placementName, int callbackType);

    public delegate void SDKBannerAdCallbackDelegate(string placementName, int callbackType);

    /// <summary>
    /// The flag is true only when the host sends the number 1 for it; the two credit counts are
    /// passed on as read.
    /// </summary>
    public delegate void SDKOfferwallAdCallbackDelegate(string placementName, int callbackType, int credits, int totalCredits, bool totalCreditsFlag);

    public static void InitBridge(SDKLifeDelegate? sdkDelegat)
    {
        AndroidSDKBridge.InitBridge(sdkDelegat);
        // Has to follow the line above: before the activity is stored, this message would be
        // dropped with a warning.
        AndroidSDKBridge.OnGameReady();
    }

    /// <summary>
    /// A call made while a request is pending only replaces the handler. A success that arrived
    /// with no handler is delivered inside this call, without asking the host.
    /// </summary>
    public static void InitSdk(SDKResultDelegate? sdkDelegate, bool mustInitSuccess) => AndroidSDKBridge.InitSdk(sdkDelegate, mustInitSuccess);

    /// <summary>
    /// A null handler is reported to CrashReporter and no login is sent. If a login is already
    /// held, the handler runs before this method returns and platformDef is only logged.
    /// </summary>
    public static void Login(SdkloginResultDelegate? sdkDelegate, PlatformDef platformDef) => AndroidSDKBridge.Login(sdkDelegate, platformDef);

    public static void Logout(SDKResultDelegate? sdkDelegate) => AndroidSDKBridge.Logout(sdkDelegate);

    /// <summary>
    /// The handler answers only share results whose platform is "FB"; results for other platforms
    /// go to a different slot.
    /// </summary>
    public static void ShareWithFb(string? shareUrl, string? imgPath, SDKResultDelegate? sdkDelegate) => AndroidSDKBridge.ShareWithFb(shareUrl, imgPath, sdkDelegate);

    public static void RateUs() => AndroidSDKBridge.RateUs();

    public static void OpenMarketDetailPage() => AndroidSDKBridge.OpenMarketDetailPage();

    public static void TrackEvent(string? eventName, string? eventToken) => AndroidSDKBridge.TrackEvent(eventName, eventToken);

    /// <summary>
    /// Returns 0 when there is no host activity, so 0 need not be the host's answer.
    /// </summary>
    public static int GetFlavors() => AndroidSDKBridge.GetFlavors();

    public static string? GetSdkEnvironment() => AndroidSDKBridge.GetSdkEnvironment();

    public static void OnCreateRoleSuc(GameRoleInfo gameRoleInfo) => AndroidSDKBridge.OnCreateRoleSuc(gameRoleInfo);

    public static void OnCreateRoleFail(string? eCode, string? msg) => AndroidSDKBridge.OnCreateRoleFail(eCode, msg);

    public static void OnLoginServerSuc(GameRoleInfo gameRoleInfo) => AndroidSDKBridge.OnLoginServerSuc(gameRoleInfo);

    public static void OnLoginServerFail(string? eCode, string? msg) => AndroidSDKBridge.OnLoginServerFail(eCode, msg);

    public static void UpdateRoleInfo(GameRoleInfo gameRoleInfo) => AndroidSDKBridge.UpdateRoleInfo(gameRoleInfo);

    public static void SetUserProperty(Dictionary<string, string> userProperties) => AndroidSDKBridge.SetUserProperty(userProperties);

    public static void SensorsTrack(string? eventId, Dictionary<string, string> properties) => AndroidSDKBridge.SensorsTrack(eventId, properties);

    public static void ShowExitDialog(SDKResultDelegate? sdkDelegate) => AndroidSDKBridge.ShowExitDialog(sdkDelegate);

    public static void CloseGame() => AndroidSDKBridge.CloseGame();

    public static void ZorviLog(string? msg) => AndroidSDKBridge.ZorviLog(msg);

    /// <summary>
    /// False also results when there is no host activity; the same holds for the two queries below.
    /// </summary>
    public static bool IsMobileContected() => AndroidSDKBridge.IsMobileContected();

    public static bool IsNetworkContected() => AndroidSDKBridge.IsNetworkContected();

    public static bool IsAppInstalled(string? packageName) => AndroidSDKBridge.IsAppInstalled(packageName);

    public static string? GetBasicInfoJson() => AndroidSDKBridge.GetBasicInfoJson();

    public static BasicInfo? GetBasicInfo() => AndroidSDKBridge.GetBasicInfo();

    /// <summary>
    /// There is one slot per ad type, not per placement: a second call replaces the first handler,
    /// even for another placementName.
    /// </summary>
    public static void ShowRewardedVideo(string? placementName, SDKRewardedVideoAdCallbackDelegate? sdkDelegate) => AndroidSDKBridge.ShowRewardedVideo(placementName, sdkDelegate);

    public static void ShowInterstital(string? placementName, SDKInterstitalAdCallbackDelegate? sdkDelegate) => AndroidSDKBridge.ShowInterstital(placementName, sdkDelegate);

    public static void ShowOfferwall(string? placementName, SDKOfferwallAdCallbackDelegate? sdkDelegate) => AndroidSDKBridge.ShowOfferwall(placementName, sdkDelegate);

    /// <summary>
    /// Position 0 puts the banner at the top; any other value, such as 1 or -1, puts it at the
    /// bottom.
    /// </summary>
    public static void CreateBanner(string? placementName, int position, SDKBannerAdCallbackDelegate? sdkDelegate) => AndroidSDKBridge.CreateBanner(placementName, position, sdkDelegate);

    /// <summary>
    /// The banner handler stays in its slot, so banner events arriving afterwards still reach it.
    /// </summary>
    public static void DestroyBanner() => AndroidSDKBridge.DestroyBanner();

    /// <summary>
    /// The host applies defaultVal; without an activity the result is null, not defaultVal.
    /// </summary>
    public static string? GetConfig(string? key, string? defaultVal) => AndroidSDKBridge.GetConfig(key, defaultVal);

    public static void Mailto(string? mailAdress, string? subject, string? content) => AndroidSDKBridge.Mailto(mailAdress, subject, content);

    public static void ShowWebDialog(string? url, string? errorPage) => AndroidSDKBridge.ShowWebDialog(url, errorPage);

    public static void ShowTermsOfService() => AndroidSDKBridge.ShowTermsOfService();

    public static void ShowPrivacyPolicy() => AndroidSDKBridge.ShowPrivacyPolicy();

    public static void ShowToast(string? msg) => AndroidSDKBridge.ShowToast(msg);

    /// <summary>A routine for <see cref="Component.StartCoroutine"/> that waits <paramref name="delaySeconds"/> of
    /// game time, then runs <paramref name="action"/> once.</summary>
    public static IEnumerator DelayToInvokeDo(Action action, float delaySeconds)
    {
        // Checked here rather than in Delayed, because an iterator's body does not run until its
        // first step and the exception would surface far from the caller.
        ArgumentNullException.ThrowIfNull(action);
        return Delayed(action, delaySeconds);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/> of game time, as a
    /// coroutine of <paramref name="component"/>.</summary>
    public static void StartDelayedAction(Component component, Action action, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.StartCoroutine(DelayToInvokeDo(action, delaySeconds));
    }

    public void SdkInitCallBack(string? statusCode) => AndroidSDKBridge.SdkInitCallBack(statusCode);

    /// <summary>
    /// With no handler stored, a successful login is kept for the next Login call.
    /// </summary>
    public void LoginCallBack(string? json) => AndroidSDKBridge.LoginCallBack(json);

    public void LogoutCallBack(string? statusCode) => AndroidSDKBridge.LogoutCallBack(statusCode);

    public void ShareCallBack(string? json) => AndroidSDKBridge.ShareCallBack(json);

    /// <summary>
    /// The adType number picks the handler: 1 rewarded video, 2 interstitial, 3 banner, 4
    /// offerwall. An event of another type is dropped.
    /// </summary>
    public void AdCallBack(string? json) => AndroidSDKBridge.AdCallBack(json);

    public void OnExitCallBack(string? statusCode) => AndroidSDKBridge.OnExitCallBack(statusCode);

    public void SdkLife(string? lifeName) => AndroidSDKBridge.SdkLife(lifeName);

    /// <summary>
    /// For "shot.png" the host is told the data folder's path plus "/shot.png"; a name like
    /// "a/shot.png" is refused.
    /// </summary>
    public void CaptureScreenShots(string? fileName) => AndroidSDKBridge.CaptureScreenShots(fileName);

    protected override void Start()
    {
        GameObject.Name = ObjectName;
        // The check's continuation runs on the thread pool: it touches nothing of the game, and its log
        // line goes to the main thread through the engine's message queue.
        var runtime = EngineRuntime.Current;
        CrashReporter.CheckAndFixDependenciesAsync().ContinueWith(
            check =>
            {
                // Does not block, since the continuation starts only once the check has finished.
                var status = check.Result;
                if (status == CrashReporterStatus.Available)
                {
                    // The value is discarded; the property is read only for the effect of its
                    // getter.
                    _ = CrashReporter.DefaultInstance;
                }
                else
                {
                    runtime.Post(() => Debug.LogError($"Not all crash reporter dependencies were resolved: {status}"));
                }
            },
            TaskScheduler.Default);
    }

    private static IEnumerator Delayed(Action action, float delaySeconds)
    {
        yield return new WaitForSeconds(delaySeconds);
        // Reached only when the coroutine is resumed after the wait; if it is dropped before that,
        // the action never runs.
        action();
    }
}
