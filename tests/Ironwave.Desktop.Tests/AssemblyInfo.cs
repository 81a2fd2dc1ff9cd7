// Tests here start game processes (each its own engine); in-process engine tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
