// The game's shared state is class-wide, as the game itself needs it; tests that run at the same time would
// see each other's coins and levels, so the game tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
