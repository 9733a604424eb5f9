// Event channels and the process-wide instance slots are static, as the game needs them: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
