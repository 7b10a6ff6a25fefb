// Long headless play-throughs of the whole game, in a process of their own so they run beside the other test
// projects; they share the engine's process-wide state, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
