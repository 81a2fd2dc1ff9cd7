// Game tests make engines, and the running engine, its log and the game's class-wide fields are one per process: the
// tests share one collection and run one at a time. Classes that make no engine and touch nothing process-wide join the
// collection of Alongside.Name, which runs beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
