// The log, the clock and the servers are static, so these tests take turns.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
