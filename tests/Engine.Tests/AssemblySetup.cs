// The engine keeps run-wide state (the active scene, the clock), as the game does: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
