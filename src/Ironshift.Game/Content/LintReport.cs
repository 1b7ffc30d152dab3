/*
 * Gathers problems as lines of text and offers the place checks that the content checks share. Add
 * is the one point where a problem enters the list; Require and the place checks all go through
 * it, and none of them throws on bad content. The place checks ask the city plan given at
 * construction, and each adds at most one problem per place.
 */
using System.Numerics;
using Ironshift.Game.Scenes.City;

namespace Ironshift.Game.Content;

/// <summary>Collects content problems, each naming its file and field, and the place checks they share.</summary>
internal sealed class LintReport
{
    private static readonly CitySurface[] Walkable = [CitySurface.Road, CitySurface.Pavement, CitySurface.Park, CitySurface.Plaza, CitySurface.Lot];

    private readonly List<string> _problems = new();

    public LintReport(CityPlan plan) => Plan = plan;

    public CityPlan Plan { get; }

    /// <summary>
    /// A view of the live list, so problems added later show up in it too.
    /// </summary>
    public IReadOnlyList<string> Problems => _problems;

    public void Add(string file, string field, string problem) => _problems.Add($"{file}: {field}: {problem}");

    /// <summary>
    /// The caller's message is built before the test, even when ok is true, so whatever it reads
    /// must be valid in both cases.
    /// </summary>
    public void Require(bool ok, string file, string field, string problem)
    {
        if (!ok)
            Add(file, field, problem);
    }

    /// <summary>A place on the ground someone can stand on: inside the city, on walkable ground, clear of buildings and street furniture.</summary>
    public void OnFoot(Placement place, string file, string field) => OnSurface(place, file, field, Walkable);

    public void OnRoad(Placement place, string file, string field) => OnSurface(place, file, field, [CitySurface.Road]);

    /// <summary>
    /// The tests form one chain and the first failure wins, so a place at height 5 on a road hears
    /// only about its height until that is put right. Heights from -0.5 to 3 pass, both ends
    /// included. The allowed surfaces also supply the wording of the message.
    /// </summary>
    public void OnSurface(Placement place, string file, string field, CitySurface[] allowed)
    {
        var surface = Plan.Layout.SurfaceAt(place.At);
        if (surface == CitySurface.Outside)
            Add(file, field + ".At", $"{Show(place.At)} is outside the city");
        else if (Array.IndexOf(allowed, surface) < 0)
            Add(file, field + ".At", $"{Show(place.At)} is on {surface}, expected {string.Join(" or ", allowed)}");
        else if (place.At.Y < -0.5f || place.At.Y > 3f)
            Add(file, field + ".At", $"{Show(place.At)} is not at ground height (0 to 3)");
        else if (Plan.IsInsideBuilding(place.At))
            Add(file, field + ".At", $"{Show(place.At)} is inside a building");
        else if (Plan.PropNear(place.At, 0.5f) is { } prop)
            Add(file, field + ".At", $"{Show(place.At)} stands on a street {prop.Kind.ToString().ToLowerInvariant()} at {Show(prop.Position)}");
    }

    /// <summary>A place in the air: inside the city and above every roof around it.</summary>
    public void InAir(Placement place, string file, string field, float minHeight)
    {
        // No surface or street furniture test here, since the place is off the ground. A height
        // equal to minHeight passes.
        if (!Plan.Layout.Contains(place.At))
            Add(file, field + ".At", $"{Show(place.At)} is outside the city");
        else if (place.At.Y < minHeight)
            Add(file, field + ".At", $"{Show(place.At)} is lower than {minHeight} m");
        else if (Plan.IsInsideBuilding(place.At, 3f))
            Add(file, field + ".At", $"{Show(place.At)} is inside a building");
    }

    public static string Show(Vector3 v) => $"[{v.X}, {v.Y}, {v.Z}]";
}
