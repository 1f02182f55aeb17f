// The tools keep their single handle and the design's registry in statics, so the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
