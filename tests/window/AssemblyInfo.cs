// Each test runs the game, and a headless copy of it whose managers are single shared instances: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
