/*
 * Checks how share and advert answers are routed to the registered handlers and how their values
 * are read. The constructor fills all five slots with handlers that write a labelled line into
 * _events, so an answer that reaches the wrong slot shows by its label. The tables pair a payload
 * with the one line expected, or with null if nobody may be called, and Deliver runs each pair
 * through a bridge. It also checks that an answer is logged as it came and makes no other host
 * call.
 */
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Sdk;

/// <summary>The share and advert answers: routing by platform and by advert type, and reading their keys.</summary>
public sealed class SdkPayloadCallbackTests : IDisposable
{
    private readonly SdkHarness _sdk = new();
    private readonly List<string> _events = [];

    /// <summary>
    /// The bridge is set up before the handlers are registered. The calls are cleared last because
    /// the registrations leave log lines and host calls, which would spoil the exact comparisons in
    /// Deliver.
    /// </summary>
    public SdkPayloadCallbackTests()
    {
        _sdk.InitBridge();
        SDKBridge.ShareWithFb("https://example.org", "shot.png", r => _events.Add($"fb {r}"));
        SDKBridge.ShowRewardedVideo("any", (p, t, r) => _events.Add($"rewarded {p} {t} {r}"));
        SDKBridge.ShowInterstital("any", (p, t) => _events.Add($"interstitial {p} {t}"));
        SDKBridge.CreateBanner("any", 0, (p, t) => _events.Add($"banner {p} {t}"));
        SDKBridge.ShowOfferwall("any", (p, t, c, total, flag) => _events.Add($"offerwall {p} {t} {c} {total} {flag}"));
        _sdk.Host.ClearCalls();
    }

    /// <summary>A share answer and what the FB share handler receives; null: nothing is called.</summary>
    public static TheoryData<string?, string?> Shares => new()
    {
        { """{"statusCode":"0","platform":"FB"}""", "fb True" },
        { """{"statusCode":"1","platform":"FB"}""", "fb False" },
        { """{"statusCode":"2","platform":"FB"}""", "fb False" },
        { """{"statusCode":0,"platform":"FB"}""", "fb False" },
        { """{"statusCode":null,"platform":"FB","extra":[1,2]}""", "fb False" },
        { """{"platform":"FB","statusCode":"0"}""", "fb True" },
        { """{"statusCode":"0","platform":"KK"}""", null },
        { """{"statusCode":"0","platform":"fb"}""", null },
        { """{"statusCode":"0","platform":7}""", null },
        { """{"statusCode":"0","platform":null}""", null },
        { """{"statusCode":"0"}""", null },
        { """{"platform":"FB"}""", null },
        { """{"statusCode":"0","platform":true}""", null },
        { "", null },
        { null, null },
        { "[]", null },
    };

