// The engine API speaks to the one running engine (EngineRuntime.Current), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
