// The importer's step chaining is one static flag, as the steps read it; its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
