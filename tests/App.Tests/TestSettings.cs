// The app scene keeps its shell, handle, registry and history in statics, so the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
