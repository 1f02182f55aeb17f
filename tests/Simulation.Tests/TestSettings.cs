// The banner and the driver's hooks are process-wide, so tests that read them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
