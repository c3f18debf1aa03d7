using Xunit.Sdk;
using Xunit.v3;

// Managers keep documented static holders, so scene tests run one at a time.
[assembly: Parallelization(Mode = ParallelMode.None)]
