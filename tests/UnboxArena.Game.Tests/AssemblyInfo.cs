using Xunit.Sdk;
using Xunit.v3;

// Managers keep process-wide single-instance holders, so scene tests run one at a time.
[assembly: Parallelization(Mode = ParallelMode.None)]
