// The battle, its map, the tables and the save are process-wide singletons; tests that build
// battles would see each other's through them, so the suite runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
