using Xunit;

// The engine and the profile are process-wide, as on the device; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
