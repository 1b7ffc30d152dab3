// Every test boots its own game (or uses the bare world of its thread), and each run's state is
// its own, so test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
