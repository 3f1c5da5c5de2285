// Each test's host owns its engine, settings, log and random draws on its own thread, so test classes run side by
// side, four at a time; those that change the process itself take turns (ProcessSettingsCollection).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 4)]
