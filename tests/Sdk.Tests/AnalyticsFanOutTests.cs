/*
 * Checks how AnalyticsManager passes an event on to the providers registered under the resource
 * path "AnalyticsProviders/". A test creates an EngineTestHost, registers provider templates, adds
 * the manager to a new GameObject, calls Initialize and then LogEvent. What arrived is read from a
 * static list that the instances of the recording provider share, so a test clears that list
 * before it logs. Log lines of the host show the sending and the failures from the manager's side.
 */
using Tolv.Analytics;
using Tolv.Common.Interfaces;

namespace Sdk.Tests;

public class AnalyticsFanOutTests
{
    /// <summary>
    /// Stores each event with the name of the provider's GameObject, which AdsWorld.Make takes from
    /// the template name. The manager builds the instances from templates, so the test holds no
    /// reference to them and reads the static list instead.
    /// </summary>
    private sealed class RecordingProvider : BaseAnalyticsProvider
    {
        public static readonly List<(string provider, TolvAnalyticsEvent evnt)> Received = new();
#pragma warning disable CS0067
        /// <summary>
        /// The override has to exist, but nothing here raises it, hence the suppressed warning
        /// about an unused event.
        /// </summary>
        public override event Action? Initialized;
#pragma warning restore CS0067
        public override void Initialize() { }
        public override bool IsInitCompleted() => true;
        public override void LogEvent(TolvAnalyticsEvent evnt) => Received.Add((name, evnt));
    }

    /// <summary>
    /// Registers one recording provider per name, in the given order, and returns a manager that
    /// has already been initialised. An EngineTestHost must exist before the call.
    /// </summary>
    private static AnalyticsManager ManagerWithProviders(params string[] names)
    {
        // The list outlives a test, so events left by an earlier one would spoil the index and
        // sequence checks.
        RecordingProvider.Received.Clear();
        foreach (var n in names) Resources.Register("AnalyticsProviders/" + n, AdsWorld.Make<RecordingProvider>(n));
        var manager = new GameObject("Analytics").AddComponent<AnalyticsManager>();
        manager.Initialize();
        return manager;
    }

    [Fact]
    public void OneEventReachesEveryProviderInOrderWithTheSameFields()
    {
        using var host = new EngineTestHost();
        // These names are not in alphabetical order (Delta comes last), so the expected sequence
        // shows registration order and not a sort by name.
        var manager = ManagerWithProviders("Alpha", "Beta", "Gamma", "Delta");
        var parameters = new Dictionary<string, string> { ["no"] = "3", ["placement"] = "Shop" };

        manager.LogEvent(new TolvAnalyticsEvent("LevelSuccess", 0f, parameters));

        // The prefix filter drops the discovery lines that the manager writes to the same log
        // during Initialize.
        var sending = host.Log.Lines.Where(l => l.StartsWith("Sending ")).ToArray();
        Assert.Equal(new[]
        {
            "Sending LevelSuccess to the provider Alpha", "Sending LevelSuccess to the provider Beta",
            "Sending LevelSuccess to the provider Gamma", "Sending LevelSuccess to the provider Delta",
        }, sending);
        Assert.Equal(new[] { "Alpha", "Beta", "Gamma", "Delta" }, RecordingProvider.Received.Select(r => r.provider));
        foreach (var (_, evnt) in RecordingProvider.Received)
        {
            Assert.Equal("LevelSuccess", evnt.EventId);
            Assert.Equal(0f, evnt.Value);
            // Dictionaries are compared by content here, so a provider may hold a copy and still
            // pass.
            Assert.Equal(parameters, evnt.Parameters);
        }
        Assert.True(host.Log.Contains("[ANALYTICS] Found analytics provider: Alpha (" + typeof(RecordingProvider).FullName + ")"));
    }

    [Fact]
    public void EachProviderGetsItsOwnCopyOfTheParameters()
    {
        using var host = new EngineTestHost();
        var manager = ManagerWithProviders("Alpha", "Beta");
        var parameters = new Dictionary<string, string> { ["count"] = "10" };

        manager.LogEvent(new TolvAnalyticsEvent("ShopWatchAdPearls", 0f, parameters));
        // Changing the caller's dictionary after the call must not alter what was received: the
        // first provider still has "10", not "999".
        parameters["count"] = "999";

        var (_, first) = RecordingProvider.Received[0];
        var (_, second) = RecordingProvider.Received[1];
        Assert.Equal("10", first.Parameters!["count"]);
        // Separate dictionaries mean that one provider can edit its parameters without the next
        // one seeing it.
        Assert.NotSame(first.Parameters, second.Parameters);
    }

