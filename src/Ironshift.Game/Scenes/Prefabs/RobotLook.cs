using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>The colours and build of a walking robot, hero or enemy.</summary>
internal sealed record RobotLook(string Name, Material Armour, Material Trim, Material Joints, Material Eyes, float Height, float Bulk);
