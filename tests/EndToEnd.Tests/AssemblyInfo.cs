// The engine is one process-wide loop: the roads are walked one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