    [Fact]
    public void AnEventWithoutParametersStaysWithout()
    {
        using var host = new EngineTestHost();
        var manager = ManagerWithProviders("Alpha", "Beta");

        manager.LogEvent(new TolvAnalyticsEvent("InterstitialOpen"));

        // A missing parameter map has to arrive as null and not as an empty dictionary.
        Assert.All(RecordingProvider.Received, r => Assert.Null(r.evnt.Parameters));
    }

    [Fact]
    public void WithoutProvidersEventsGoNowhereAndTheManagerIsReady()
    {
        using var host = new EngineTestHost();
        // With no names nothing is registered, so Initialize finds no provider and must still
        // finish.
        var manager = ManagerWithProviders();

        manager.LogEvent(new TolvAnalyticsEvent("NewSession"));

        Assert.True(manager.IsInitalized());
        Assert.Empty(manager.Providers);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("Sending "));
    }

    [Fact]
    public void AnEventLoggedBeforeInitializeReachesNoProviderNotEvenLater()
    {
        using var host = new EngineTestHost();
        RecordingProvider.Received.Clear();
        Resources.Register("AnalyticsProviders/Alpha", AdsWorld.Make<RecordingProvider>("Alpha"));
        var manager = new GameObject("Analytics").AddComponent<AnalyticsManager>();

        // Nothing queues this event: after Initialize the list holds "InTime" alone, so callers
        // have to initialise the manager before they log.
        manager.LogEvent(new TolvAnalyticsEvent("TooEarly"));
        Assert.False(manager.IsInitalized());
        manager.Initialize();
        manager.LogEvent(new TolvAnalyticsEvent("InTime"));

        Assert.Equal(new[] { "InTime" }, RecordingProvider.Received.Select(r => r.evnt.EventId));
    }

    /// <summary>
    /// Throws from both Initialize and LogEvent and never reports itself ready, which covers the
    /// two places where a provider could break the manager's loop.
    /// </summary>
    private sealed class BrokenProvider : BaseAnalyticsProvider
    {
#pragma warning disable CS0067
        public override event Action? Initialized;
#pragma warning restore CS0067
        public override void Initialize() => throw new InvalidOperationException("no client");
        public override bool IsInitCompleted() => false;
        public override void LogEvent(TolvAnalyticsEvent evnt) => throw new InvalidOperationException("rejected");
    }

    [Fact]
    public void AFailingProviderNeitherStopsTheOthersNorReachesTheSender()
    {
        using var host = new EngineTestHost();
        RecordingProvider.Received.Clear();
        Resources.Register("AnalyticsProviders/A", AdsWorld.Make<RecordingProvider>("A"));
        // The failing provider sits between two working ones, so C receives the event only if the
        // loop goes on after the exception.
        Resources.Register("AnalyticsProviders/B", AdsWorld.Make<BrokenProvider>("B"));
        Resources.Register("AnalyticsProviders/C", AdsWorld.Make<RecordingProvider>("C"));
        var manager = new GameObject("Analytics").AddComponent<AnalyticsManager>();

        manager.Initialize();
        manager.LogEvent(new TolvAnalyticsEvent("LevelStart"));

        // The manager counts as ready although B's IsInitCompleted stays false.
        Assert.True(manager.IsInitalized());
        Assert.Equal(new[] { "A", "C" }, RecordingProvider.Received.Select(r => r.provider));
        // Two errors name B: one for the throw in Initialize and one for the throw in LogEvent.
        Assert.Equal(2, host.Log.Errors.Count(e => e.Contains("Provider B")));
    }

    [Fact]
    public void ASecondInitializeCreatesNoMoreProviders()
    {
        using var host = new EngineTestHost();
        var manager = ManagerWithProviders("Alpha", "Beta");

        // ManagerWithProviders has already initialised the manager, so this is the second call.
        manager.Initialize();
        manager.LogEvent(new TolvAnalyticsEvent("NewSession"));

        Assert.Equal(2, manager.Providers.Count);
        // Counting the child components would also reveal a duplicate object that was created but
        // left out of Providers.
        Assert.Equal(2, manager.GetComponentsInChildren<RecordingProvider>().Length);
        Assert.Equal(new[] { "Alpha", "Beta" }, RecordingProvider.Received.Select(r => r.provider));
    }
}
