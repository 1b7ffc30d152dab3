// The engine keeps one running game in process-wide state (time, scenes, the store), so tests in
// one assembly run one at a time. Separate test assemblies still run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The window, the file-system cases and the process tools they use are those of Linux.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
