// The shared managers keep single static instances, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
