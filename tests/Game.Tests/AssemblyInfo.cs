// Each test's host owns its engine, settings, log and random draws on its own thread, and the tests that start the
// desktop program take turns (DesktopProgramCollection). Side by side the classes have, rarely, failed a handful of
// school tests at once for a reason not yet found; until it is, they take turns as well.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
