// Each test builds its own host, bound to the thread it runs on, so tests run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
