// The game's managers are single shared instances, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