    /// <summary>An advert answer and the event it gives; null: nothing is called.</summary>
    public static TheoryData<string?, string?> Adverts => new()
    {
        { """{"adType":1,"placementName":"revive","callbackType":3,"rewarded":1}""", "rewarded revive 3 True" },
        { """{"adType":1,"placementName":"revive","callbackType":3,"rewarded":2}""", "rewarded revive 3 False" },
        { """{"adType":1,"placementName":"revive","callbackType":3,"rewarded":"1"}""", "rewarded revive 3 True" },
        { """{"adType":1,"placementName":"revive","callbackType":3,"rewarded":true}""", "rewarded revive 3 True" },
        { """{"adType":1,"placementName":"revive","callbackType":3,"rewarded":null}""", "rewarded revive 3 False" },
        { """{"adType":1,"placementName":"revive","callbackType":3}""", null },
        { """{"adType":2,"placementName":"between","callbackType":4}""", "interstitial between 4" },
        { """{"adType":"2","placementName":"between","callbackType":"4"}""", "interstitial between 4" },
        { """{"adType":2.0,"placementName":"between","callbackType":-4}""", "interstitial between -4" },
        { """{"adType":2,"placementName":42,"callbackType":4}""", "interstitial 42 4" },
        { """{"adType":2,"placementName":null,"callbackType":4}""", null },
        { """{"adType":2,"callbackType":4}""", null },
        { """{"adType":2,"placementName":"between","callbackType":4.5}""", null },
        { """{"adType":2,"placementName":"between","callbackType":"four"}""", null },
        { """{"adType":2,"placementName":"between","callbackType":2147483648}""", null },
        { """{"adType":2,"placementName":"between","callbackType":[4]}""", null },
        { """{"adType":3,"placementName":"bar","callbackType":0}""", "banner bar 0" },
        { """{"adType":4,"placementName":"wall","callbackType":1,"credits":5,"totalCredits":50,"totalCreditsFlag":1}""", "offerwall wall 1 5 50 True" },
        { """{"adType":4,"placementName":"wall","callbackType":1,"credits":5,"totalCredits":50,"totalCreditsFlag":0}""", "offerwall wall 1 5 50 False" },
        { """{"adType":4,"placementName":"wall","callbackType":1,"credits":5,"totalCredits":50,"totalCreditsFlag":"1"}""", "offerwall wall 1 5 50 True" },
        { """{"adType":4,"placementName":"wall","callbackType":1,"credits":5,"totalCredits":50}""", null },
        { """{"adType":4,"placementName":"wall","callbackType":1,"credits":"5x","totalCredits":50,"totalCreditsFlag":1}""", null },
        { """{"adType":5,"placementName":"x","callbackType":1}""", null },
        { """{"adType":0,"placementName":"x","callbackType":1}""", null },
        { """{"adType":-1,"placementName":"x","callbackType":1}""", null },
        { """{"adType":4294967298,"placementName":"x","callbackType":1}""", null },
        { """{"adType":"2 ","placementName":"x","callbackType":1}""", null },
        { """{"adType":true,"placementName":"x","callbackType":1,"rewarded":1}""", "rewarded x 1 True" },
        { """{"adType":null,"placementName":"x","callbackType":1}""", null },
        { """{"placementName":"x","callbackType":1}""", null },
        { "[1]", null },
        { "", null },
        { null, null },
    };

    public void Dispose() => _sdk.Dispose();

    /// <summary>
    /// Takes the callback as a delegate so that both tables share the same three checks. A dropped
    /// payload still has to be logged, so the log is checked whatever the outcome.
    /// </summary>
    private void Deliver(Action<SDKBridge, string?> callback, string logPrefix, string? payload, string? expected)
    {
        callback(SdkHarness.AddBridge(), payload);

        Assert.Equal(expected is null ? [] : [expected], _events);
        // Adding a null payload to the prefix gives the prefix alone, so null and "" expect the
        // same log line.
        Assert.Equal([logPrefix + payload], _sdk.LogLines);
        Assert.Empty(_sdk.HostCalls);
    }

    /// <summary>
    /// Only the string "0" gives True; the number 0 and null are delivered as False, while a
    /// missing statusCode stops the call. The platform is compared by case, so "fb" reaches nobody.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shares))]
    public void A_share_answer_goes_to_the_FB_slot_only_for_platform_FB(string? payload, string? expected) =>
        Deliver((bridge, json) => bridge.ShareCallBack(json), "ShareCallBack:", payload, expected);

    /// <summary>
    /// Numbers may come as strings, and true counts as 1, so an adType of true goes to the rewarded
    /// slot. 4294967298 is 2^32 + 2 and must be dropped, not wrapped round to type 2. Each type
    /// needs only its own keys: type 1 needs rewarded and type 4 the three credit values, and if
    /// one of them is missing or unreadable the handler is not called.
    /// </summary>
    [Theory]
    [MemberData(nameof(Adverts))]
    public void An_advert_answer_goes_to_the_slot_of_its_type_with_the_values_read_from_it(string? payload, string? expected) =>
        Deliver((bridge, json) => bridge.AdCallBack(json), "AdCallBack:", payload, expected);

    [Fact]
    public void An_advert_answer_whose_slot_was_emptied_reaches_nobody()
    {
        // Passing null replaces the interstitial handler from the constructor; the other four stay
        // in place and would record the answer if it were sent to one of them.
        SDKBridge.ShowInterstital("any", null);

        // The same payload gives "interstitial between 4" in the table above, so the empty slot is
        // the only reason for the silence here.
        AndroidSDKBridge.AdCallBack("""{"adType":2,"placementName":"between","callbackType":4}""");

        Assert.Empty(_events);
    }
}
