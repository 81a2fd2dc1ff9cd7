// Content tests build scenes in engines; one engine runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
