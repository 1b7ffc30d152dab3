/*
 * Reads the command line over a set of defaults, hands the result to SoakRunner.Run and turns its
 * report into the exit code: 0 without errors, 1 with some.
 */
using System.Globalization;
using Ironshift.Testing;
using Ironshift.Testing.Soak;

// Soaks the game: every scene and every level of every mode, round after round, with seeded
// random inputs, for the minutes asked. Exits 1 if any error was logged.
const string usage = "usage: Ironshift.Soak [--minutes M] [--seed N] [--seconds-per-visit S] [--data-dir DIR]";
var minutes = 1.0;
var seed = 1;
var perVisit = 60f;
string? dataDir = null;
for (var i = 0; i < args.Length; i++)
{
    // Moves the loop's own index on, so the value is not read as an option next. When nothing
    // follows, the index stays put and the message names the option.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    try
    {
        switch (args[i])
        {
            // The invariant culture makes "1.5" mean the same on every machine.
            case "--minutes": minutes = double.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--seconds-per-visit": perVisit = float.Parse(Next(), CultureInfo.InvariantCulture); break;
            case "--data-dir": dataDir = Next(); break;
            default: throw new ArgumentException($"unknown option '{args[i]}'");
        }
    }
    catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
    {
        // A bad option, value or number out of range ends here with code 2, before any soaking
        // starts.
        Console.Error.WriteLine($"soak: {e.Message}\n{usage}");
        return 2;
    }
}

var report = SoakRunner.Run(new SoakOptions
{
    Seed = seed,
    Duration = TimeSpan.FromMinutes(minutes),
    SecondsPerVisit = perVisit,
    DataPath = dataDir,
    Progress = Console.WriteLine,
});
Console.WriteLine($"soak: {report}");
foreach (var line in report.FirstErrors)
    Console.WriteLine($"soak error: {line}");
return report.Errors == 0 ? 0 : 1;
