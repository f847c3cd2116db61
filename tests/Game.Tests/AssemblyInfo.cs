// The game's singletons and the current host are static, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
