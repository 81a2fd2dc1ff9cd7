// Game tests make engines; one engine runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
