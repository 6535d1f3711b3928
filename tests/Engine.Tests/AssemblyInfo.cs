// Each test's host is its own game run, entered by its thread for the whole test, so test classes
// run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
