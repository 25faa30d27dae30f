// The game keeps run-wide state in static holders (the player's state, sound, settings, layer names),
// as its design asks; tests that start the game touch all of them, so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
