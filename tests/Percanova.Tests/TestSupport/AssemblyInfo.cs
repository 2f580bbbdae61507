// The game keeps its state in statics, as the engine does: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
