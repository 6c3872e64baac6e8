// The shared managers keep static instances, so tests that start them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
