// The log's sinks belong to the process, and tests here swap them to read what was logged, so the tests of
// one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
