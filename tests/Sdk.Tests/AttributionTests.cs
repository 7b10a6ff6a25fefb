/*
 * Checks when the AppsFlyer module finishes relative to consent, and how its settings and
 * configuration reach the client. The tests start an AdsWorld and read module states from the
 * hub's children and client state from AppsFlyerClient's static members.
 */
using Services.AppsFlyer;
using Services.GameAnalytics;
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;

namespace Sdk.Tests;

public class AttributionTests
{
    /// <summary>
    /// Needs a started hub, and Single throws unless exactly one module has the key.
    /// </summary>
    private static BaseInitializer Module(AdsWorld world, TolvModuleKey key)
        => world.Hub!.GetComponentsInChildren<BaseInitializer>().Single(m => m.ModuleKey == key);

    [Fact]
    public void AppsFlyerWaitsForConsentThoughItDeclaresNoDependency()
    {
        // HeldConsent leaves the consent module unfinished until Answer is called, so the test
        // decides when consent arrives.
        using var world = new AdsWorld(s => s.AppsFlyer.ConversionData = "{\"af_status\":\"Organic\"}", HeldConsent.Template);
        world.StartHub();
        world.Host.StepSeconds(3f);

        var appsFlyer = Module(world, TolvModuleKey.AppsFlyerWrapper);
        Assert.Empty(appsFlyer.ModuleDependencies);
        // Pending means that the module has begun and is waiting by itself, whereas GameAnalytics
        // below has not been started.
        Assert.Equal(BaseInitializer.InitStatus.Pending, appsFlyer.Status);
        Assert.False(AppsFlyerClient.IsStarted);
        Assert.True(AppsFlyerClient.IsInitialized);
        // Kept until the client has started: the client would drop it.
        Assert.Empty(AppsFlyerClient.Journal.Records);
        Assert.Equal(BaseInitializer.InitStatus.NotStarted, Module(world, TolvModuleKey.GameAnalyticsWrapper).Status);

        ((HeldConsent)Module(world, TolvModuleKey.ConsentInitializer)).Answer();
        world.Host.Step(2);

        Assert.True(appsFlyer.Finalized);
        Assert.True(AppsFlyerClient.IsStarted);
        Assert.True(world.Host.StepUntil(() => AppsFlyerClient.Journal.Records.Any(r => r.Event == "NewSession"), 1f));
        // The record was written with the client started, so the cached event was not sent too
        // early.
        Assert.Equal(true, AppsFlyerClient.Journal.Records.Single(r => r.Event == "NewSession").Started);
        Assert.True(GameAnalyticsClient.IsInitialized);
        Assert.True(world.Host.StepUntil(() => world.Host.Log.Contains("[AppsFlyer] didReceiveConversionData: {\"af_status\":\"Organic\"}"), 3f));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheConversionListenerIsRegisteredOnlyWhenAsked(bool getConversionData, bool expected)
    {
        using var world = new AdsWorld(s => s.AppsFlyer.GetConversionData = getConversionData);
        world.Start();
        Assert.Equal(expected, AppsFlyerClient.HasConversionListener);
    }

    [Fact]
    public void WithoutTheAttributionConfigurationTheTemplateValuesAreUsed()
    {
        using var world = new AdsWorld();
        // This replaces the asset that AdsWorld registered with an object of the wrong type, so no
        // configuration is found. It has to happen between construction and Start.
        Resources.Register("TolvConfigs/AttributionConfiguration", new object());
        world.Start();

        Assert.Contains("No attribution configuration is found in the project. Please create one under the path \"Resources/TolvConfigs\" with the default name.", world.Host.Log.Errors);
        Assert.True(AppsFlyerClient.IsStarted);
    }
}
