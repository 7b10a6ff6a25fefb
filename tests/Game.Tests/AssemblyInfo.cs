// Tests here share the engine's process-wide state, so they stay in the assembly's one collection and run one at a
// time; only a class that touches none of it may name a collection of its own and run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
