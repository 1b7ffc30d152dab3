using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>Conversion points, parking markers, guide arrows and the passenger's drop spot.</summary>
internal static class MarkerPrefabs
{
    /// <summary>
    /// A conversion point named by its 1-based number. Child 0 carries the vehicle record; the rest
    /// is a glowing pad with a floating sign of the vehicle so it reads from a distance.
    /// </summary>
    public static GameObject ConversionPoint(int number, ConversionPointDefinition offer)
    {
        var root = Parts.Empty(null, number.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector3.Zero);
        root.Tag = Tags.MiniMissions;
        Bodies.Trigger(root, new Vector3(0, 1.5f, 0), new Vector3(5, 3, 5));
        var marker = Parts.Empty(root.Transform, "Marker", Vector3.Zero).AddComponent<Player.PickupsAndCollisions>();
        marker.conversionType = (int)offer.ConversionType;
        marker.Price = offer.Price;
        Parts.Post(root.Transform, "Pad", Palette.Pad, Vector3.Zero, 5f, 0.12f);
        Parts.Post(root.Transform, "Rim", Palette.HeroDark, new Vector3(0, -0.02f, 0), 5.6f, 0.1f);
        Parts.Post(root.Transform, "Beacon", Palette.Pad, Vector3.Zero, 0.3f, 5f);
        Parts.Shape(root.Transform, "Sign", PrimitiveType.Cone, Palette.Hero, new Vector3(0, 7.8f, 0), new Vector3(1.2f, 1.2f, 1.2f), Quat.Euler(180, 0, 0));
        return root;
    }

    /// <summary>
    /// A parking marker tagged "Pick" or "Drop": child 0 is the pose the vehicle is parked in, the
    /// last child is the camera spot of the cut-away shot; between them the painted bay.
    /// </summary>
    public static GameObject ParkingPoint(string tag)
    {
        var root = Parts.Empty(null, tag == Tags.Pick ? "ParkingPointStart" : "ParkingPointEnd", Vector3.Zero);
        root.Tag = tag;
        const float w = 3.2f, l = 6f;
        // The one collider the parking sequence destroys when the car has parked.
        Bodies.Trigger(root, new Vector3(0, 1.25f, 0), new Vector3(w, 2.5f, l));
        Parts.Empty(root.Transform, "ParkPose", Vector3.Zero);
        var bay = Parts.Empty(root.Transform, "Bay", Vector3.Zero).Transform;
        Palette.Signal(Parts.Box(bay, "Line", Palette.White, new Vector3(-w / 2, 0.03f, 0), new Vector3(0.25f, 0.04f, l)), Signal.Route, 0.5f);
        Palette.Signal(Parts.Box(bay, "Line", Palette.White, new Vector3(w / 2, 0.03f, 0), new Vector3(0.25f, 0.04f, l)), Signal.Route, 0.5f);
        Palette.Signal(Parts.Box(bay, "Line", Palette.White, new Vector3(0, 0.03f, l / 2), new Vector3(w, 0.04f, 0.25f)), Signal.Route, 0.5f);
        Palette.Signal(Parts.Box(bay, "Line", Palette.White, new Vector3(0, 0.03f, -l / 2), new Vector3(w, 0.04f, 0.25f)), Signal.Route, 0.5f);
        Palette.Signal(Parts.Post(bay, "Beacon", Palette.White, new Vector3(w / 2 + 0.4f, 0, l / 2), 0.25f, 4f), Signal.Route, 0.5f);
        Parts.Empty(root.Transform, "CameraSpot", new Vector3(6f, 3f, 7f));
        return root;
    }

    /// <summary>
    /// The drop-off marker: its first child is the "Drop" bay (whose first child is the parking
    /// pose), so the bay can be moved for a longer vehicle while the marker itself stays.
    /// </summary>
    public static GameObject ParkingPointEnd()
    {
        var root = Parts.Empty(null, "ParkingPointEnd", Vector3.Zero);
        var bay = ParkingPoint(Tags.Drop);
        bay.Name = "Drop";
        bay.Transform.SetParent(root.Transform, worldPositionStays: false);
        return root;
    }

    /// <summary>Three chevrons on the road pointing the way along +Z.</summary>
    public static GameObject Arrows(string name)
    {
        var root = Parts.Empty(null, name, Vector3.Zero);
        for (var i = 0; i < 3; i++)
        {
            var chevron = Parts.Empty(root.Transform, "Chevron", new Vector3(0, 0.05f, -4f - 3f * i)).Transform;
            Palette.Signal(Parts.Box(chevron, "Left", Palette.White, new Vector3(-0.55f, 0, 0), new Vector3(0.3f, 0.05f, 1.6f), Quat.Euler(0, 40, 0)), Signal.Route, 0.5f);
            Palette.Signal(Parts.Box(chevron, "Right", Palette.White, new Vector3(0.55f, 0, 0), new Vector3(0.3f, 0.05f, 1.6f), Quat.Euler(0, -40, 0)), Signal.Route, 0.5f);
        }
        return root;
    }

    public static GameObject PessengerDropPoint()
    {
        var root = Parts.Empty(null, Tags.PessengerDropPosName, Vector3.Zero);
        // The passenger walks into this volume to get off.
        Bodies.Trigger(root, new Vector3(0, 1, 0), new Vector3(1.4f, 2, 1.4f));
        Palette.Signal(Parts.Post(root.Transform, "Spot", Palette.White, Vector3.Zero, 1.4f, 0.05f), Signal.Route, 0.5f);
        Palette.Signal(Parts.Shape(root.Transform, "Pointer", PrimitiveType.Cone, Palette.White, new Vector3(0, 3f, 0), new Vector3(0.6f, 0.8f, 0.6f), Quat.Euler(180, 0, 0)), Signal.Route, 0.5f);
        return root;
    }
}
