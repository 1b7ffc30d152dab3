/*
 * Tests the numbers of a DrivingDefinition against fixed limits and hands each outcome to the
 * LintReport it is given. Check is the entry point: it sends each section to the helper for its
 * kind (handling, speed figures or flight), together with the section's name. The helpers put that
 * name before the field, as in "Boat.TopSpeed", and end in Positive or Range, which make the test
 * and word the message. Nothing is corrected or clamped here, and no state is kept between calls.
 */
namespace Ironshift.Game.Content;

/// <summary>Checks driving.json for figures no vehicle can drive or fly with.</summary>
internal static class DrivingLint
{
    public static void Check(DrivingDefinition d, LintReport r)
    {
        // Car and boat handling go through the same limits, so a limit changed in the helper moves
        // for both; only the name in the report tells them apart.
        Handling(d.Handling, "Handling", r);
        Handling(d.BoatHandling, "BoatHandling", r);
        Figures(d.Boat, "Boat", r);
        Figures(d.Skateboard, "Skateboard", r);
        Figures(d.Bike, "Bike", r);
        Figures(d.Traffic, "Traffic", r);
        Figures(d.EnemyCar, "EnemyCar", r);
        // Bike handling has a single section, so its fields are tested here with the full name
        // written out.
        Range(r, "BikeHandling.MaxLean", d.BikeHandling.MaxLean, 0f, 60f);
        Range(r, "BikeHandling.WheelieAngle", d.BikeHandling.WheelieAngle, 0f, 45f);
        Positive(r, "BikeHandling.SpillSpeed", d.BikeHandling.SpillSpeed);
        Flight(d.Jet, "Jet", r);
        Flight(d.Dragon, "Dragon", r);
        Flight(d.FlyingBike, "FlyingBike", r);
    }

    private static void Handling(CarHandling h, string name, LintReport r)
    {
        Range(r, name + ".MaxSteerAngle", h.MaxSteerAngle, 1f, 60f);
        // The upper limit is the section's own MaxSteerAngle: with 35 there, 40 here is refused
        // although 40 would pass as a MaxSteerAngle.
        Range(r, name + ".HighSpeedSteerAngle", h.HighSpeedSteerAngle, 0f, h.MaxSteerAngle);
        Positive(r, name + ".MinLockSpeed", h.MinLockSpeed);
        Positive(r, name + ".Grip", h.Grip);
        // Bounded by the Grip tested just before. A negative Grip leaves no valid value, so one
        // wrong figure then fails both tests.
        Range(r, name + ".DriftGrip", h.DriftGrip, 0f, h.Grip);
        Range(r, name + ".SlideAtSpeed", h.SlideAtSpeed, 0f, 0.9f);
        Positive(r, name + ".MaxCornering", h.MaxCornering);
        Positive(r, name + ".YawResponse", h.YawResponse);
        Range(r, name + ".HandbrakeTurn", h.HandbrakeTurn, 1f, 3f);
        Range(r, name + ".TurnInPlace", h.TurnInPlace, 0f, 3f);
        Positive(r, name + ".ReverseSpeed", h.ReverseSpeed);
        Range(r, name + ".BoostSpeed", h.BoostSpeed, 1f, 2f);
        Range(r, name + ".BoostAcceleration", h.BoostAcceleration, 1f, 4f);
        Positive(r, name + ".NitroSeconds", h.NitroSeconds);
        Positive(r, name + ".NitroRefillSeconds", h.NitroRefillSeconds);
        Range(r, name + ".Coasting", h.Coasting, 0f, 10f);
        Range(r, name + ".SuspensionTravel", h.SuspensionTravel, 0.05f, 1f);
        Range(r, name + ".SpringFrequency", h.SpringFrequency, 0.5f, 5f);
        Range(r, name + ".SpringDamping", h.SpringDamping, 0.05f, 2f);
        Range(r, name + ".Downforce", h.Downforce, 0f, 0.02f);
        Range(r, name + ".Upright", h.Upright, 0f, 20f);
        Positive(r, name + ".SteerInRate", h.SteerInRate);
        // The range runs from 0.01 up to SteerInRate, so a SteerInRate of 0.005 passes its own
        // test but leaves nothing that passes here.
        Range(r, name + ".SteerInRateAtSpeed", h.SteerInRateAtSpeed, 0.01f, h.SteerInRate);
        Positive(r, name + ".SteerReturnRate", h.SteerReturnRate);
        Range(r, name + ".StickDeadZone", h.StickDeadZone, 0f, 0.5f);
        Positive(r, name + ".CrashSpeed", h.CrashSpeed);
        Range(r, name + ".ScrapeTurn", h.ScrapeTurn, 0f, 20f);
    }

    private static void Figures(VehicleTuning t, string name, LintReport r)
    {
        Range(r, name + ".TopSpeed", t.TopSpeed, 5f, 400f);
        Range(r, name + ".Acceleration", t.Acceleration, 0.5f, 30f);
        Range(r, name + ".Braking", t.Braking, 0.5f, 40f);
    }

    private static void Flight(FlightTuning f, string name, LintReport r)
    {
        Range(r, name + ".PullAngle", f.PullAngle, 0f, 60f);
        Range(r, name + ".TiltAngle", f.TiltAngle, 0f, 80f);
        Positive(r, name + ".RotateSpeed", f.RotateSpeed);
        Positive(r, name + ".MoveForce", f.MoveForce);
        Positive(r, name + ".SideForce", f.SideForce);
        Positive(r, name + ".UpForce", f.UpForce);
        Positive(r, name + ".MaxHeight", f.MaxHeight);
        Range(r, name + ".Boost", f.Boost, 1f, 4f);
    }

    /// <summary>
    /// Zero fails, and so does NaN, because comparing it with 0 is false. Infinity is above 0,
    /// hence the separate finite test.
    /// </summary>
    private static void Positive(LintReport r, string field, float value) =>
        r.Require(value > 0f && float.IsFinite(value), ContentLoader.DrivingFile, field, $"{value} must be above 0 and finite");

    /// <summary>
    /// Both ends are allowed, so 60 passes a 0..60 range. NaN fails because its comparisons are
    /// false, and a finite max also keeps infinity out.
    /// </summary>
    private static void Range(LintReport r, string field, float value, float min, float max) =>
        r.Require(value >= min && value <= max, ContentLoader.DrivingFile, field, $"{value} is outside {min}..{max}");
}
