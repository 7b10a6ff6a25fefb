// Tests that run inside this process share one window and the engine's process-wide state, so they stay in the
// assembly's one collection and run one at a time. A class whose tests only start the game as its own process,
// each on its own data folder, names a collection of its own and runs beside the others.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
