namespace Ironshift.Engine.Hosting;

/// <summary>An exception nothing caught on a thread a run started, and that thread's name.</summary>
internal sealed record WorkerFault(string Thread, Exception Exception);
