// Runtimes share global state, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
