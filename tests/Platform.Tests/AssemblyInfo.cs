// Tests here share process-wide state (the log's sinks, the stored-settings facade, the app
// services, the console), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
