using Vantor.Tests.Support;

// The match, its pools and its generators are process-wide: every test that steps a match, or leaves a thread behind
// that does, runs in one queue beside the allocation and determinism checks, one at a time. Classes that only start
// processes of their own run beside that queue (see TestCollections), all of them from the start: they mostly wait
// for their games, and the window gate in DesktopProcess, not a count of test threads, bounds how many play at once
// (with one thread per core, a class of long serial window cases that got its thread last ran on alone at the end).
[assembly: CollectionBehavior("Vantor.Tests.Support.TestCollections", "Vantor.Tests", MaxParallelThreads = 64)]
