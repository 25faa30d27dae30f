// Every run of the executable starts the game, whose run-wide state sits in static holders: runs in
// one test process must not overlap, so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
