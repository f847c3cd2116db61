// Hosts are reached through one static current host, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
