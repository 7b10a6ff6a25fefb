// Tests here share the engine's process-wide state, so they stay in the assembly's one collection and run one at a
// time. A class that touches none of it (the rule test reads the sources) names a collection of its own and runs
// beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
