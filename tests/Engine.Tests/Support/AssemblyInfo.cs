// the worlds of the engine tests share the process-wide current world
[assembly: CollectionBehavior(DisableTestParallelization = true)]
