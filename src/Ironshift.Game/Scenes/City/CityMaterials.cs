using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.City;

/// <summary>One material per colour of the city, shared by every piece of that colour so draws batch.</summary>
internal sealed class CityMaterials
{
    public readonly Material Road = new(Color.FromHex("#3B3F47"), "Road");
    public readonly Material Line = new(Color.FromHex("#F2F2EC"), "Road line");
    public readonly Material CentreLine = new(Color.FromHex("#F5C542"), "Centre line");
    public readonly Material Pavement = new(Color.FromHex("#C9C4BA"), "Pavement");
    public readonly Material Kerb = new(Color.FromHex("#8E8A84"), "Kerb");
    public readonly Material Grass = new(Color.FromHex("#6CC24A"), "Park grass");
    public readonly Material Path = new(Color.FromHex("#E3CF9E"), "Park path");
    public readonly Material Plaza = new(Color.FromHex("#E8B87A"), "Plaza");
    public readonly Material Water = new(Color.FromHex("#2E9BE0"), "Water");
    public readonly Material DeepWater = new(Color.FromHex("#2584C4"), "Deep water");
    public readonly Material Swell = new(Color.FromHex("#6CC3F0"), "Swell");
    public readonly Material Outskirts = new(Color.FromHex("#8CCB5E"), "Outskirts");
    public readonly Material Glass = new(Color.FromHex("#2F4A66"), "Glass");
    public readonly Material Roof = new(Color.FromHex("#7A7F89"), "Roof");
    public readonly Material Trunk = new(Color.FromHex("#7A5230"), "Trunk");
    public readonly Material Leaves = new(Color.FromHex("#3FA34D"), "Leaves");
    public readonly Material DarkLeaves = new(Color.FromHex("#2C7A3F"), "Dark leaves");
    public readonly Material Metal = new(Color.FromHex("#4A4F57"), "Street metal");
    public readonly Material SignPanel = new(Color.FromHex("#2F6FB8"), "Sign panel");
    public readonly Material ShopGlass = new(Color.FromHex("#3D6F96"), "Shop glass");
    public readonly Material Door = new(Color.FromHex("#5B3B2A"), "Door");

    public readonly Material RoofUnit = new(Color.FromHex("#C9CDD3"), "Roof unit");

    /// <summary>Canopies over the doors.</summary>
    public readonly Material[] Awnings =
    [
        new(Color.FromHex("#D9443B"), "Awning red"),
        new(Color.FromHex("#2F8F6B"), "Awning green"),
    ];

    /// <summary>Saturated toy-town facades, one per <see cref="BuildingPlan.ColourIndex"/>.</summary>
    public readonly Material[] Facades =
    [
        new(Color.FromHex("#F28C6B"), "Facade coral"),
        new(Color.FromHex("#F6D36B"), "Facade sand"),
        new(Color.FromHex("#8FD3E8"), "Facade sky"),
        new(Color.FromHex("#B79CE6"), "Facade lilac"),
        new(Color.FromHex("#F4F1E8"), "Facade white"),
        new(Color.FromHex("#9ED99A"), "Facade mint"),
        new(Color.FromHex("#F2A7C3"), "Facade pink"),
        new(Color.FromHex("#D9A066"), "Facade brick"),
    ];

    /// <summary>Flat roofs: gravel, tar (<see cref="Roof"/>) and terracotta tiles, so the city from the air is not one grey.</summary>
    public readonly Material[] RoofTops;

    /// <summary>Cornices, in colours the city already has: pale stone and a dark band, so the roofs' edges read against the sky and against the street.</summary>
    public readonly Material[] Trims;

    public CityMaterials()
    {
        RoofTops = [new(Color.FromHex("#A7A196"), "Roof gravel"), Roof, new(Color.FromHex("#C47A55"), "Roof tiles")];
        Trims = [Line, Metal];
    }
}
