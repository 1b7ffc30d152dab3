/*
 * Tests the loaded world tuning and a level's spawner entry against range and ordering rules,
 * passing each condition to a LintReport with the file, the field path and a message quoting the
 * offending value. Check covers the whole world definition under one file name, while CheckSpawner
 * takes the file and path from its caller because a spawner entry belongs to a level. Neither
 * keeps state between calls.
 */
namespace Ironshift.Game.Content;

/// <summary>Checks world.json: counts within their pools, distances in order, loops that go somewhere.</summary>
internal static class WorldLint
{
    /// <summary>
    /// Matched exactly, case included, so "boat" is reported.
    /// </summary>
    public static readonly IReadOnlyList<string> LoopVehicles = ["Boat", "Helicopter"];

    /// <summary>Enemies a spawner keeps up at once: far above any level's, below what a frame can carry.</summary>
    public const int MaxSpawned = 64;

    public static void Check(WorldDefinition w, LintReport r)
    {
        const string file = ContentLoader.WorldFile;
        var t = w.Traffic;
        r.Require(t.MaxVehicles >= 0 && t.MaxVehicles <= t.VehiclePool, file, "Traffic.MaxVehicles", $"{t.MaxVehicles} is not within 0..VehiclePool ({t.VehiclePool})");
        r.Require(t.MaxPedestrians >= 0 && t.MaxPedestrians <= t.PedestrianPool, file, "Traffic.MaxPedestrians", $"{t.MaxPedestrians} is not within 0..PedestrianPool ({t.PedestrianPool})");
        // Only SpawnMax needs the finite test: SpawnMin lies between 0 and it, and a NaN on either
        // side fails the comparisons.
        r.Require(t.SpawnMin > 0 && t.SpawnMin < t.SpawnMax && float.IsFinite(t.SpawnMax), file, "Traffic.SpawnMin", $"{t.SpawnMin}..{t.SpawnMax} is not a range above 0");
        // Strictly beyond SpawnMax, which completes the order 0 < SpawnMin < SpawnMax <
        // RecycleDistance.
        r.Require(t.RecycleDistance > t.SpawnMax && float.IsFinite(t.RecycleDistance), file, "Traffic.RecycleDistance", $"{t.RecycleDistance} would recycle newcomers (SpawnMax {t.SpawnMax})");
        Positive(r, "Traffic.CruiseSpeed", t.CruiseSpeed);
        Positive(r, "Traffic.Gap", t.Gap);
        Positive(r, "Traffic.PedestrianSpeed", t.PedestrianSpeed);
        var c = w.CloseSpawner;
        Positive(r, "CloseSpawner.ViewRadius", c.ViewRadius);
        // Where ground enemies are put down: the pavement's height, as for every place on foot.
        r.Require(c.HeightOffset >= -0.5f && c.HeightOffset <= 3f, file, "CloseSpawner.HeightOffset", $"{c.HeightOffset} is not at ground height (-0.5 to 3)");
        Positive(r, "CloseSpawner.AirHeight", c.AirHeight);
        Positive(r, "CloseSpawner.AirPointSpread", c.AirPointSpread);
        Positive(r, "CloseSpawner.NodeSearchRadius", c.NodeSearchRadius);
        Positive(r, "CloseSpawner.WaitForRespawn", c.WaitForRespawn);
        Positive(r, "CloseSpawner.FlyerLeash", c.FlyerLeash);
        Positive(r, "ScanSpawner.ViewRadius", w.ScanSpawner.ViewRadius);
        r.Require(w.ScanSpawner.HeightAir >= LevelLint.MinAirHeight && float.IsFinite(w.ScanSpawner.HeightAir), file, "ScanSpawner.HeightAir",
            $"{w.ScanSpawner.HeightAir} is not a flying height (at least {LevelLint.MinAirHeight}, finite)");
        // The lower bound is exclusive and the upper inclusive: 0 is reported, a full 360 passes.
        r.Require(w.ScanSpawner.ViewAngle > 0 && w.ScanSpawner.ViewAngle <= 360, file, "ScanSpawner.ViewAngle", $"{w.ScanSpawner.ViewAngle} is not within 0..360");
        Positive(r, "Patrol.RobotSpeed", w.Patrol.RobotSpeed);
        Positive(r, "Patrol.FlyerSpeed", w.Patrol.FlyerSpeed);
        // Looser than the spawn range: a delay of 0 is allowed, and equal ends such as 2..2 pass
        // as a fixed delay.
        r.Require(w.Patrol.DelayMin >= 0 && w.Patrol.DelayMin <= w.Patrol.DelayMax && float.IsFinite(w.Patrol.DelayMax), file, "Patrol.DelayMin", $"{w.Patrol.DelayMin}..{w.Patrol.DelayMax} is not a range from 0");
        Positive(r, "Ambient.VoiceEvery", w.Ambient.VoiceEvery);
        for (var i = 0; i < w.Ambient.ParkedCars.Count; i++)
            r.OnFoot(w.Ambient.ParkedCars[i], file, $"Ambient.ParkedCars[{i}]");
        for (var i = 0; i < w.Ambient.Loops.Count; i++)
        {
            var loop = w.Ambient.Loops[i];
            r.Require(LoopVehicles.Contains(loop.Vehicle), file, $"Ambient.Loops[{i}].Vehicle", $"\"{loop.Vehicle}\" is not one of {string.Join(", ", LoopVehicles)}");
            r.Require(loop.Points.Count >= 2, file, $"Ambient.Loops[{i}].Points", $"holds {loop.Points.Count}: a loop needs two points or more");
            Positive(r, $"Ambient.Loops[{i}].Speed", loop.Speed);
        }

        // NaN already fails the comparison with 0, but positive infinity passes it, hence the
        // second test. Whole-number fields such as FlyerSpeed widen to float on the way in.
        void Positive(LintReport report, string field, float value) =>
            report.Require(value > 0 && float.IsFinite(value), file, field, $"{value} is not above 0 and finite");
    }

    /// <summary>
    /// The at argument is the path of the spawner entry itself; field names are appended to it, and
    /// the rule on the sum is reported at the bare path since it concerns both counts.
    /// </summary>
    public static void CheckSpawner(SpawnerDefinition s, string file, string at, LintReport r)
    {
        r.Require(s.Kind is "Close" or "Scan", file, at + ".Kind", $"\"{s.Kind}\" is not Close or Scan");
        r.Require(s.Ground >= 0, file, at + ".Ground", $"{s.Ground} is below 0");
        r.Require(s.Air >= 0, file, at + ".Air", $"{s.Air} is below 0");
        // The cap applies to both kinds together: 40 ground and 24 air make 64 and pass, one more
        // of either is reported.
        r.Require(s.Ground + s.Air <= MaxSpawned, file, at, $"{s.Ground} + {s.Air} enemies at once is more than {MaxSpawned}");
    }
}
