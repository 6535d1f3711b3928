// Each test drives its own child process; those without real input run side by side on displays
// of their own, and the real-input ones share one collection. A few at a time keeps the machine's
// cores for the frames the tests wait for.
[assembly: CollectionBehavior(MaxParallelThreads = 6)]
