// The game's scripts talk through process-wide static fields, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
