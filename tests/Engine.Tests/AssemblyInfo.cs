// Tests share the process-wide current runtime, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
