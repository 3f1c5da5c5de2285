// Each test's host owns its engine, settings, log and random draws on its own thread, so test classes run side by
// side; the tests that start the desktop program take turns (DesktopProgramCollection). Four at a time leaves the
// machine to the others who share it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 4)]
