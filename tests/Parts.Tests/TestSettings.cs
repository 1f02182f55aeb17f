// The registry, the undo history, the outline colours and the simulation driver are singletons of the scene.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
