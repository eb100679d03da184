// The engine and the game's statics are process-wide, as in a real launch: scenarios run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
