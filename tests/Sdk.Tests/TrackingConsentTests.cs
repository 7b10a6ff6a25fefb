/*
 * Runs one startup for each pair of platform status and saved answer, then checks that the same
 * verdict reached both Facebook and AppsFlyer. Session events must be journalled unrefused
 * whatever the verdict, since only tracking depends on consent.
 */
using Services.AppsFlyer;
using Services.Facebook;
using Services.Platform;
using Tolv.Common.Interfaces;
using Tolv.Core;

namespace Sdk.Tests;

/// <summary>What the platform's tracking status and the player's pre-permission answer let the services do.</summary>
public class TrackingConsentTests
{
    // (platform status, saved pre-permission answer: -1 never asked, 0 declined, 1 accepted, tracking allowed)
    public static TheoryData<AppTrackingStatus, int, bool> Cases => new()
    {
        { AppTrackingStatus.Unsupported, -1, true },
        { AppTrackingStatus.Unsupported, 0, false },
        { AppTrackingStatus.Unsupported, 1, true },
        { AppTrackingStatus.Authorized, 1, true },
        { AppTrackingStatus.Authorized, 0, false },
        { AppTrackingStatus.Denied, 1, false },
        { AppTrackingStatus.Restricted, -1, false },
        { AppTrackingStatus.NotDetermined, -1, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADeclineOrAPlatformNoLeavesTrackingOffWhileAnalyticsGoOn(AppTrackingStatus status, int answer, bool allowed)
    {
        using var world = new AdsWorld(s => s.Consent.TrackingStatus = status);
        // A case of -1 writes nothing, which leaves the key absent rather than storing -1. The
        // answer has to be saved before Start so that it is there when the modules initialize.
        if (answer >= 0) PlayerPrefs.SetInt(ConsentInitializer.PrePopupAcceptKey, answer);
        world.Start();
        world.Host.StepSeconds(1f);

        Assert.Equal(allowed, FacebookClient.AdvertiserTrackingEnabled);
        Assert.Contains($"[Facebook] Advertiser tracking enabled: {(allowed ? "true" : "false")}", world.Host.Log.Lines);
        Assert.Equal(new AppsFlyerConsent(allowed, allowed), AppsFlyerClient.Consent);
        // Comparing two booleans checks both directions: Unsupported must give Incompatible, and
        // no other status may.
        Assert.Equal(status == AppTrackingStatus.Unsupported, TolvCore.ConsentManager!.ATTStatus == ATTResponseStatus.Incompatible);
        // Analytics events go on either way.
        Assert.Contains(FacebookClient.Journal.Records, r => r.Event == "NewSession" && !r.IsRefused);
        Assert.Contains(AppsFlyerClient.Journal.Records, r => r.Event == "NewSession" && !r.IsRefused);
    }
}
