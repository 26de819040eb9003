using Vantor.Tests.Support;

// The match, its pools and its generators are process-wide: every test that steps a match, or leaves a thread behind
// that does, runs in one queue beside the allocation and determinism checks, one at a time. Classes that only start
// processes of their own run beside that queue (see TestCollections).
[assembly: CollectionBehavior("Vantor.Tests.Support.TestCollections", "Vantor.Tests")]
