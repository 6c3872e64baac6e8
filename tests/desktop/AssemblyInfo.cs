// SDL and the process's environment are shared by every test here, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
