using Xunit;

// One engine runs at a time (the static façades talk to it), so tests in this assembly run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
