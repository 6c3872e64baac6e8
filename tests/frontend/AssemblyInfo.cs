// The shared managers keep single static instances, so games in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
