// The game keeps process-wide state (singletons' instance fields, the ad facade's pending callbacks),
// as a phone game does; tests of one process therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
