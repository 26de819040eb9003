// The match, its pools and its generators are process-wide: tests that step a match, or leave a thread behind
// that does, must not run beside the allocation and determinism checks. One test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
