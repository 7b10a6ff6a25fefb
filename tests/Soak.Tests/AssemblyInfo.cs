// A long soak of the whole game headless (thirty attempts under every awkward ad order), in a process of its own so
// it runs beside the other test projects; it uses the engine's process-wide state, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
