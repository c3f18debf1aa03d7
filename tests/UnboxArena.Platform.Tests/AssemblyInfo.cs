// Managers keep documented static holders, so scene tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
