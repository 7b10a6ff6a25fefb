// Every built-in level played through headless, in a process of its own so it runs beside the other test projects;
// the play-throughs use the engine's process-wide state, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
