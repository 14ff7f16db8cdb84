// The generators keep run-wide registers and the log is process-wide: tests take turns.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
