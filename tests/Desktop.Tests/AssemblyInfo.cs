// the desktop runs set the process-wide current world
[assembly: CollectionBehavior(DisableTestParallelization = true)]
