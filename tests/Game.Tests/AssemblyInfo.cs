// The engine keeps one running instance in static state, so test classes take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
