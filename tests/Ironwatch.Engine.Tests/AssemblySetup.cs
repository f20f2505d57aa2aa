// The engine keeps one world per process; tests share it and so run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
