// Every in-process test boots its own game, and each run's state is its own, so test classes run
// side by side. The window tests share one virtual display and take turns on it (their collection).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

// The window, the file-system cases and the process tools they use are those of Linux.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
