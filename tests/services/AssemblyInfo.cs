// The managers are single shared instances, so their tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
