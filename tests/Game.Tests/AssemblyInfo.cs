// Game tests touch process-wide holders (the application container instance), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
