// Each test opens a window (and maybe a virtual screen): one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
