// The engine's state is static, so these tests take turns.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
