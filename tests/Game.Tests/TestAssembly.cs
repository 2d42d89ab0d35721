// The game keeps its run state in statics, as a game of this kind does, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
