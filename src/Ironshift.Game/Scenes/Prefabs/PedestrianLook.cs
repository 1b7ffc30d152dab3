using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>How one townsperson looks.</summary>
internal sealed record PedestrianLook(string Name, Material Shirt, Material Trousers, Material Skin, Material Hair, float Height, bool Hat);
