// One window at a time: a process has one window and the engine's state is static.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
