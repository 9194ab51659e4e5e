// The engine is reached through one current instance, so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
